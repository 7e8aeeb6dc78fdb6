using System.Numerics;
using Tantrum.Engine.Core;

namespace Tantrum.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;

    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The rigidbody that owns the collider, if any.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
