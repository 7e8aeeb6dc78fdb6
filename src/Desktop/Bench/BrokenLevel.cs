using System.Numerics;
using Tantrum.Content;
using Tantrum.Content.Levels.Office;
using Tantrum.Engine;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;
using Tantrum.Game.Destruction;

namespace Tantrum.Desktop.Bench;

/// <summary>
/// What a level (the first unless named) looks like once everything in it is smashed: broken headless, the pieces left to fall for a
/// few seconds, then every mesh in it (rooms, what is left of the props, their fragments), its lights, sky and the
/// player's view written down, to be drawn again in a scene of its own with no game running.
/// </summary>
public sealed class BrokenLevel
{
    const double Frame = 1.0 / 60.0;
    const int SettleFrames = 180;

    readonly List<(Mesh Mesh, Material[] Materials, Matrix4x4 World, bool CastShadows)> meshes = [];
    readonly List<(LightType Type, Matrix4x4 World, Color Color, float Intensity, float Range)> lights = [];
    readonly RenderSettings settings = new();
    Matrix4x4 eye;
    float fieldOfView;

    public int Props { get; private set; }
    public int Fragments { get; private set; }
    public int Meshes => meshes.Count;

    public static BrokenLevel Smash(string scene = OfficeLevel.Name)
    {
        var level = new BrokenLevel();
        var runtime = new Runtime(new RuntimeOptions { Seed = 7 });
        GameContent.Install(runtime);
        runtime.Scenes.LoadNow(runtime.Scenes.IndexOf(scene));
        for (var i = 0; i < 3; i++) runtime.Tick(Frame);
        var props = runtime.FindAll<DamageableObject>();
        level.Props = props.Count;
        // Lethal for any prop; the point is just above the middle, where a swing lands.
        foreach (var p in props) p.TakeDamage(1e6f, p.Transform.Position + new Vector3(0, 0.4f, 0));
        for (var i = 0; i < SettleFrames; i++) runtime.Tick(Frame);
        level.Fragments = runtime.FindAll<Piece>().Count;

        foreach (var r in runtime.Rendering.Renderers)
            if (r is MeshRenderer { Mesh: { } mesh, Enabled: true } mr && mr.SceneObject.ActiveInHierarchy)
                level.meshes.Add((mesh, mr.Materials.ToArray(), mr.Transform.LocalToWorld, mr.CastShadows));
        foreach (var l in runtime.Rendering.Lights)
            level.lights.Add((l.Type, l.Transform.LocalToWorld, l.Color, l.Intensity, l.Range));
        var s = runtime.Rendering.Settings;
        (level.settings.AmbientColor, level.settings.FogColor, level.settings.FogDensity, level.settings.SkyTop, level.settings.CornerShade) =
            (s.AmbientColor, s.FogColor, s.FogDensity, s.SkyTop, s.CornerShade);
        var camera = runtime.Rendering.MainCamera!;
        level.eye = camera.Transform.LocalToWorld;
        level.fieldOfView = camera.FieldOfView;
        return level;
    }

    /// <summary>Puts it all into <paramref name="scene"/>, with the player's camera looking slowly left and right.</summary>
    public void Build(Scene scene)
    {
        var s = scene.Runtime.Rendering.Settings;
        (s.AmbientColor, s.FogColor, s.FogDensity, s.SkyTop, s.CornerShade) =
            (settings.AmbientColor, settings.FogColor, settings.FogDensity, settings.SkyTop, settings.CornerShade);
        var root = scene.Create("Broken Level");
        foreach (var (mesh, materials, world, casts) in meshes)
        {
            var obj = scene.Create(mesh.Name, root.Transform);
            Place(obj.Transform, world);
            var r = obj.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Materials = materials;
            r.CastShadows = casts;
        }
        foreach (var (type, world, color, intensity, range) in lights)
        {
            var obj = scene.Create("Light", root.Transform);
            Place(obj.Transform, world);
            var l = obj.AddComponent<Light>();
            (l.Type, l.Color, l.Intensity, l.Range) = (type, color, intensity, range);
        }
        var view = scene.Create("Camera");
        view.Tag = Camera.MainCameraTag;
        Place(view.Transform, eye);
        view.AddComponent<Camera>().FieldOfView = fieldOfView;
        view.AddComponent<BenchLookAround>();
    }

    static void Place(Transform t, Matrix4x4 world)
    {
        Matrix4x4.Decompose(world, out var scale, out var rotation, out var position);
        t.LocalPosition = position;
        t.LocalRotation = rotation;
        t.LocalScale = scale;
    }
}
