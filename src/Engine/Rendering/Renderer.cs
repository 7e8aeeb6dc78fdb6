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

    /// <summary>True while some enabled camera sees this renderer, as of the last visibility pass.</summary>
    [field: RuntimeState]
    public bool IsVisible { get; internal set; }

    /// <summary>The world-space box that holds everything this renderer draws.</summary>
    public abstract Bounds Bounds { get; }

    protected override void OnEnable() => Runtime.Rendering.Register(this);

    protected override void OnDisable() => system?.Unregister(this);
}
