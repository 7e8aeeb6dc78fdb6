using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Levels.Hub;

/// <summary>
/// The city round the building, seen through its windows: streets and a ring of towers of varied height and colour
/// standing on the ground <paramref name="groundY"/> metres below the floor, so upper floors look down on it.
/// </summary>
public static class Skyline
{
    static readonly string[] facades = ["#5C6673", "#8A929E", "#46505E", "#A8997F", "#6E8399", "#515D70", "#9B8567"];

    public static void Build(Transform parent, float groundY)
    {
        var city = new SceneObject("City");
        city.Transform.SetParent(parent, false);
        var c = city.Transform;
        Shapes.Box("Ground", c, new Vector3(0, groundY - 0.1f, 0), new Vector3(260, 0.2f, 260), Shapes.Mat("Pavement", "#7A7E76"));
        Shapes.Box("Street South", c, new Vector3(0, groundY + 0.01f, -22), new Vector3(260, 0.02f, 10), Shapes.Mat("Asphalt", "#3E4247"));
        Shapes.Box("Street East", c, new Vector3(30, groundY + 0.01f, 0), new Vector3(10, 0.02f, 260), Shapes.Mat("Asphalt", "#3E4247"));
        Shapes.Box("Street West", c, new Vector3(-30, groundY + 0.02f, 0), new Vector3(10, 0.02f, 260), Shapes.Mat("Asphalt", "#3E4247"));

        var materials = new Material[facades.Length];
        for (var i = 0; i < facades.Length; i++)
            materials[i] = new Material("Facade " + i, Color.FromHex(facades[i])) { Emissive = Color.FromHex(facades[i]).Scaled(0.25f) };
        var windows = new Material("Tower Windows", Color.FromHex("#2B3A4A")) { Emissive = new Color(0.12f, 0.16f, 0.22f) };
        var lit = new Material("Lit Windows", Color.FromHex("#FFE8A3")) { Emissive = new Color(0.55f, 0.5f, 0.35f) };

        const int towers = 44;
        for (var i = 0; i < towers; i++)
        {
            var angle = (i + 0.5f * Hash(i, 1)) / towers * MathF.Tau;
            var distance = 36f + 38f * Hash(i, 2);
            var position = new Vector3(MathF.Cos(angle) * distance, 0, MathF.Sin(angle) * distance);
            var width = 9f + 10f * Hash(i, 3);
            var depth = 9f + 10f * Hash(i, 4);
            var height = 10f + 44f * Hash(i, 5) * Hash(i, 6) + 8f * Hash(i, 7);
            var material = materials[i % materials.Length];
            var tower = Shapes.Box($"Tower {i}", c, new Vector3(position.X, groundY + height / 2, position.Z), new Vector3(width, height, depth), material);
            if (Hash(i, 8) > 0.5f) tower.Transform.LocalRotation = Props.Turn.Y(12f);
            // Bands of glass all round, every storey or so, a few of them lit.
            for (var band = 4f; band < height - 2f; band += 5f)
            {
                var glass = Hash(i, (int)band) > 0.8f ? lit : windows;
                Shapes.Box($"Tower {i} Band", tower.Transform, new Vector3(0, band - height / 2, 0), new Vector3(width + 0.1f, 1.4f, depth + 0.1f), glass);
            }
        }
    }

    /// <summary>A fixed pseudo-random number in [0, 1) for a tower and a property, the same on every build.</summary>
    static float Hash(int i, int salt)
    {
        var x = (uint)(i * 374761393 + salt * 668265263);
        x = (x ^ (x >> 13)) * 1274126177u;
        x ^= x >> 16;
        return (x & 0xFFFFFF) / (float)0x1000000;
    }
}
