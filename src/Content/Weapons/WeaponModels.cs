using System.Numerics;
using Tantrum.Content.Destruction;
using Tantrum.Content.Props;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Weapons;

/// <summary>
/// The weapons' models, each one mesh of many parts held by its grip at the origin and pointing along +Y, in the
/// colours of its icon. In the hand the camera looks almost down a weapon's length, so what tells one from another
/// is its head and the face turned to the player (-Z): the guitar's body, the axe's blade, the pan's cooking side.
/// </summary>
public static class WeaponModels
{
    static readonly PropMaterial chrome = new("weapon chrome", Color.FromHex("#D8DCE2"), 0.9f);
    static readonly PropMaterial black = new("weapon black", Color.FromHex("#23232A"), 0.3f);

    static readonly Dictionary<string, (Mesh Mesh, Material[] Materials)> built = [];
    static readonly Lock gate = new();

    /// <summary>Hangs the model <paramref name="make"/> builds (once per name) under <paramref name="parent"/>.</summary>
    public static void Attach(Transform parent, string name, Func<PropMeshBuilder> make)
    {
        (Mesh Mesh, Material[] Materials) model;
        lock (gate)
        {
            if (!built.TryGetValue(name, out model))
            {
                var builder = make();
                var mesh = builder.Build();
                built[name] = model = (mesh, PropMaterials.For(builder.Materials, mesh));
            }
        }
        var obj = new SceneObject(name + " Model");
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = model.Mesh;
        renderer.Materials = model.Materials;
        obj.Transform.SetParent(parent, worldPositionStays: false);
    }

    /// <summary>A round plate of <paramref name="radius"/> whose faces look along Z, centred on <paramref name="center"/>.</summary>
    static void Disc(PropMeshBuilder b, Vector3 center, float radius, float thickness, PropMaterial material, int segments = 20) =>
        b.Cylinder(center - new Vector3(0, 0, thickness * 0.5f), radius, thickness, material, segments, Turn.X(90));

    /// <summary>A rod along Z from <paramref name="from"/>, <paramref name="length"/> long (negative runs to -Z).</summary>
    static void RodZ(PropMeshBuilder b, Vector3 from, float radius, float length, PropMaterial material, int segments = 10) =>
        b.Cylinder(from, radius, MathF.Abs(length), material, segments, Turn.X(length > 0 ? 90 : -90));

    /// <summary>Where <paramref name="p"/> goes when the part is turned by <paramref name="q"/> about the weapon's length.</summary>
    static Vector3 At(Quaternion q, Vector3 p) => Vector3.Transform(p, q);

    /// <summary><paramref name="first"/>, then <paramref name="then"/>.</summary>
    static Quaternion Then(Quaternion first, Quaternion then) => Quaternion.Concatenate(first, then);

    /// <summary>Wooden Bat: a knob, a taped handle flaring into a thick barrel with a burnt brand ring.</summary>
    public static PropMeshBuilder Bat()
    {
        var wood = new PropMaterial("bat wood", Color.FromHex("#D9A15E"), 0.45f);
        var dark = new PropMaterial("bat knob", Color.FromHex("#A8733B"), 0.4f);
        var tape = new PropMaterial("bat tape", Color.FromHex("#3A2A22"), 0.1f);
        var b = new PropMeshBuilder("Wooden Bat");
        b.Frustum(new Vector3(0, -0.06f, 0), 0.03f, 0.036f, 0.03f, dark, 16);
        b.Frustum(new Vector3(0, -0.03f, 0), 0.023f, 0.025f, 0.22f, tape, 14);
        b.Frustum(new Vector3(0, 0.19f, 0), 0.024f, 0.032f, 0.16f, wood, 16);
        b.Frustum(new Vector3(0, 0.35f, 0), 0.032f, 0.048f, 0.18f, wood, 16);
        b.Cylinder(new Vector3(0, 0.53f, 0), 0.048f, 0.26f, wood, 18);
        b.Cylinder(new Vector3(0, 0.63f, 0), 0.0495f, 0.03f, dark, 18);
        b.Frustum(new Vector3(0, 0.79f, 0), 0.048f, 0.036f, 0.025f, wood, 18);
        return b;
    }

