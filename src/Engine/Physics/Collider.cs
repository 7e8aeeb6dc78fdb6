using Tantrum.Engine.Core;

namespace Tantrum.Engine.Physics;

/// <summary>Base of every collider. The physics layer fills in shapes, bodies and queries.</summary>
public abstract class Collider : Component
{
    bool isTrigger;

    /// <summary>A trigger reports overlaps instead of colliding.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; OnShapeChanged(); } }
    }

    /// <summary>Called when a property that changes the physics shape is set.</summary>
    protected virtual void OnShapeChanged() { }
}
