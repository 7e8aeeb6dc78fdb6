namespace Tantrum.Engine.UI;

/// <summary>A control that the keyboard and a gamepad can reach: focus moves to it, Enter submits it, left and right adjust it.</summary>
public interface ISelectable
{
    /// <summary>False while the control cannot be used; focus passes it by.</summary>
    bool IsSelectable { get; }

    /// <summary>Enter or the pad's bottom face button on the focused control.</summary>
    void Submit();

    /// <summary>Left (-1) or right (+1) on the focused control; controls without a value ignore it.</summary>
    void Adjust(int direction);
}
