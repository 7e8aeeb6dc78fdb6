using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Content.Levels.Kit;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Scenes.Sets;

/// <summary>
/// A corner of an office floor at dusk: carpet, a window wall along +Z looking out on the evening, plain walls along
/// -X and +X, no ceiling (the cameras look in from above). The room spans x ±<see cref="HalfWidth"/>, z ±<see cref="HalfDepth"/>.
/// </summary>
public static class OfficeRoom
{
    public const float HalfWidth = 6f;
    public const float HalfDepth = 5f;

    /// <summary>Where along the west wall the door of a closed room is.</summary>
    public const float DoorZ = -1.2f;

    /// <summary>The room; <paramref name="closed"/> adds the near wall, a door in the west wall and the ceiling, for cameras inside it.</summary>
    public static SceneObject Build(Transform parent, bool closed = false, string wallHex = "#E4DCCD")
    {
        var room = new SceneObject("Office Room");
        room.Transform.SetParent(parent, false);
        var t = room.Transform;
        var wall = Shapes.Mat("Room Wall", wallHex);
        var glass = new Material("Room Glass", new Color(0.95f, 0.7f, 0.6f, 0.18f)) { Transparent = true };
        var frame = Shapes.Mat("Room Frame", "#2E3138");
        Shapes.Box("Floor", t, new Vector3(0, -0.1f, 0), new Vector3(HalfWidth * 2 + 0.4f, 0.2f, HalfDepth * 2 + 0.4f), Shapes.Mat("Room Carpet", "#5E6675"), solid: true);
        Shapes.Box("Skirting", t, new Vector3(0, 0.04f, HalfDepth - 0.13f), new Vector3(HalfWidth * 2, 0.08f, 0.04f), frame);
        Architecture.WindowWall(t, "Window Wall", new Vector2(-HalfWidth, HalfDepth), new Vector2(HalfWidth, HalfDepth), wall, glass, frame);
        if (closed)
        {
            Architecture.WallWithDoorway(t, "West Wall", new Vector2(-HalfWidth, -HalfDepth), new Vector2(-HalfWidth, HalfDepth), DoorZ, 1.2f, wall);
            // Through the door, a dim corridor rather than the void.
            var corridor = Shapes.Mat("Corridor", "#3B3A44");
            Shapes.Box("Corridor Back", t, new Vector3(-HalfWidth - 1.6f, 1.5f, DoorZ), new Vector3(0.2f, 3f, 3.2f), corridor);
            Shapes.Box("Corridor Floor", t, new Vector3(-HalfWidth - 0.8f, -0.1f, DoorZ), new Vector3(1.6f, 0.2f, 3.2f), Shapes.Mat("Corridor Floor", "#4A4A52"));
            foreach (var side in new[] { -1f, 1f })
                Shapes.Box("Corridor Side", t, new Vector3(-HalfWidth - 0.8f, 1.5f, DoorZ + side * 1.5f), new Vector3(1.6f, 3f, 0.2f), corridor);
            Architecture.Wall(t, "South Wall", new Vector2(-HalfWidth, -HalfDepth), new Vector2(HalfWidth, -HalfDepth), wall);
            var ceiling = new Material("Room Ceiling", Color.FromHex("#D8D4CC")) { Emissive = new Color(0.12f, 0.11f, 0.12f) };
            var panel = new Material("Room Light Panel", Color.White) { Emissive = new Color(0.5f, 0.48f, 0.42f) };
            Architecture.Ceiling(t, new Vector2(-HalfWidth, -HalfDepth), new Vector2(HalfWidth, HalfDepth), ceiling, panel);
        }
        else
        {
            Architecture.Wall(t, "West Wall", new Vector2(-HalfWidth, -HalfDepth), new Vector2(-HalfWidth, HalfDepth), wall);
        }
        Architecture.Wall(t, "East Wall", new Vector2(HalfWidth, -HalfDepth), new Vector2(HalfWidth, HalfDepth), Shapes.Mat("Room Accent", "#4F7CAC"));
        DuskWindow.Build(t, HalfDepth, HalfWidth * 2);
        return room;
    }
}
