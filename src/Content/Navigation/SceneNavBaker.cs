using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Navigation;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Scenes;

namespace Tantrum.Content.Navigation;

/// <summary>
/// Bakes the walkable area of a level from its static colliders, for a level builder to call once it has placed
/// everything. Flat boxes (floors, steps, rugs) are floor and every other box is an obstacle; a flat box hanging
/// above head height over the lowest floor is a ceiling and is left out. Convex mesh colliders (intact props) count
/// by their box like box colliders; the gentle slopes of other mesh colliders are floor. A <see cref="NavSurface"/> on a
/// box or one of its parents overrides the guess. Moving things (bodies, triggers) are never baked.
/// </summary>
public static class SceneNavBaker
{
    /// <summary>A box counts as flat when its height is at most this share of its smaller side.</summary>
    public const float FlatRatio = 0.25f;

    /// <summary>Bakes the scene's mesh, hands it to navigation, and leaves the recipe for baking it again after a smash.</summary>
    public static NavMesh Bake(Scene scene, NavBakeSettings? settings = null)
    {
        var bakeSettings = settings ?? new NavBakeSettings { AgentRadius = 0.3f, CellSize = 0.15f };
        var mesh = NavMeshBuilder.Bake(Collect(scene, bakeSettings), bakeSettings);
        // A level built in the background hands its mesh over only once it replaces the scene on screen.
        scene.WhenLive(() =>
        {
            scene.Runtime.Navigation.Mesh = mesh;
            scene.Runtime.Navigation.SetRebaker(scene, () =>
                {
                    var sources = Collect(scene, bakeSettings);
                    return () => NavMeshBuilder.Bake(sources, bakeSettings);
                },
                static c => c is BoxCollider or MeshCollider);
        });
        return mesh;
    }

    public static List<NavBakeSource> Collect(Scene scene, NavBakeSettings settings)
    {
        var sources = NavSceneSources.Collect(scene);
        var floors = new List<(Vector3 Center, Vector3 Size, Quaternion Rotation, float Bottom, bool Marked)>();
        var lowestTop = float.PositiveInfinity;
        void Add(Collider collider, Vector3 center, Vector3 size, Quaternion rotation)
        {
            var bounds = collider.Bounds;
            var marked = KindOf(collider);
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

        foreach (var root in scene.RootObjects)
        {
            foreach (var collider in root.GetComponentsInChildren<Collider>())
            {
                if (!collider.Enabled || collider.IsTrigger || collider is CharacterController || collider.AttachedRigidbody != null) continue;
                var t = collider.Transform;
                switch (collider)
                {
                    case BoxCollider box:
                        Add(box, t.TransformPoint(box.Center), Vector3.Abs(box.Size * t.LossyScale), t.Rotation);
                        break;
                    // Intact props are convex hulls: their box is close enough to walk round.
                    case MeshCollider { Mesh: { } mesh, Convex: true } hull:
                        Add(hull, t.TransformPoint(mesh.LocalBounds.Center), Vector3.Abs(mesh.LocalBounds.Size * t.LossyScale), t.Rotation);
                        break;
                    // Level geometry made of triangles: its gentle slopes are floor, walls are left to box colliders.
                    case MeshCollider { Mesh: { } mesh, Convex: false } shell when KindOf(shell) is null or NavSurfaceKind.Walkable:
                        var indices = mesh.AllIndices();
                        var world = t.LocalToWorld;
                        for (var i = 0; i + 2 < indices.Length; i += 3)
                        {
                            sources.Add(NavBakeSource.WalkableTriangle(
                                Vector3.Transform(mesh.Positions[indices[i]], world),
                                Vector3.Transform(mesh.Positions[indices[i + 1]], world),
                                Vector3.Transform(mesh.Positions[indices[i + 2]], world)));
                        }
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

    static NavSurfaceKind? KindOf(Collider box)
    {
        for (var t = box.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<NavSurface>() is { } surface) return surface.kind;
        }
        return null;
    }
}
