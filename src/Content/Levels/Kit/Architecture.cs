using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Levels.Kit;

/// <summary>Walls, windows and ceilings for building interiors out of boxes.</summary>
public static class Architecture
{
    public const float Height = 3f;
    public const float Thickness = 0.2f;

    /// <summary>A solid wall from <paramref name="from"/> to <paramref name="to"/> on the floor (an axis-aligned run).</summary>
    public static void Wall(Transform parent, string name, Vector2 from, Vector2 to, Material material, float bottom = 0f, float top = Height)
    {
        var centre = (from + to) / 2;
        var alongX = MathF.Abs(to.X - from.X) >= MathF.Abs(to.Y - from.Y);
        var length = alongX ? MathF.Abs(to.X - from.X) : MathF.Abs(to.Y - from.Y);
        var size = alongX ? new Vector3(length + Thickness, top - bottom, Thickness) : new Vector3(Thickness, top - bottom, length + Thickness);
        Shapes.Box(name, parent, new Vector3(centre.X, (bottom + top) / 2, centre.Y), size, material, solid: true);
    }

    /// <summary>A wall with a strip of glass between sill and lintel along its whole run.</summary>
    public static void WindowWall(Transform parent, string name, Vector2 from, Vector2 to, Material wall, Material glass, Material frame)
    {
        const float sill = 0.9f, lintel = 2.5f;
        Wall(parent, name + " Low", from, to, wall, 0, sill);
        Wall(parent, name + " High", from, to, wall, lintel, Height);
        var centre = (from + to) / 2;
        var alongX = MathF.Abs(to.X - from.X) >= MathF.Abs(to.Y - from.Y);
        var length = alongX ? MathF.Abs(to.X - from.X) : MathF.Abs(to.Y - from.Y);
        var glassSize = alongX ? new Vector3(length, lintel - sill, 0.04f) : new Vector3(0.04f, lintel - sill, length);
        Shapes.Box(name + " Glass", parent, new Vector3(centre.X, (sill + lintel) / 2, centre.Y), glassSize, glass, solid: true);
        // Mullions every two metres keep the glass from reading as a hole.
        var start = alongX ? MathF.Min(from.X, to.X) : MathF.Min(from.Y, to.Y);
        for (var d = 2f; d < length; d += 2f)
        {
            var p = alongX ? new Vector3(start + d, (sill + lintel) / 2, centre.Y) : new Vector3(centre.X, (sill + lintel) / 2, start + d);
            Shapes.Box(name + " Mullion", parent, p, new Vector3(0.08f, lintel - sill, 0.08f), frame);
        }
    }

    /// <summary>
    /// A wall like <see cref="WindowWall"/> whose glass is a row of breakable panes between mullions, about two
    /// metres each: a glass wall of a meeting room or an office that goes the way glass goes.
    /// </summary>
    public static void BreakableGlassWall(Engine.Scenes.Scene scene, Transform parent, string name, Vector2 from, Vector2 to, Material wall, Material frame)
    {
        const float sill = 0.9f, lintel = 2.5f;
        Wall(parent, name + " Low", from, to, wall, 0, sill);
        Wall(parent, name + " High", from, to, wall, lintel, Height);
        var alongX = MathF.Abs(to.X - from.X) >= MathF.Abs(to.Y - from.Y);
        var length = alongX ? MathF.Abs(to.X - from.X) : MathF.Abs(to.Y - from.Y);
        var start = alongX ? MathF.Min(from.X, to.X) : MathF.Min(from.Y, to.Y);
        var across = alongX ? from.Y : from.X;
        var count = Math.Max(1, (int)MathF.Round(length / 2f));
        var width = length / count;
        // The panes stand a hair short of the mullions, so an intact neighbour never touches a falling shard's pane.
        const float mullion = 0.08f;
        for (var i = 0; i < count; i++)
        {
            var along = start + width * (i + 0.5f);
            var at = alongX ? new Vector3(along, sill, across) : new Vector3(across, sill, along);
            Destruction.Destructibles.PlacePane(scene, width - mullion, lintel - sill, at, alongX ? 0f : 90f, parent);
            if (i == 0) continue;
            var m = alongX ? new Vector3(start + width * i, (sill + lintel) / 2, across) : new Vector3(across, (sill + lintel) / 2, start + width * i);
            Shapes.Box(name + " Mullion", parent, m, new Vector3(mullion, lintel - sill, mullion), frame, solid: true);
        }
    }

