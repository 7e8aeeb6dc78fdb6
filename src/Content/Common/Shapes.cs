/*
 * Builds each primitive as a detached scene object with a mesh and a material, then hangs it under
 * the parent if one is given. Without a parent the object belongs to no scene yet, so the caller
 * has to add it to one.
 */
using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Common;

/// <summary>Small helpers for building scene objects out of lit primitives and colliders.</summary>
public static class Shapes
{
    /// <summary>A visible box under <paramref name="parent"/> (or detached), optionally solid.</summary>
    public static SceneObject Box(string name, Transform? parent, Vector3 localPosition, Vector3 size, Material material, bool solid = false)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = localPosition;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Box(size);
        renderer.Material = material;
        // The collider gets the same size as the mesh, so what is seen is what blocks.
        if (solid) obj.AddComponent<BoxCollider>().Size = size;
        // Not keeping the world position makes localPosition an offset in the parent's frame.
        if (parent != null) obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    public static SceneObject Cylinder(string name, Transform? parent, Vector3 localPosition, float radius, float height, Material material)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = localPosition;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Cylinder(radius, height, 16);
        renderer.Material = material;
        if (parent != null) obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    public static Material Mat(string name, string hex) => new(name, Color.FromHex(hex));
}
