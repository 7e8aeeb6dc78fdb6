using Tantrum.Engine.Core;

namespace Tantrum.Engine.UI;

/// <summary>An on/off switch: a click or Enter flips it, right and left turn it on and off; <see cref="Checkmark"/> is shown while it is on.</summary>
public sealed class Toggle : Component, IPointerClickHandler, ISelectable
{
    bool isOn;

    public UiEvent OnValueChanged { get; private set; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The object shown while on and hidden while off.</summary>
    public SceneObject? Checkmark { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke();
        }
    }

    public void SetIsOnWithoutNotify(bool on)
    {
        isOn = on;
        Checkmark?.SetActive(on);
    }

    public bool IsSelectable => Interactable && IsActiveAndEnabled;

    public void OnPointerClick(PointerEventData eventData) => Submit();

    public void Submit()
    {
        if (IsSelectable) IsOn = !isOn;
    }

    /// <summary>Right turns it on, left turns it off.</summary>
    public void Adjust(int direction)
    {
        if (IsSelectable && direction != 0) IsOn = direction > 0;
    }
}
