/*
 * Places catalog models as scenery with one box collider sized from the mesh's bounds, leaving out
 * the catalog's decorations. Props of one kind share a material array, built on first use and kept
 * in a static cache.
 */
using System.Numerics;
using Tantrum.Content.Props;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;

namespace Tantrum.Content.Levels.Office;

/// <summary>Props that only stand there: the catalog's models with a box to bump into, for dressing a room.</summary>
public static class StaticProps
{
    static readonly Dictionary<PropKind, Material[]> materials = [];

    public static SceneObject Place(Scene scene, PropKind kind, Vector3 position, float yawDegrees, Transform? parent = null)
    {
        var prop = PropCatalog.Get(kind);
        var obj = new SceneObject(prop.Name);
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = new Vector3(0, yawDegrees, 0);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = prop.Mesh;
        renderer.Materials = MaterialsOf(prop);
        var box = obj.AddComponent<BoxCollider>();
        box.Center = prop.Mesh.LocalBounds.Center;
        box.Size = prop.Mesh.LocalBounds.Size;
        // Position and rotation were set before parenting, so they are world values whatever the
        // parent's own transform is.
        if (parent != null) obj.Transform.SetParent(parent, worldPositionStays: true);
        else scene.Add(obj);
        return obj;
    }

    public static Material[] MaterialsOf(PropDefinition prop)
    {
        lock (materials)
        {
            // Callers get the cached array itself, so changing an entry or a material also affects
            // later props of that kind.
            if (materials.TryGetValue(prop.Kind, out var known)) return known;
            var made = prop.Materials.Select(m => new Material(m.Name, m.Color) { Transparent = m.Transparent }).ToArray();
            materials[prop.Kind] = made;
            return made;
        }
    }
}
