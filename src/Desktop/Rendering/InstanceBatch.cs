using System.Numerics;
using Raylib_cs;
using EngineMaterial = Tantrum.Engine.Rendering.Material;

namespace Tantrum.Desktop.Rendering;

/// <summary>
/// Transforms gathered this frame for one (mesh part, material) pair, drawn in one instanced call; small things
/// (<paramref name="vertexLit"/>) batch apart from large ones, since they are lit by another program.
/// </summary>
internal sealed class InstanceBatch(Mesh mesh, EngineMaterial material, bool vertexLit = false)
{
    Matrix4x4[] transforms = new Matrix4x4[16];

    public Mesh Mesh { get; } = mesh;
    public EngineMaterial Material { get; } = material;
    public bool VertexLit { get; } = vertexLit;
    public int Count { get; private set; }
    public int IdleFrames { get; set; }

    /// <summary>The squared distance from the eye to the nearest instance's centre this frame, for drawing near things first.</summary>
    public float Nearest { get; private set; } = float.MaxValue;

    /// <summary>Notes an instance at <paramref name="distanceSquared"/> from the eye.</summary>
    public void NoteDistance(float distanceSquared)
    {
        if (distanceSquared < Nearest) Nearest = distanceSquared;
    }

    public Matrix4x4[] Transforms => transforms;

    /// <summary>
    /// Adds an engine (row-vector) world matrix. Its memory is already the column-major matrix GL wants, so the
    /// instance buffer takes it as it is (<see cref="InstancedDraw"/>).
    /// </summary>
    public void Add(in Matrix4x4 world)
    {
        if (Count == transforms.Length) Array.Resize(ref transforms, transforms.Length * 2);
        transforms[Count++] = world;
    }

    /// <summary>
    /// Adds an instance whose bottom row carries a colour the shader reads as a tint, its red, green and blue
    /// stored as one minus themselves so that an untinted transform reads as white.
    /// </summary>
    public void AddTinted(in Matrix4x4 world, Engine.Rendering.Color tint)
    {
        var m = world;
        m.M14 = 1f - tint.R;
        m.M24 = 1f - tint.G;
        m.M34 = 1f - tint.B;
        m.M44 = tint.A;
        if (Count == transforms.Length) Array.Resize(ref transforms, transforms.Length * 2);
        transforms[Count++] = m;
    }

    public void Clear()
    {
        Count = 0;
        Nearest = float.MaxValue;
    }
}
