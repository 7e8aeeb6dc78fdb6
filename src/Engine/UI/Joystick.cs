using System.Numerics;
using Tantrum.Engine.Core;

namespace Tantrum.Engine.UI;

/// <summary>
/// An on-screen stick: pressing and dragging inside its rectangle gives a direction of length up to 1 (x right,
/// y up) and moves the knob with it; letting go centres it. Its value feeds the axis pair "Joystick". Needs a
/// raycast-target graphic on its object to be pressed.
/// </summary>
[RequireComponent(typeof(RectLayout))]
public sealed class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    [RuntimeState] Vector2 value;
    [RuntimeState] bool held;

    /// <summary>How far the knob travels, as a fraction of the stick's half size.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Deflections shorter than this read as zero.</summary>
    public float DeadZone { get; set; }

    /// <summary>The knob moved by the stick, anchored at the stick's centre; the child "Knob" when not set.</summary>
    public RectLayout? Knob { get; set; }

    public Vector2 Value => value;

    public float Horizontal => value.X;

    public float Vertical => value.Y;

    public bool IsHeld => held;

    protected override void OnEnable() => Runtime.UI.AddJoystick(this);

    protected override void OnDisable()
    {
        Runtime.UI.RemoveJoystick(this);
        Centre();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        held = true;
        OnDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!held) return;
        var layout = GetComponent<RectLayout>()!;
        var rect = layout.WorldRect;
        var half = rect.Size * 0.5f;
        if (half.X <= 0 || half.Y <= 0) return;
        var offset = (eventData.Position - rect.Center) / half;
        if (offset.Length() > 1f) offset = Vector2.Normalize(offset);
        if (offset.Length() < DeadZone) offset = Vector2.Zero;
        value = offset;
        Knob ??= Transform.Find("Knob")?.SceneObject.GetComponent<RectLayout>();
        if (Knob != null) Knob.AnchoredPosition = offset * layout.Size * 0.5f * HandleRange;
    }

    public void OnPointerUp(PointerEventData eventData) => Centre();

    void Centre()
    {
        held = false;
        value = Vector2.Zero;
        if (Knob != null && !Knob.IsDestroyed) Knob.AnchoredPosition = Vector2.Zero;
    }
}
