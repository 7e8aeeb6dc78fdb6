using System.Numerics;
using Raylib_cs;

namespace Tantrum.Desktop.Rendering;

/// <summary>
/// Instanced mesh draws through one vertex buffer that lives as long as the renderer. Raylib's own instanced draw
/// makes a buffer for the transforms, fills it and deletes it again on every call, even for one instance; after a
/// spree every fragment is a mesh of its own and a call of its own, so that churn was paid hundreds of times a
/// frame. Here each draw writes its transforms after the previous draw's, and the buffer only grows. The uniforms
/// and texture slots are set the way raylib sets them, so the programs see no difference.
/// </summary>
internal sealed unsafe class InstancedDraw : IDisposable
{
    const int MatrixBytes = 64;
    const int MaxMaterialMaps = 12;

    uint buffer;
    int capacity;
    int cursor;

    /// <summary>Buffers made since the renderer started: one, and another each time the frame needed more room.</summary>
    public int BuffersMade { get; private set; }

    readonly uint[] bound = new uint[MaxMaterialMaps];
    readonly HashSet<ulong> samplersSet = [];
    bool anyBound;

    /// <summary>Triangle corners drawn this frame, instances counted: what a software rasteriser shades a vertex for.</summary>
    public long Corners { get; private set; }

    /// <summary>Starts a frame: the transforms of the last one are no longer needed.</summary>
    public void BeginFrame()
    {
        cursor = 0;
        Corners = 0;
    }

    /// <summary>
    /// Unbinds the textures the draws left bound, for raylib's own drawing after the scene, which expects none
    /// but its own and the first unit active. Call after the scene's last draw.
    /// </summary>
    public void EndScene()
    {
        if (!anyBound) return;
        for (var i = MaxMaterialMaps - 1; i >= 0; i--)
        {
            if (bound[i] == 0) continue;
            Rlgl.ActiveTextureSlot(i);
            Rlgl.DisableTexture();
            bound[i] = 0;
        }
        Rlgl.ActiveTextureSlot(0);
        anyBound = false;
    }

    /// <summary>Draws <paramref name="count"/> instances of <paramref name="mesh"/> with <paramref name="material"/>'s program and maps.</summary>
    public void Draw(Mesh mesh, Material material, Matrix4x4* transforms, int count)
    {
        if (count <= 0) return;
        var shader = material.Shader;
        var bytes = count * MatrixBytes;
        Reserve(bytes);

        Rlgl.EnableShader(shader.Id);
        var colour = material.Maps[(int)MaterialMapIndex.Albedo].Color;
        var colourLoc = shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (colourLoc != -1)
        {
            var values = stackalloc float[4] { colour.R / 255f, colour.G / 255f, colour.B / 255f, colour.A / 255f };
            Rlgl.SetUniform(colourLoc, values, (int)ShaderUniformDataType.Vec4, 1);
        }
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        if (shader.Locs[(int)ShaderLocationIndex.MatrixView] != -1) Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixView], view);
        if (shader.Locs[(int)ShaderLocationIndex.MatrixProjection] != -1) Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixProjection], projection);

        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(buffer);
        Rlgl.UpdateVertexBuffer(buffer, transforms, bytes, cursor);
        var slot = (uint)shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        for (var i = 0u; i < 4; i++)
        {
            Rlgl.EnableVertexAttribute(slot + i);
            Rlgl.SetVertexAttribute(slot + i, 4, 0x1406 /* GL_FLOAT */, false, MatrixBytes, cursor + (int)i * 16);
            Rlgl.SetVertexAttributeDivisor(slot + i, 1);
        }
        Rlgl.DisableVertexBuffer();
        cursor += bytes;

        var maps = material.Maps;
        for (var i = 0; i < MaxMaterialMaps; i++)
        {
            var id = maps[i].Texture.Id;
            if (id == 0) continue;
            // A texture stays bound from draw to draw; most draws of a frame share the white one and the shadow map.
            if (bound[i] != id)
            {
                Rlgl.ActiveTextureSlot(i);
                Rlgl.EnableTexture(id);
                bound[i] = id;
                anyBound = true;
            }
            // A program keeps its sampler units, so each is told its unit once.
            if (samplersSet.Add(((ulong)shader.Id << 8) | (uint)i))
            {
                var unit = i;
                Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.MapAlbedo + i], &unit, (int)ShaderUniformDataType.Int, 1);
            }
        }

        var mvp = Raymath.MatrixMultiply(Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), view), projection);
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        Corners += (long)(mesh.Indices != null ? mesh.TriangleCount * 3 : mesh.VertexCount) * count;
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);

        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
    }

    /// <summary>Room for <paramref name="bytes"/> more; a bigger buffer when the frame outgrew this one.</summary>
    void Reserve(int bytes)
    {
        if (buffer != 0 && cursor + bytes <= capacity) return;
        // Earlier draws of this frame keep the old buffer alive in the driver until they are done with it.
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        capacity = Math.Max(Math.Max(capacity * 2, 1 << 20), bytes);
        buffer = Rlgl.LoadVertexBuffer(null, capacity, true);
        cursor = 0;
        BuffersMade++;
    }

    public void Dispose()
    {
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        buffer = 0;
    }

    /// <summary>A program was unloaded: its id may come back for another one, whose samplers are not yet set.</summary>
    public void Forget(Shader shader) => samplersSet.RemoveWhere(k => (uint)(k >> 8) == shader.Id);
}
