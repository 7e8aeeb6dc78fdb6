/*
 * Opens a raylib window, draws a moving grid of cubes over a floor with one small shader, and
 * returns how long the frames took. Run does the work in order: window, shader, meshes and
 * materials, cube home positions, timed loop, release. Matrices are rebuilt on the CPU in every
 * pass, so that cost is part of the measured time along with drawing and buffer swap. Nothing is
 * kept between calls, but Run owns the process's raylib window while it lasts, so no other window
 * may be open.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Tantrum.Desktop.Bench;

/// <summary>
/// The render bench's yardstick, drawn in the same run: 3000 moving instanced cubes with a minimal lit shader and no
/// shadows, straight on raylib in the fewest calls, with the same box grid, camera, window size and frame accounting
/// as the bench's boxes (and as ../shared/tools/bare-raylib). The bench divides its own frame rate by this one's,
/// so that a busy machine slows both sides alike.
/// </summary>
public static unsafe class BareReference
{
    /// <summary>
    /// Normals go through the plain upper 3x3 of the instance matrix, which is right only while
    /// instances rotate and move; uneven scaling would need the inverse transpose.
    /// </summary>
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = mat3(instanceTransform) * vertexNormal;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Brightness runs from 0.35 on faces turned from the light to 1.0 on faces square to it; d =
    /// 0.5 gives 0.675.
    /// </summary>
    const string Fragment = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        out vec4 finalColor;
        void main()
        {
            float d = max(dot(normalize(fragNormal), -lightDir), 0.0);
            finalColor = vec4(colDiffuse.rgb * (0.35 + 0.65 * d), 1.0);
        }
        """;

    /// <summary>Frame times in seconds after <paramref name="warmupFrames"/>, sorted; empty when no window opened.</summary>
    public static double[] Run(int boxes, int frames, int warmupFrames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(1280, 720, "Tantrum render bench: bare raylib");
        if (!Raylib.IsWindowReady()) return [];
        // Zero lifts raylib's frame cap, which would otherwise add waiting to the measured times.
        Raylib.SetTargetFPS(0);
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        // DrawMeshInstanced looks up the per-instance matrix attribute through this slot, so it
        // must be set before drawing.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var light = Vector3.Normalize(new Vector3(0.4f, -1f, 0.5f));
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDir"), &light, ShaderUniformDataType.Vec3);

        var cube = Raylib.GenMeshCube(0.25f, 0.25f, 0.25f);
        var floor = Raylib.GenMeshPlane(60, 60, 1, 1);
        Color[] colours = [new(0xE4, 0x57, 0x2E, 255), new(0x2E, 0x86, 0xAB, 255), new(0xF3, 0xA7, 0x12, 255), new(0xA8, 0xC6, 0x86, 255), new(0x8E, 0x55, 0x72, 255), new(0xB0, 0xB0, 0xB0, 255)];
        var materials = new Material[6];
        for (var m = 0; m < 6; m++)
        {
            materials[m] = Raylib.LoadMaterialDefault();
            materials[m].Shader = shader;
            materials[m].Maps[(int)MaterialMapIndex.Albedo].Color = colours[m];
        }
        var floorMaterial = Raylib.LoadMaterialDefault();
        floorMaterial.Shader = shader;
        floorMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(128, 128, 128, 255);

        // Smallest square layer that fits the boxes in about six layers: 3000 gives sqrt(500) =
        // 22.4, so side 23, 529 a layer and layers 0 to 5.
        var side = (int)MathF.Ceiling(MathF.Sqrt(boxes / 6f));
        var homes = new Vector3[boxes];
        for (var i = 0; i < boxes; i++)
        {
            var layer = i / (side * side);
            var cell = i % (side * side);
            homes[i] = new Vector3((cell % side - side / 2f) * 0.9f, 0.5f + layer * 0.9f, (cell / side - side / 2f) * 0.9f);
        }
        var perColour = new Matrix4x4[6][];
        // Sizes match the i % 6, i / 6 split below: 8 boxes give 2, 2, 1, 1, 1, 1.
        for (var m = 0; m < 6; m++) perColour[m] = new Matrix4x4[(boxes + 5 - m) / 6];
        var camera = new Camera3D(new Vector3(0, 9, -24), new Vector3(0, 2, 0), Vector3.UnitY, 60f, CameraProjection.Perspective);
        var log = new List<double>();
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        for (var frame = 0; frame <= warmupFrames + frames && !Raylib.WindowShouldClose(); frame++)
        {
            var now = clock.Elapsed.TotalSeconds;
            // Intervals run from one pass's start to the next, so the first pass has none and the
            // loop makes one extra.
            if (frame > 0) log.Add(now - last);
            last = now;
            var t = (float)now;
            for (var i = 0; i < boxes; i++)
            {
                var phase = i * 0.37f;
                var p = homes[i] + new Vector3(MathF.Sin(t * 1.3f + phase) * 0.4f, MathF.Sin(t * 2.1f + phase) * 0.5f, MathF.Cos(t * 1.7f + phase) * 0.4f);
                var r = Quaternion.CreateFromYawPitchRoll(t + phase, t * 0.7f + phase, 0f);
                // Numerics keeps translation in the fourth row and raylib in the fourth column,
                // hence the transpose.
                perColour[i % 6][i / 6] = Matrix4x4.Transpose(Matrix4x4.CreateFromQuaternion(r) * Matrix4x4.CreateTranslation(p));
            }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(120, 158, 204, 255));
            Raylib.BeginMode3D(camera);
            var identity = Matrix4x4.Identity;
            Raylib.DrawMeshInstanced(floor, floorMaterial, &identity, 1);
            for (var m = 0; m < 6; m++)
                fixed (Matrix4x4* transforms = perColour[m]) Raylib.DrawMeshInstanced(cube, materials[m], transforms, perColour[m].Length);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }
        Raylib.UnloadMesh(cube);
        Raylib.UnloadMesh(floor);
        Raylib.UnloadShader(shader);
        Raylib.CloseWindow();
        // Warm-up is dropped before sorting, while the log is still in time order; closing the
        // window early leaves fewer entries.
        var measured = log.Skip(warmupFrames).ToArray();
        Array.Sort(measured);
        return measured;
    }
}