    /// <summary>A wall with a doorway of <paramref name="gap"/> metres centred at <paramref name="doorAt"/> along its run.</summary>
    public static void WallWithDoorway(Transform parent, string name, Vector2 from, Vector2 to, float doorAt, float gap, Material material)
    {
        var alongX = MathF.Abs(to.X - from.X) >= MathF.Abs(to.Y - from.Y);
        var a = alongX ? MathF.Min(from.X, to.X) : MathF.Min(from.Y, to.Y);
        var b = alongX ? MathF.Max(from.X, to.X) : MathF.Max(from.Y, to.Y);
        var fixedCoord = alongX ? from.Y : from.X;
        Vector2 P(float along) => alongX ? new Vector2(along, fixedCoord) : new Vector2(fixedCoord, along);
        Wall(parent, name + " A", P(a), P(doorAt - gap / 2 - Thickness / 2), material);
        Wall(parent, name + " B", P(doorAt + gap / 2 + Thickness / 2), P(b), material);
        Wall(parent, name + " Lintel", P(doorAt - gap / 2), P(doorAt + gap / 2), material, 2.25f, Height);
    }

    /// <summary>
    /// A wall with any number of doorways, each (centre along the run, width); with one doorway it is
    /// <see cref="WallWithDoorway"/>.
    /// </summary>
    public static void WallWithDoorways(Transform parent, string name, Vector2 from, Vector2 to, IReadOnlyList<(float At, float Gap)> doorways, Material material)
    {
        if (doorways.Count == 0)
        {
            Wall(parent, name, from, to, material);
            return;
        }
        if (doorways.Count == 1)
        {
            WallWithDoorway(parent, name, from, to, doorways[0].At, doorways[0].Gap, material);
            return;
        }
        var alongX = MathF.Abs(to.X - from.X) >= MathF.Abs(to.Y - from.Y);
        var a = alongX ? MathF.Min(from.X, to.X) : MathF.Min(from.Y, to.Y);
        var b = alongX ? MathF.Max(from.X, to.X) : MathF.Max(from.Y, to.Y);
        var fixedCoord = alongX ? from.Y : from.X;
        Vector2 P(float along) => alongX ? new Vector2(along, fixedCoord) : new Vector2(fixedCoord, along);
        var start = a;
        var piece = 0;
        foreach (var (at, gap) in doorways.OrderBy(d => d.At))
        {
            var end = at - gap / 2 - Thickness / 2;
            if (end > start + 0.01f) Wall(parent, $"{name} {(char)('A' + piece++)}", P(start), P(end), material);
            Wall(parent, $"{name} Lintel {at:0.#}", P(at - gap / 2), P(at + gap / 2), material, 2.25f, Height);
            start = at + gap / 2 + Thickness / 2;
        }
        if (b > start + 0.01f) Wall(parent, $"{name} {(char)('A' + piece)}", P(start), P(b), material);
    }

    /// <summary>Warm point lights under the ceiling's light panels, one at each position.</summary>
    public static void CeilingLights(Engine.Scenes.Scene scene, ReadOnlySpan<Vector3> positions, float intensity) =>
        CeilingLights(scene, positions, intensity, new Color(1f, 0.97f, 0.92f));

    /// <summary>Point lights of <paramref name="color"/> under the ceiling's light panels, one at each position.</summary>
    public static void CeilingLights(Engine.Scenes.Scene scene, ReadOnlySpan<Vector3> positions, float intensity, Color color)
    {
        foreach (var p in positions)
        {
            var obj = scene.Create("Ceiling Light");
            obj.Transform.Position = p;
            var light = obj.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Range = 9f;
            light.Intensity = intensity;
            light.Color = color;
        }
    }

    /// <summary>
    /// An afternoon sky for buildings with windows: deep blue overhead fading to a pale haze at the horizon, and a
    /// gentle fog of the same haze so far walls and the street outside read as further away.
    /// </summary>
    public static void DaylightSky(RenderSettings settings)
    {
        settings.SkyTop = Color.FromHex("#4A7FC1");
        settings.FogColor = Color.FromHex("#C9DCEB");
        settings.FogDensity = 0.006f;
    }

    static void NoShadow(SceneObject obj)
    {
        foreach (var r in obj.GetComponentsInChildren<Renderer>()) r.CastShadows = false;
    }

    /// <summary>The ceiling over a rectangle, with glowing light panels in a grid.</summary>
    /// <remarks>A solid ceiling keeps fragments flung upwards inside the building; walkers never bake it, as it hangs above head height.</remarks>
    public static void Ceiling(Transform parent, Vector2 min, Vector2 max, Material ceiling, Material lightPanel, float spacing = 4f, float height = Height, bool solid = false)
    {
        var size = max - min;
        var centre = (min + max) / 2;
        // The floors above stand in for the roof: the sun comes in through the windows, not through the ceiling,
        // which would otherwise put the whole floor in its shadow.
        NoShadow(Shapes.Box("Ceiling", parent, new Vector3(centre.X, height + 0.1f, centre.Y), new Vector3(size.X + (solid ? 1.4f : 0f), 0.2f, size.Y + (solid ? 1.4f : 0f)), ceiling, solid));
        for (var x = min.X + spacing / 2; x < max.X; x += spacing)
        {
            for (var z = min.Y + spacing / 2; z < max.Y; z += spacing)
                NoShadow(Shapes.Box("Light Panel", parent, new Vector3(x, height - 0.01f, z), new Vector3(1.2f, 0.02f, 0.6f), lightPanel));
        }
    }
}
