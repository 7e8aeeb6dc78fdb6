using System.Numerics;
using Tantrum.Engine.Core;

namespace Tantrum.Engine.UI;

/// <summary>
/// An on-screen area that turns finger (or free mouse) drags into look steps: each frame's movement, in canvas
/// units times <see cref="Sensitivity"/>, x right and y up. It feeds the axis pair "Touchpad".
/// </summary>
[RequireComponent(typeof(RectLayout))]
public sealed class TouchPad : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    [RuntimeState] Vector2 frameDelta;
    [RuntimeState] bool held;

    /// <summary>Look units per canvas unit dragged.</summary>
    public float Sensitivity { get; set; } = 0.1f;

    /// <summary>This frame's look step.</summary>
    public Vector2 FrameDelta => frameDelta;

    public bool IsHeld => held;

    protected override void OnEnable() => Runtime.UI.AddTouchPad(this);

    protected override void OnDisable()
    {
        Runtime.UI.RemoveTouchPad(this);
        held = false;
        frameDelta = Vector2.Zero;
    }

    internal void BeginFrame() => frameDelta = Vector2.Zero;

    public void OnPointerDown(PointerEventData eventData) => held = true;

    public void OnDrag(PointerEventData eventData)
    {
        if (!held) return;
        var scale = GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        frameDelta += eventData.Delta / (scale > 0 ? scale : 1f) * Sensitivity;
    }

    public void OnPointerUp(PointerEventData eventData) => held = false;
}
