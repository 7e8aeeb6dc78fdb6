/*
 * Builds the floors, boxes, triggers and players that physics tests place in their scenes. Box
 * does the basic work, and Floor, DynamicBox and Trigger extend what it returns, while Player sets
 * up its own object. Call these inside a scene-loading callback, with positions and sizes in world
 * units.
 */
using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Scenes;

namespace Tantrum.Engine.Tests.Physics;

/// <summary>Small builders for physics test scenes.</summary>
public static class PhysicsScene
{
    /// <summary>
    /// Position is the box's centre, so its faces lie half a size away. With no rigidbody added,
    /// the box stays static.
    /// </summary>
    public static BoxCollider Box(Scene scene, string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var obj = scene.Create(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A thick static floor whose top is at y = 0.</summary>
    public static BoxCollider Floor(Scene scene, float size = 40f) => Box(scene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size));

    public static Rigidbody DynamicBox(Scene scene, string name, Vector3 position, float size = 1f, float mass = 1f)
    {
        var box = Box(scene, name, position, new Vector3(size));
        var rb = box.SceneObject.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    /// <summary>Any layer other than the default one will do for a character.</summary>
    public const int PlayerLayer = 10;

    public static CharacterController Player(Scene scene, Vector3 feet)
    {
        var obj = scene.Create("Player");
        obj.Layer = PlayerLayer;
        obj.Transform.Position = feet;
        var cc = obj.AddComponent<CharacterController>();
        cc.Height = 1.8f;
        cc.Radius = 0.4f;
        // Half the height, so the capsule's bottom is at the transform's position and tests can
        // read that position as the feet.
        cc.Center = new Vector3(0f, 0.9f, 0f);
        return cc;
    }

    public static BoxCollider Trigger(Scene scene, string name, Vector3 position, Vector3 size)
    {
        var box = Box(scene, name, position, size);
        box.IsTrigger = true;
        // The log goes on the same object as the trigger collider.
        box.SceneObject.AddComponent<TriggerLog>();
        return box;
    }
}
