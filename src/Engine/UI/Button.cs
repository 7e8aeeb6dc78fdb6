using Tantrum.Engine.Rendering;

namespace Tantrum.Engine.UI;

/// <summary>
/// A clickable control: runs <see cref="OnClick"/> when pressed and released over it while interactable, and tints
/// its target graphic (its own image by default) to show whether it is idle, hovered, pressed or disabled.
/// </summary>
public sealed class Button : Core.Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, ISelectable
{
    bool interactable = true;
    [Core.RuntimeState] bool hovered;
    [Core.RuntimeState] bool pressed;

    public UiEvent OnClick { get; private set; } = new();

    public bool Interactable
    {
        get => interactable;
        set { interactable = value; ApplyTint(); }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic that shows the state; the graphic on this object when not set.</summary>
    public UiGraphic? TargetGraphic { get; set; }

    public bool IsPressed => pressed;

    public bool IsHovered => hovered;

    /// <summary>The tint for the current state.</summary>
    public Color CurrentColor => !interactable ? DisabledColor : pressed ? PressedColor : hovered ? HighlightedColor : NormalColor;

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        hovered = false;
        pressed = false;
        ApplyTint();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!interactable) return;
        pressed = true;
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        ApplyTint();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!interactable || !IsActiveAndEnabled) return;
        OnClick.Invoke();
        Runtime.UI.RaiseButtonClicked(this);
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        hovered = true;
        ApplyTint();
        if (interactable) Runtime.UI.RaiseButtonEntered(this);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        hovered = false;
        ApplyTint();
    }

    public bool IsSelectable => interactable && IsActiveAndEnabled;

    /// <summary>Enter on the focused button clicks it.</summary>
    public void Submit()
    {
        if (IsSelectable) OnClick.Invoke();
    }

    public void Adjust(int direction) { }

    void ApplyTint()
    {
        var graphic = TargetGraphic ?? (SceneObject != null ? GetComponent<UiGraphic>() : null);
        if (graphic != null) graphic.Tint = CurrentColor;
    }
}
