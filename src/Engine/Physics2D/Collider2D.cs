using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.UI;

namespace Tantrum.Engine.Physics2D;

/// <summary>A flat collider in the x-y plane of the world (for UI objects on an overlay canvas: screen pixels, y up).</summary>
public abstract class Collider2D : Component
{
    /// <summary>Shift of the shape from the object's pivot, in its own units.</summary>
    public Vector2 Offset { get; set; }

    public bool IsTrigger { get; set; }

    /// <summary>The shape's bounding rectangle in world x-y.</summary>
    public abstract UiRect WorldBounds { get; }

    protected override void OnEnable() => Runtime.UI.AddCollider(this);

    protected override void OnDisable() => Runtime.UI.RemoveCollider(this);
}