    /// <summary>Frying Pan: a black handle with a hanging ring, a riveted neck and a round iron pan with a rim.</summary>
    public static PropMeshBuilder FryingPan()
    {
        var iron = new PropMaterial("pan iron", Color.FromHex("#2E2E34"), 0.5f);
        var inside = new PropMaterial("pan inside", Color.FromHex("#50505A"), 0.7f);
        var b = new PropMeshBuilder("Frying Pan");
        b.Frustum(new Vector3(0, -0.07f, 0), 0.016f, 0.02f, 0.3f, black, 12);
        b.Cylinder(new Vector3(0, -0.09f, 0), 0.021f, 0.02f, chrome, 12);
        b.Box(new Vector3(0, 0.27f, 0.004f), new Vector3(0.03f, 0.1f, 0.012f), chrome);
        foreach (var y in new[] { 0.3f, 0.33f }) RodZ(b, new Vector3(0, y, -0.01f), 0.007f, -0.006f, chrome, 8);
        // The pan's floor faces the player; its wall is a ring of short staves round the floor.
        const float r = 0.16f;
        var center = new Vector3(0, 0.34f + r, 0.012f);
        Disc(b, center, r, 0.012f, iron, 24);
        Disc(b, center - new Vector3(0, 0, 0.0065f), r - 0.012f, 0.002f, inside, 24);
        const int staves = 20;
        for (var i = 0; i < staves; i++)
        {
            var a = MathF.Tau * i / staves;
            var at = center + new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, -0.022f);
            b.Box(at, new Vector3(0.054f, 0.012f, 0.045f), iron, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a + MathF.PI / 2));
        }
        return b;
    }

    /// <summary>Hockey Stick: a taped butt, a long shaft and a flat taped blade bent off the heel.</summary>
    public static PropMeshBuilder HockeyStick()
    {
        var wood = new PropMaterial("stick wood", Color.FromHex("#E0BC82"), 0.4f);
        var b = new PropMeshBuilder("Hockey Stick");
        b.Box(new Vector3(0, 0.5f, 0), new Vector3(0.034f, 1.12f, 0.024f), wood);
        b.Box(new Vector3(0, -0.02f, 0), new Vector3(0.038f, 0.14f, 0.028f), black);
        // The heel curves the shaft's end into the blade, which lies along +Z and cups a little.
        b.Box(new Vector3(0, 1.07f, 0.02f), new Vector3(0.03f, 0.08f, 0.05f), wood, Turn.X(35));
        b.Box(new Vector3(0, 1.09f, 0.17f), new Vector3(0.022f, 0.075f, 0.28f), black, Turn.X(-8));
        b.Box(new Vector3(0.012f, 1.09f, 0.17f), new Vector3(0.002f, 0.06f, 0.24f), chrome, Turn.X(-8));
        return b;
    }

    /// <summary>Golf Club: a black grip, a thin tapering steel shaft, a hosel and a round driver's head.</summary>
    public static PropMeshBuilder GolfClub()
    {
        var steel = new PropMaterial("club steel", Color.FromHex("#C6CBD3"), 0.9f);
        var head = new PropMaterial("club head", Color.FromHex("#8E95A0"), 0.8f);
        var b = new PropMeshBuilder("Golf Club");
        b.Frustum(new Vector3(0, -0.04f, 0), 0.021f, 0.016f, 0.27f, black, 12);
        b.Cylinder(new Vector3(0, -0.05f, 0), 0.022f, 0.012f, black, 12);
        b.Frustum(new Vector3(0, 0.23f, 0), 0.009f, 0.006f, 0.7f, steel, 8);
        b.Frustum(new Vector3(0, 0.92f, 0), 0.007f, 0.012f, 0.07f, black, 8);
        // The head reaches off the shaft's end across the view (-X), a black crown towards the player and the
        // bright striking face away.
        b.Blob(new Vector3(-0.065f, 1.0f, 0), new Vector3(0.085f, 0.036f, 0.055f), head, 6, 12);
        b.Blob(new Vector3(-0.062f, 1.004f, -0.012f), new Vector3(0.075f, 0.03f, 0.047f), black, 5, 12);
        b.Box(new Vector3(-0.065f, 1.0f, 0.05f), new Vector3(0.12f, 0.045f, 0.012f), steel);
        return b;
    }

    /// <summary>
    /// Electric Guitar: held by the neck under the headstock and its tuning pegs, a fretted neck running into a red
    /// double-cut body with two pickups, a bridge, knobs and strings on the side towards the player.
    /// </summary>
    public static PropMeshBuilder ElectricGuitar()
    {
        var red = new PropMaterial("guitar red", Color.FromHex("#C8232C"), 0.8f);
        var neck = new PropMaterial("guitar neck", Color.FromHex("#C99A5B"), 0.5f);
        var board = new PropMaterial("guitar fretboard", Color.FromHex("#3B2418"), 0.3f);
        var b = new PropMeshBuilder("Electric Guitar");
        const float face = -0.0225f;
        b.Box(new Vector3(0.008f, -0.12f, 0), new Vector3(0.07f, 0.16f, 0.018f), board);
        for (var i = 0; i < 3; i++)
        {
            var y = -0.07f - i * 0.045f;
            b.Cylinder(new Vector3(-0.027f, y, 0), 0.007f, 0.03f, chrome, 8, Turn.Z(90));
            RodZ(b, new Vector3(0.028f - i * 0.004f, y, -0.009f), 0.006f, -0.012f, chrome, 8);
        }
        b.Box(new Vector3(0, 0.23f, 0), new Vector3(0.048f, 0.58f, 0.024f), neck);
        b.Box(new Vector3(0, 0.2f, -0.014f), new Vector3(0.046f, 0.48f, 0.006f), board);
        for (var i = 0; i < 7; i++) b.Box(new Vector3(0, 0.0f + i * 0.065f, -0.0175f), new Vector3(0.047f, 0.004f, 0.002f), chrome);
        // The body: two bouts, a waist between them and two horns reaching up the neck, the upper one longer.
        Disc(b, new Vector3(0, 0.78f, 0), 0.175f, 0.045f, red, 24);
        Disc(b, new Vector3(0.005f, 0.6f, 0), 0.135f, 0.045f, red, 24);
        Disc(b, new Vector3(-0.095f, 0.46f, 0), 0.05f, 0.045f, red, 16);
        Disc(b, new Vector3(0.085f, 0.49f, 0), 0.042f, 0.045f, red, 16);
        b.Box(new Vector3(0, 0.52f, 0), new Vector3(0.16f, 0.1f, 0.045f), red);
        foreach (var y in new[] { 0.58f, 0.7f }) b.Box(new Vector3(0, y, face - 0.004f), new Vector3(0.08f, 0.024f, 0.008f), black);
        b.Box(new Vector3(0, 0.82f, face - 0.005f), new Vector3(0.085f, 0.025f, 0.01f), chrome);
        foreach (var (x, y) in new[] { (0.1f, 0.8f), (0.125f, 0.86f), (0.085f, 0.9f) })
            RodZ(b, new Vector3(x, y, face), 0.013f, -0.014f, black, 12);
        for (var k = -1; k <= 1; k++)
            b.Box(new Vector3(k * 0.014f, 0.41f, -0.02f), new Vector3(0.0025f, 0.84f, 0.0025f), chrome);
        return b;
    }

    /// <summary>Crowbar: a red bar with a split claw at the grip end and a curled hook with a claw at the other.</summary>
    public static PropMeshBuilder Crowbar()
    {
        var red = new PropMaterial("crowbar red", Color.FromHex("#C22A20"), 0.6f);
        var b = new PropMeshBuilder("Crowbar");
        b.Cylinder(new Vector3(0, -0.08f, 0), 0.017f, 0.83f, red, 6);
        foreach (var x in new[] { -0.009f, 0.009f })
            b.TaperedBox(new Vector3(x, -0.07f, 0), new Vector2(0.016f, 0.03f), new Vector2(0.006f, 0.012f), 0.08f, red, Turn.X(160));
        // The hook: a half turn of short links over towards +Z, then a flattened tip pointing back down.
        const float bend = 0.06f;
        var center = new Vector3(0, 0.75f, bend);
        const int links = 7;
        for (var i = 0; i <= links; i++)
        {
            var a = MathF.PI * i / links;
            var at = center + new Vector3(0, MathF.Sin(a) * bend, -MathF.Cos(a) * bend);
            b.Box(at, new Vector3(0.032f, 0.032f, 0.034f), red, Turn.X(-a * 180f / MathF.PI));
        }
        b.TaperedBox(new Vector3(0, 0.75f, 2 * bend), new Vector2(0.032f, 0.03f), new Vector2(0.04f, 0.006f), 0.07f, red, Turn.X(170));
        b.Box(new Vector3(0, 0.7f, 2 * bend + 0.003f), new Vector3(0.003f, 0.05f, 0.02f), black);
        return b;
    }

    /// <summary>Fire Axe: a yellow haft with a black knob, a red head with a flared, bright edge and a spike behind.</summary>
    public static PropMeshBuilder FireAxe()
    {
        var yellow = new PropMaterial("axe haft", Color.FromHex("#E0A81C"), 0.5f);
        var red = new PropMaterial("axe red", Color.FromHex("#D21F26"), 0.6f);
        var edge = new PropMaterial("axe edge", Color.FromHex("#DCE1E7"), 0.9f);
        var b = new PropMeshBuilder("Fire Axe");
        b.Cylinder(new Vector3(0, -0.1f, 0), 0.028f, 0.04f, black, 12);
        b.Frustum(new Vector3(0, -0.06f, 0), 0.022f, 0.02f, 0.62f, yellow, 12);
        b.Frustum(new Vector3(0, 0.56f, 0), 0.02f, 0.021f, 0.36f, red, 12);
        // The blade flares out to the side the player sees (the head turned so it reaches towards -X, across the
        // view); its edge is a bright strip on its end.
        var q = Turn.Y(-90);
        b.Box(new Vector3(0, 0.8f, 0), new Vector3(0.07f, 0.1f, 0.05f), red);
        b.TaperedBox(At(q, new Vector3(0, 0.8f, 0.03f)), new Vector2(0.03f, 0.09f), new Vector2(0.012f, 0.24f), 0.17f, red, Then(Turn.X(90), q));
        b.Box(At(q, new Vector3(0, 0.8f, 0.205f)), new Vector3(0.014f, 0.24f, 0.014f), edge, q);
        b.TaperedBox(At(q, new Vector3(0, 0.8f, -0.03f)), new Vector2(0.028f, 0.06f), new Vector2(0.004f, 0.008f), 0.12f, red, Then(Turn.X(-90), q));
        return b;
    }

    /// <summary>Sledgehammer: a rubber grip, a long wooden haft through a steel collar into a heavy block with bright faces.</summary>
    public static PropMeshBuilder Sledgehammer()
    {
        var wood = new PropMaterial("hammer haft", Color.FromHex("#8B5A2B"), 0.4f);
        var grip = new PropMaterial("hammer grip", Color.FromHex("#2F2A26"), 0.1f);
        var steel = new PropMaterial("hammer head", Color.FromHex("#4A4E57"), 0.6f);
        var faces = new PropMaterial("hammer faces", Color.FromHex("#7A808C"), 0.9f);
        var b = new PropMeshBuilder("Sledgehammer");
        b.Frustum(new Vector3(0, -0.1f, 0), 0.028f, 0.026f, 0.24f, grip, 12);
        b.Frustum(new Vector3(0, 0.14f, 0), 0.022f, 0.026f, 0.64f, wood, 12);
        b.Cylinder(new Vector3(0, 0.74f, 0), 0.032f, 0.04f, steel, 12);
        b.Box(new Vector3(0, 0.84f, 0), new Vector3(0.24f, 0.11f, 0.11f), steel);
        foreach (var x in new[] { -0.125f, 0.125f }) b.Box(new Vector3(x, 0.84f, 0), new Vector3(0.012f, 0.1f, 0.1f), faces);
        b.Box(new Vector3(0, 0.898f, 0), new Vector3(0.04f, 0.006f, 0.04f), wood);
        return b;
    }
}
