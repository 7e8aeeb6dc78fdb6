using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Navigation;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Scenes;

namespace Tantrum.Content.Navigation;

/// <summary>
/// Bakes the walkable area of a level from its static box colliders, for a level builder to call once it has
/// placed everything. Flat boxes (floors, steps, rugs) are floor and every other box is an obstacle; a flat box
/// hanging above head height over the lowest floor is a ceiling and is left out. A <see cref="NavSurface"/> on a
/// box or one of its parents overrides the guess. Moving things (bodies, triggers) are never baked.
/// </summary>
public static class SceneNavBaker
{
    /// <summary>A box counts as flat when its height is at most this share of its smaller side.</summary>
    public const float FlatRatio = 0.25f;

    public static NavMesh Bake(Scene scene, NavBakeSettings? settings = null)
    {
        settings ??= new NavBakeSettings { AgentRadius = 0.3f, CellSize = 0.15f };
        var sources = Collect(scene, settings);
        var mesh = NavMeshBuilder.Bake(sources, settings);
        scene.Runtime.Navigation.Mesh = mesh;
        return mesh;
    }

    public static List<NavBakeSource> Collect(Scene scene, NavBakeSettings settings)
    {
        var sources = NavSceneSources.Collect(scene);
        var floors = new List<(Vector3 Center, Vector3 Size, Quaternion Rotation, float Bottom, bool Marked)>();
        var lowestTop = float.PositiveInfinity;
        foreach (var root in scene.RootObjects)
        {
            foreach (var box in root.GetComponentsInChildren<BoxCollider>())
            {
                if (!box.Enabled || box.IsTrigger || box.AttachedRigidbody != null) continue;
                if (box.SceneObject.GetComponent<CharacterController>() != null) continue;
                var t = box.Transform;
                var center = t.TransformPoint(box.Center);
                var size = Vector3.Abs(box.Size * t.LossyScale);
                var rotation = t.Rotation;
                var bounds = box.Bounds;
                var marked = KindOf(box);
                var kind = marked ?? (IsFlat(size) ? NavSurfaceKind.Walkable : NavSurfaceKind.Obstacle);
                switch (kind)
                {
                    case NavSurfaceKind.Walkable:
                        floors.Add((center, size, rotation, bounds.Min.Y, marked != null));
                        if (marked == null) lowestTop = MathF.Min(lowestTop, bounds.Max.Y);
                        break;
                    case NavSurfaceKind.Obstacle:
                        sources.Add(NavBakeSource.Obstacle(center, size, rotation));
                        break;
                }
            }
        }
        foreach (var f in floors)
        {
            // Only guessed floors can be ceilings; a marked one is taken at its word.
            if (!f.Marked && f.Bottom > lowestTop + settings.AgentHeight) continue;
            sources.Add(NavBakeSource.WalkableBox(f.Center, f.Size, f.Rotation));
        }
        return sources;
    }

    static bool IsFlat(Vector3 size) => size.Y <= FlatRatio * MathF.Min(size.X, size.Z);

    static NavSurfaceKind? KindOf(BoxCollider box)
    {
        for (var t = box.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<NavSurface>() is { } surface) return surface.kind;
        }
        return null;
    }
}
