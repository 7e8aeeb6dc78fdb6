/*
 * Fills a scene from code in one pass: render settings, camera and sun, floor and shapes, lamps, a
 * figure, three particle systems and finally the HUD. Build does the work, with Solid, PointLight,
 * Figure and Bone as helpers that create objects directly in the scene. It only sets things up;
 * the later movement comes from the components it attaches, such as DemoOrbitCamera, DemoSpinner,
 * DemoWave and DemoBurstTimer. Heights are measured from the floor, which lies at y = 0.
 */
using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Particles;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;

namespace Tantrum.Content.Demo;

/// <summary>
/// A lit showroom for the renderer: a checkered floor, the primitive shapes in a ring, a waving figure drawn over
/// its bones, a glass box, coloured point lights, sparks, dust and coin bursts, seen from a camera that circles.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(Scene scene)
    {
        // These settings belong to the runtime rather than to the scene, so building the demo
        // changes them for whatever else that runtime draws.
        var settings = scene.Runtime.Rendering.Settings;
        settings.AmbientColor = new Color(0.32f, 0.34f, 0.40f);
        settings.FogColor = new Color(0.55f, 0.68f, 0.82f);
        settings.FogDensity = 0.012f;

        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        var cam = camera.AddComponent<Camera>();
        // The background matches the fog, so distant floor fades into it without a visible edge.
        cam.Background = settings.FogColor;
        camera.AddComponent<DemoOrbitCamera>();

        var sun = scene.Create("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50, -35, 0);
        var sunLight = sun.AddComponent<Light>();
        sunLight.Color = new Color(1f, 0.95f, 0.85f);
        sunLight.Intensity = 0.9f;

        var floorMaterial = new Material("Floor", Color.White)
        {
            Texture = Texture.Checker("Floor Checker", 512, 32, new Color(0.78f, 0.76f, 0.72f), new Color(0.55f, 0.53f, 0.50f)),
        };
        floorMaterial.Texture.Smooth = true;
        Solid(scene, "Floor", MeshFactory.Plane(80, 80, 16), floorMaterial, Vector3.Zero);

        var box = MeshFactory.Box();
        var sphere = MeshFactory.Sphere();
        var capsule = MeshFactory.Capsule();
        var cylinder = MeshFactory.Cylinder();
        // The ring picks from these same four instances by index, which is why the lift below can
        // compare meshes by reference.
        Mesh[] shapes = [box, sphere, capsule, cylinder];
        Color[] colors =
        [
            Color.FromHex("#E4572E"), Color.FromHex("#29335C"), Color.FromHex("#F3A712"), Color.FromHex("#669BBC"),
            Color.FromHex("#A8C686"), Color.FromHex("#8E5572"), Color.FromHex("#2E86AB"), Color.FromHex("#C73E1D"),
        ];
        // The bound must not exceed the eight colours, since colors is indexed directly; the four
        // meshes wrap round, so shapes 0 and 4 are both boxes.
        for (var i = 0; i < 8; i++)
        {
            // Steps of 45 degrees on a circle of radius 6: shape 1 stands at about (4.24, 0,
            // 4.24).
            var angle = i * MathF.PI / 4f;
            var at = new Vector3(MathF.Cos(angle) * 6f, 0, MathF.Sin(angle) * 6f);
            var mesh = shapes[i % shapes.Length];
            // Capsules and cylinders are raised by 1 and the others by 0.5, because the position
            // is that of the object's origin, not of its foot.
            var lift = mesh == capsule || mesh == cylinder ? 1f : 0.5f;
            var obj = Solid(scene, $"Shape {i}", mesh, new Material($"Shape {i}", colors[i]), at + new Vector3(0, lift, 0));
            var spin = obj.AddComponent<DemoSpinner>();
            // Speeds run from 20 degrees a second for shape 0 to 69 for shape 7, so no two turn in
            // step.
            spin.DegreesPerSecond = 20f + i * 7f;
            spin.Axis = i % 2 == 0 ? Vector3.UnitY : Vector3.Normalize(new Vector3(1, 1, 0));
        }

        // A pedestal with a glowing cube floating over it.
        Solid(scene, "Pedestal", MeshFactory.Cylinder(0.8f, 1f), new Material("Stone", new Color(0.6f, 0.6f, 0.62f)), new Vector3(0, 0.5f, 0));
        var gem = Solid(scene, "Gem", MeshFactory.Box(0.6f), new Material("Gem", new Color(0.2f, 0.9f, 0.6f)) { Emissive = new Color(0.05f, 0.35f, 0.2f) }, new Vector3(0, 1.8f, 0));
        var gemSpin = gem.AddComponent<DemoSpinner>();
        gemSpin.Axis = Vector3.Normalize(new Vector3(1, 2, 1));
        gemSpin.DegreesPerSecond = 70f;
        // The gem swings between y = 1.55 and 2.05 around its placed height of 1.8.
        gemSpin.BobHeight = 0.25f;

        // Needs both the alpha of 0.35 and the Transparent flag. Half its height is 0.75, so the
        // box stands on the floor.
        Solid(scene, "Glass", MeshFactory.Box(new Vector3(1.5f, 1.5f, 1.5f)), new Material("Glass", new Color(0.6f, 0.85f, 1f, 0.35f)) { Transparent = true }, new Vector3(-3f, 0.75f, 2.5f));

        PointLight(scene, "Warm Lamp", new Vector3(3.5f, 1.5f, -3f), new Color(1f, 0.55f, 0.2f), 7f);
        PointLight(scene, "Cool Lamp", new Vector3(-4f, 1.5f, -1.5f), new Color(0.3f, 0.6f, 1f), 7f);

        Figure(scene, new Vector3(2.8f, 0, 2.6f));

        var sparks = scene.Create("Sparks");
        sparks.Transform.LocalPosition = new Vector3(0, 2.1f, 0);
        var s = sparks.AddComponent<ParticleSystem>();
        s.Loop = true;
        s.Duration = 1f;
        // No burst, only a steady 90 particles a second; with lives of 0.6 to 1.2 seconds, roughly
        // 80 are alive at a time.
        s.BurstCount = 0;
        s.EmissionRate = 90f;
        s.Lifetime = new ValueRange(0.6f, 1.2f);
        s.StartSpeed = new ValueRange(2.5f, 4.5f);
        s.SpreadAngle = 30f;
        s.StartSize = new ValueRange(0.06f, 0.12f);
        s.EndSizeFactor = 0.3f;
        s.StartColor = new Color(1f, 0.85f, 0.3f);
        s.EndColor = new Color(1f, 0.2f, 0.05f, 0f);
        s.Additive = true;

        var coins = scene.Create("Coins");
        coins.Transform.LocalPosition = new Vector3(-2.5f, 0.3f, -3.5f);
        var c = coins.AddComponent<ParticleSystem>();
        c.PlayOnAwake = true;
        c.BurstCount = 24;
        c.Lifetime = new ValueRange(1.2f, 1.6f);
        c.StartSpeed = new ValueRange(3f, 5f);
        c.SpreadAngle = 35f;
        c.StartSize = 0.14f;
        c.StartColor = new Color(1f, 0.82f, 0.1f);
        // Alpha stays at 1, so coins do not fade out, unlike the sparks and the dust.
        c.EndColor = new Color(1f, 0.7f, 0.05f, 1f);
        c.AngularSpeed = new ValueRange(180f, 540f);
        c.RenderMode = ParticleRenderMode.Cube;
        // The interval is longer than the longest coin life of 1.6 seconds, so one burst is gone
        // before the next. The timer's wait starts at zero, so it also plays on its first update.
        coins.AddComponent<DemoBurstTimer>().Interval = 2f;

        var dust = scene.Create("Dust");
        // Same x and z as the glass box, so the dust is seen through the transparent material.
        dust.Transform.LocalPosition = new Vector3(-3f, 0.1f, 2.5f);
        var d = dust.AddComponent<ParticleSystem>();
        d.Loop = true;
        d.BurstCount = 0;
        d.EmissionRate = 25f;
        d.Shape = EmitterShape.Hemisphere;
        d.ShapeRadius = 1.2f;
        d.Lifetime = new ValueRange(1.5f, 2.5f);
        d.StartSpeed = new ValueRange(0.2f, 0.6f);
        // Slightly negative gravity lets the dust drift upward while it grows to 2.2 times its
        // size and fades to nothing.
        d.GravityModifier = -0.02f;
        d.StartSize = new ValueRange(0.25f, 0.45f);
        d.EndSizeFactor = 2.2f;
        d.StartColor = new Color(0.75f, 0.7f, 0.62f, 0.5f);
        d.EndColor = new Color(0.75f, 0.7f, 0.62f, 0f);
        UI.DemoHud.Build(scene);
    }

    /// <summary>
    /// Adds a renderer but no collider, so these objects are for looking at only.
    /// </summary>
    static SceneObject Solid(Scene scene, string name, Mesh mesh, Material material, Vector3 at)
    {
        var obj = scene.Create(name);
        obj.Transform.LocalPosition = at;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return obj;
    }

    static void PointLight(Scene scene, string name, Vector3 at, Color color, float range)
    {
        var obj = scene.Create(name);
        obj.Transform.LocalPosition = at;
        var light = obj.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = color;
        light.Intensity = 1.4f;
        light.Range = range;
        // A light has no shape of its own; the small sphere in the same colour shows where it is,
        // and its emissive colour keeps it bright whatever light falls on it.
        var bulb = obj.AddComponent<MeshRenderer>();
        bulb.Mesh = MeshFactory.Sphere(0.12f, 12, 8);
        bulb.Material = new Material(name, color) { Emissive = color };
    }

    /// <summary>A figure of boxes on a small bone hierarchy, like the people of the game.</summary>
    static void Figure(Scene scene, Vector3 at)
    {
        var root = scene.Create("Figure");
        root.Transform.LocalPosition = at;
        root.Transform.LocalEulerAngles = new Vector3(0, 200, 0);
        // Offsets add up along the chain: hips at 0.95, chest at 1.30, head at 1.80 and arms at
        // 1.70 above the figure's base. Moving the hips therefore moves everything, while turning
        // the chest carries only the head and arms.
        var hips = Bone(scene, "Hips", root.Transform, new Vector3(0, 0.95f, 0));
        var chest = Bone(scene, "Chest", hips, new Vector3(0, 0.35f, 0));
        var head = Bone(scene, "Head", chest, new Vector3(0, 0.5f, 0));
        var leftArm = Bone(scene, "Left Arm", chest, new Vector3(-0.3f, 0.4f, 0));
        var rightArm = Bone(scene, "Right Arm", chest, new Vector3(0.3f, 0.4f, 0));
        var leftLeg = Bone(scene, "Left Leg", hips, new Vector3(-0.12f, 0, 0));
        var rightLeg = Bone(scene, "Right Leg", hips, new Vector3(0.12f, 0, 0));

        var shirt = new Material("Shirt", Color.FromHex("#3B7DD8"));
        var skin = new Material("Skin", Color.FromHex("#E8B58F"));
        var trousers = new Material("Trousers", Color.FromHex("#3A3A48"));
        var limb = MeshFactory.Box(new Vector3(0.16f, 0.6f, 0.16f));
        // One renderer on the root draws all the parts, each following its bone; the bones
        // themselves have no renderer.
        var renderer = root.AddComponent<BoneRenderer>();
        renderer.AddPart(chest, MeshFactory.Box(new Vector3(0.5f, 0.6f, 0.28f)), shirt, Matrix4x4.CreateTranslation(0, 0.1f, 0));
        renderer.AddPart(hips, MeshFactory.Box(new Vector3(0.42f, 0.25f, 0.26f)), trousers);
        renderer.AddPart(head, MeshFactory.Sphere(0.18f, 16, 12), skin, Matrix4x4.CreateTranslation(0, 0.12f, 0));
        // Shifting the 0.6 long limb down by half its length puts its top at the bone, so the arm
        // swings from the shoulder and not about its middle. The legs do the same with 0.45 of
        // 0.9, reaching from 0.95 down to 0.05.
        renderer.AddPart(leftArm, limb, shirt, Matrix4x4.CreateTranslation(0, -0.3f, 0));
        renderer.AddPart(rightArm, limb, shirt, Matrix4x4.CreateTranslation(0, -0.3f, 0));
        renderer.AddPart(leftLeg, MeshFactory.Box(new Vector3(0.18f, 0.9f, 0.18f)), trousers, Matrix4x4.CreateTranslation(0, -0.45f, 0));
        renderer.AddPart(rightLeg, MeshFactory.Box(new Vector3(0.18f, 0.9f, 0.18f)), trousers, Matrix4x4.CreateTranslation(0, -0.45f, 0));

        // DemoWave overwrites the local rotation of these three bones every update, so a pose set
        // on them here would be lost.
        var wave = root.AddComponent<DemoWave>();
        wave.LeftArm = leftArm;
        wave.RightArm = rightArm;
        wave.Head = head;
    }

    static Transform Bone(Scene scene, string name, Transform parent, Vector3 at)
    {
        var bone = scene.Create(name, parent);
        // Set after the parent is given, so the offset is read in the parent bone's frame.
        bone.Transform.LocalPosition = at;
        return bone.Transform;
    }
}
