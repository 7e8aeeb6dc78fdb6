using Tantrum.Engine.Core;

namespace Tantrum.Engine.Rendering;

/// <summary>
/// Something drawn in the 3D world. While enabled on an active object it is known to the render system, which
/// works out each frame whether any enabled camera sees its world bounds and tells the object's components when
/// that changes (<c>OnBecameVisible</c>, <c>OnBecameInvisible</c>).
/// </summary>
public abstract class Renderer : Component
{
    [RuntimeState] internal int systemIndex = -1;
    [RuntimeState] internal RenderSystem? system;

    /// <summary>Whether the renderer throws a shadow; the desktop renderer may ignore it.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>
    /// Drawn over the world, as the arms and the weapon in the player's hand are: held close to the camera, they
    /// would otherwise sink into the walls and plants the player stands against.
    /// </summary>
    public bool DrawInFront { get; set; }

    /// <summary>True while some enabled camera sees this renderer, as of the last visibility pass.</summary>
    [field: RuntimeState]
    public bool IsVisible { get; internal set; }

    /// <summary>The world-space box that holds everything this renderer draws.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>
    /// A number that changes whenever <see cref="Bounds"/> may have, or null when the renderer cannot tell (its
    /// bounds follow other objects); lets the visibility pass skip renderers that did not move.
    /// </summary>
    internal virtual long? BoundsStamp => null;

    // The view and bounds stamps of the last visibility test.
    [RuntimeState] internal int testedView = -1;
    [RuntimeState] internal long testedBounds = -1;

    protected override void OnEnable() => Runtime.Rendering.Register(this);

    protected override void OnDisable() => system?.Unregister(this);
}
