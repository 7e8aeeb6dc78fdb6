using System.Numerics;
using Tantrum.Content.Fracture;
using Tantrum.Content.Props;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Rendering;
using Tantrum.Game.Destruction;
using Tantrum.Game.Core;

namespace Tantrum.Content.Destruction;

/// <summary>
/// Builds the template of a destructible prop: the intact model with its collider, as first child the inactive
/// broken version whose children are the fragments (each a convex body on the pieces layer), then the
/// decorations under an <see cref="ExtraObjects"/> holder. Templates are made once per prop and seed and shared:
/// they are detached and never change.
/// </summary>
public static class DestructibleTemplates
{
    /// <summary>
    /// The blast pushes every fragment with the same impulse, so light fragments would leave at bullet speed;
    /// no fragment is lighter than this (kilograms), which keeps the fastest near 8 m/s.
    /// </summary>
    public const float MinFragmentMass = 2f;

    static readonly Dictionary<(PropKind, int), SceneObject> templates = [];
    static readonly Dictionary<(string, int), SceneObject> sized = [];
    static SceneObject? chips;

    /// <summary>The chips a blow knocks off, shared by every prop (each copy takes its prop's colour).</summary>
    static SceneObject ChipsTemplate => chips ??= Effects.EffectTemplates.Chips();
    static readonly Dictionary<FracturePiece, Mesh> hullMeshes = [];
    static readonly Lock gate = new();

    /// <summary>The shared template of a prop, built and cut on first request.</summary>
    public static SceneObject Get(PropKind kind, int seed = 0)
    {
        lock (gate)
        {
            if (!templates.TryGetValue((kind, seed), out var template))
                templates[(kind, seed)] = template = Build(PropCatalog.Get(kind), seed);
            return template;
        }
    }

    /// <summary>
    /// The shared template of a prop built outside the catalog (a window pane cut to its wall), by the prop's
    /// name: one name, one model.
    /// </summary>
    public static SceneObject Get(PropDefinition prop, int seed = 0)
    {
        lock (gate)
        {
            if (!sized.TryGetValue((prop.Name, seed), out var template))
                sized[(prop.Name, seed)] = template = Build(prop, seed);
            return template;
        }
    }

    static SceneObject Build(PropDefinition prop, int seed)
    {
        var (material, secondary) = (prop.Material, prop.SecondaryMaterial);
        var behaviour = MaterialBehaviour.For(material);
        var root = new SceneObject(prop.Name);
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = prop.Mesh;
        renderer.Materials = PropMaterials.For(prop.Materials, prop.Mesh);
        var damageable = root.AddComponent<DamageableObject>();
        // The starter weapon deals 1 a hit.
        damageable.maxHealth = prop.StarterHits;
        var reaction = root.AddComponent<HitReaction>();
        reaction.chipsFX = ChipsTemplate;
        reaction.chipColor = prop.InteriorMaterial.Color;
        damageable.score = prop.Score;
        damageable.material = material;
        damageable.secondaryMaterial = secondary;
        // The hull keeps the intact prop one cheap shape; a swing inside it still counts as touching.
        var collider = root.GetComponent<MeshCollider>()!;
        collider.Mesh = prop.Mesh;
        collider.Convex = true;

        var broken = new SceneObject(prop.Name + " Broken");
        broken.SetActive(false);
        broken.Transform.SetParent(root.Transform, worldPositionStays: false);
        var fractured = FractureCache.Shared.Get(prop.Mesh, behaviour.Pieces(prop.PieceCount), seed);
        var volume = MathF.Max(fractured.Volume, 1e-6f);
        var fragmentMaterials = PropMaterials.For(prop.FragmentMaterials, prop.Mesh);
        for (var i = 0; i < fractured.Pieces.Count; i++)
        {
            var piece = fractured.Pieces[i];
            var fragment = new SceneObject($"Fragment {i}") { Layer = GameLayers.Pieces };
            fragment.Transform.LocalPosition = piece.Offset;
            var fr = fragment.AddComponent<MeshRenderer>();
            fr.Mesh = piece.Mesh;
            fr.Materials = fragmentMaterials;
            var fc = fragment.AddComponent<MeshCollider>();
            fc.Mesh = HullMesh(piece);
            fc.Convex = true;
            var body = fragment.AddComponent<Rigidbody>();
            body.Mass = MathF.Max(prop.Mass * behaviour.MassFactor * piece.Volume / volume, MinFragmentMass);
            body.Drag = behaviour.Drag;
            body.AngularDrag = behaviour.AngularDrag;
            // A blast sends thin fragments (a cabinet's side, a desk's leg) at up to 8 m/s: several centimetres a
            // step, enough to pass through a wall 20 cm thick and fall out of the building.
            body.Continuous = true;
            var lifetime = fragment.AddComponent<Piece>();
            lifetime.vanishAfter = behaviour.VanishAfter;
            lifetime.lifeTime = behaviour.LifeTime;
            fragment.Transform.SetParent(broken.Transform, worldPositionStays: false);
        }

        if (prop.Decorations.Count > 0)
        {
            var holder = new SceneObject("Extras");
            holder.AddComponent<ExtraObjects>();
            holder.Transform.SetParent(root.Transform, worldPositionStays: false);
            foreach (var d in prop.Decorations)
            {
                var deco = new SceneObject(d.Name);
                deco.Transform.LocalPosition = d.LocalPosition;
                deco.Transform.LocalRotation = d.LocalRotation;
                var dr = deco.AddComponent<MeshRenderer>();
                dr.Mesh = d.Mesh;
                dr.Materials = PropMaterials.For(d.Materials, d.Mesh);
                deco.Transform.SetParent(holder.Transform, worldPositionStays: false);
            }
        }
        return root;
    }

    /// <summary>
    /// A point-only mesh for the fragment's collider: of its hull corners, the one furthest out in each of 26
    /// directions. Thousands of fragments tumble at once, and every contact test walks these points.
    /// </summary>
    static Mesh HullMesh(FracturePiece piece)
    {
        if (hullMeshes.TryGetValue(piece, out var mesh)) return mesh;
        var points = Extremes(piece.HullPoints);
        mesh = new Mesh(piece.Mesh.Name + " hull", points, new Vector3[points.Length], new Vector2[points.Length], null, [[]]);
        hullMeshes[piece] = mesh;
        return mesh;
    }

    public const int MaxColliderPoints = 26;

    static Vector3[] Extremes(Vector3[] corners)
    {
        if (corners.Length <= MaxColliderPoints) return corners;
        var chosen = new List<Vector3>(MaxColliderPoints);
        for (var x = -1; x <= 1; x++)
            for (var y = -1; y <= 1; y++)
                for (var z = -1; z <= 1; z++)
                {
                    if (x == 0 && y == 0 && z == 0) continue;
                    var dir = new Vector3(x, y, z);
                    var best = corners[0];
                    var bestDot = float.NegativeInfinity;
                    foreach (var c in corners)
                    {
                        var d = Vector3.Dot(c, dir);
                        if (d > bestDot) { bestDot = d; best = c; }
                    }
                    if (!chosen.Contains(best)) chosen.Add(best);
                }
        return chosen.ToArray();
    }
}
