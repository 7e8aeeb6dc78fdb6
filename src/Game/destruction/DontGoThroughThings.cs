using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;

namespace Tantrum.Game.Destruction;

/// <summary>
/// Keeps a fast body from passing through thin colliders: when a step moves it further than its own thickness,
/// a ray along the step finds what it should have met and puts it back against it.
/// </summary>
public class DontGoThroughThings : Component
{
    public int layerMask = Layers.All;
    public float skinWidth = 0.1f;
    [RuntimeState] public float minimumExtent;
    [RuntimeState] public float partialExtent;
    [RuntimeState] public float sqrMinimumExtent;
    [RuntimeState] public Vector3 previousPosition;
    [RuntimeState] public Rigidbody? myRigidbody;
    [RuntimeState] public Collider? myCollider;
    [RuntimeState] readonly List<RaycastHit> hits = [];

    protected override void Start()
    {
        myRigidbody = GetComponent<Rigidbody>();
        myCollider = GetComponent<Collider>();
        previousPosition = myRigidbody!.Transform.Position;
        var extents = myCollider!.Bounds.Extents;
        minimumExtent = MathF.Min(MathF.Min(extents.X, extents.Y), extents.Z);
        partialExtent = minimumExtent * (1f - skinWidth);
        sqrMinimumExtent = minimumExtent * minimumExtent;
    }

    protected override void FixedUpdate()
    {
        var position = myRigidbody!.Transform.Position;
        var step = position - previousPosition;
        var sqrLength = step.LengthSquared();
        if (sqrLength > sqrMinimumExtent)
        {
            var length = MathF.Sqrt(sqrLength);
            var direction = step / length;
            if (NearestOther(direction, length, out var hit))
            {
                if (hit.Collider == null) return;
                if (hit.Collider.IsTrigger) hit.Collider.SceneObject.SendTriggerEnter(myCollider!);
                else myRigidbody.MovePosition(hit.Point - direction * partialExtent);
            }
        }
        previousPosition = myRigidbody.Transform.Position;
    }

    // The ray starts inside the body's own shape, which would otherwise always be the first hit.
    bool NearestOther(Vector3 direction, float length, out RaycastHit nearest)
    {
        hits.Clear();
        Runtime.Physics.RaycastAll(previousPosition, direction, length, layerMask, hits, includeTriggers: true);
        nearest = default;
        var found = false;
        foreach (var h in hits)
        {
            if (h.Collider != null && h.Collider.AttachedRigidbody == myRigidbody) continue;
            if (found && h.Distance >= nearest.Distance) continue;
            nearest = h;
            found = true;
        }
        return found;
    }
}
