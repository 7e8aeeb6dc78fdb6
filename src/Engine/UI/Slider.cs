using System.Numerics;
using Tantrum.Engine.Core;

namespace Tantrum.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the control,
/// or in steps by the keyboard and a gamepad. Shows the value as the fill of <see cref="Fill"/> and the place of
/// <see cref="Handle"/>, and runs <see cref="OnValueChanged"/> whenever the value changes.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler, ISelectable
{
    float value;
    float minValue;
    float maxValue = 1f;

    public UiEvent OnValueChanged { get; private set; } = new();

    public bool Interactable { get; set; } = true;

    public float MinValue
    {
        get => minValue;
        set { minValue = value; SetValueWithoutNotify(this.value); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; SetValueWithoutNotify(this.value); }
    }

    /// <summary>What one press of left or right adds; a twentieth of the range when not set.</summary>
    public float Step { get; set; }

    /// <summary>The image whose fill shows the value, filled from the left.</summary>
    public Image? Fill { get; set; }

    /// <summary>The knob that slides along the control; its anchors are moved, so anchor it at the left of the track.</summary>
    public RectLayout? Handle { get; set; }

    public float Value
    {
        get => value;
        set
        {
            var old = this.value;
            SetValueWithoutNotify(value);
            if (this.value != old) OnValueChanged.Invoke();
        }
    }

    /// <summary>Where the value sits in the range, 0 to 1.</summary>
    public float Normalized => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0f;

    /// <summary>Sets the value (clamped to the range) and shows it, without running the listeners.</summary>
    public void SetValueWithoutNotify(float newValue)
    {
        var lo = Math.Min(minValue, maxValue);
        var hi = Math.Max(minValue, maxValue);
        value = float.IsNaN(newValue) ? lo : Math.Clamp(newValue, lo, hi);
        Show();
    }

    public bool IsSelectable => Interactable && IsActiveAndEnabled;

    public void Submit() { }

    public void Adjust(int direction)
    {
        if (!IsSelectable) return;
        var step = Step > 0 ? Step : (maxValue - minValue) / 20f;
        Value = value + step * Math.Sign(direction);
    }

    public void OnPointerDown(PointerEventData eventData) => SetFromPointer(eventData.Position);

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData.Position);

    void SetFromPointer(Vector2 canvasPoint)
    {
        if (!Interactable || GetComponent<RectLayout>() is not { } layout) return;
        var rect = layout.WorldRect;
        if (rect.Width <= 0) return;
        var t = Math.Clamp((canvasPoint.X - rect.X) / rect.Width, 0f, 1f);
        Value = minValue + (maxValue - minValue) * t;
    }

    void Show()
    {
        var t = Normalized;
        if (Fill != null) Fill.FillAmount = t;
        if (Handle != null)
        {
            Handle.AnchorMin = new Vector2(t, Handle.AnchorMin.Y);
            Handle.AnchorMax = new Vector2(t, Handle.AnchorMax.Y);
        }
    }
}
