using System.Numerics;
using Tantrum.Content.Props;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Levels.Kit;

/// <summary>
/// The city far below a high floor: streets and a ring of towers of varied height and colour, banded with glass,
/// standing on the ground <c>groundY</c> metres down. The ground is one mesh and each quarter of the ring another,
/// a part for each colour, so the hundreds of towers and bands cost a few dozen draws rather than one each; the
/// ring keeps far enough out that no quarter's bounds reach the building.
/// </summary>
public static class CityView
{
    static readonly string[] facades = ["#5C6673", "#8A929E", "#46505E", "#A8997F", "#6E8399", "#515D70", "#9B8567"];

    public static SceneObject Build(Transform parent, float groundY)
    {
        var city = new SceneObject("City Below");
        city.Transform.SetParent(parent, false);
        var ground = new PropMeshBuilder("City Ground");
        var pavement = new PropMaterial("pavement", Color.FromHex("#7A7E76"));
        var asphalt = new PropMaterial("asphalt", Color.FromHex("#3E4247"));
        ground.Box(new Vector3(0, groundY - 0.1f, 0), new Vector3(260, 0.2f, 260), pavement);
        ground.Box(new Vector3(0, groundY + 0.01f, -30), new Vector3(260, 0.02f, 10), asphalt);
        ground.Box(new Vector3(38, groundY + 0.01f, 0), new Vector3(10, 0.02f, 260), asphalt);
        ground.Box(new Vector3(-38, groundY + 0.01f, 0), new Vector3(10, 0.02f, 260), asphalt);
        Part(city, ground);

        var walls = facades.Select((hex, i) => new PropMaterial("facade " + i, Color.FromHex(hex))).ToArray();
        var windows = new PropMaterial("tower windows", Color.FromHex("#2B3A4A"));
        var lit = new PropMaterial("lit windows", Color.FromHex("#FFE8A3"));
        var quarters = Enumerable.Range(0, 4).Select(q => new PropMeshBuilder("City Quarter " + q)).ToArray();
        const int towers = 40;
        for (var i = 0; i < towers; i++)
        {
            var angle = (i + 0.5f * Hash(i, 1)) / towers * MathF.Tau;
            var b = quarters[(int)((angle + MathF.PI / 4) / (MathF.PI / 2)) % 4];
            var distance = 50f + 36f * Hash(i, 2);
            var width = 9f + 10f * Hash(i, 3);
            var depth = 9f + 10f * Hash(i, 4);
            // Most reach up past the floor; a few stay below it, so the eye looks down on their roofs.
            var height = -groundY - 8f + 50f * Hash(i, 5) * Hash(i, 6) + 10f * Hash(i, 7);
            var turn = Hash(i, 8) > 0.5f ? Turn.Y(12f) : Quaternion.Identity;
            var foot = new Vector3(MathF.Cos(angle) * distance, groundY, MathF.Sin(angle) * distance);
            b.Box(foot + new Vector3(0, height / 2, 0), new Vector3(width, height, depth), walls[i % walls.Length], turn);
            for (var band = 4f; band < height - 2f; band += 5f)
                b.Box(foot + new Vector3(0, band, 0), new Vector3(width + 0.1f, 1.4f, depth + 0.1f), Hash(i, (int)band) > 0.8f ? lit : windows, turn);
        }
        foreach (var quarter in quarters)
            if (quarter.ShapeCount > 0) Part(city, quarter, lit, windows);
        return city;
    }

    static void Part(SceneObject city, PropMeshBuilder b, PropMaterial? lit = null, PropMaterial? windows = null)
    {
        var part = new SceneObject(b.Name);
        part.Transform.SetParent(city.Transform, false);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = b.Build();
        renderer.CastShadows = false;
        renderer.Materials = [.. b.Materials.Select(m => new Material(m.Name, m.Color) { Emissive = Glow(m, lit, windows) })];
    }

    static Color Glow(PropMaterial m, PropMaterial? lit, PropMaterial? windows) =>
        m == lit ? new Color(0.55f, 0.5f, 0.35f)
        : m == windows ? new Color(0.12f, 0.16f, 0.22f)
        : m.Name.StartsWith("facade", StringComparison.Ordinal) ? m.Color.Scaled(0.25f)
        : new Color(0, 0, 0);

    /// <summary>A fixed pseudo-random number in [0, 1) for a tower and a property, the same on every build.</summary>
    static float Hash(int i, int salt)
    {
        var x = (uint)(i * 374761393 + salt * 668265263);
        x = (x ^ (x >> 13)) * 1274126177u;
        x ^= x >> 16;
        return (x & 0xFFFFFF) / (float)0x1000000;
    }
}
