using System.Numerics;
using Tantrum.Content.Destruction;
using Tantrum.Content.Props;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Levels.Hub;

/// <summary>
/// The props of the catalog as plain furniture: the same models, solid, but nothing that breaks or pays score.
/// The hub is where the player spends coins, not where they earn them.
/// </summary>
public static class StaticProps
{
    public static SceneObject Place(Transform parent, PropKind kind, Vector3 position, float yawDegrees)
    {
        var prop = PropCatalog.Get(kind);
        var obj = new SceneObject(prop.Name);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = Turn.Y(yawDegrees);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = prop.Mesh;
        renderer.Materials = PropMaterials.For(prop.Materials, prop.Mesh);
        var bounds = prop.Mesh.LocalBounds;
        var collider = obj.AddComponent<BoxCollider>();
        collider.Center = bounds.Center;
        collider.Size = bounds.Size;
        foreach (var d in prop.Decorations)
        {
            var deco = new SceneObject(d.Name);
            deco.Transform.LocalPosition = d.LocalPosition;
            deco.Transform.LocalRotation = d.LocalRotation;
            var dr = deco.AddComponent<MeshRenderer>();
            dr.Mesh = d.Mesh;
            dr.Materials = PropMaterials.For(d.Materials, d.Mesh);
            deco.Transform.SetParent(obj.Transform, worldPositionStays: false);
        }
        obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }
}
