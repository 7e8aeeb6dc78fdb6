using Tantrum.Engine.Core;
using Tantrum.Engine.Input;

namespace Tantrum.Engine.UI;

/// <summary>
/// Keyboard and gamepad use of the on-screen controls. Tab (Shift+Tab back), or the pad's d-pad, gives focus to a
/// control of the top-most canvas that has any, so an open panel keeps it from the HUD below; up and down move
/// it, left and right adjust a slider or switch, and Enter (or the pad's bottom face button) submits. A mouse
/// click hands control back to the pointer and drops the focus.
/// </summary>
public sealed class UiFocus
{
    readonly List<ISelectable> candidates = [];
    Canvas? candidatesCanvas;
    Canvas? currentCanvas;

    /// <summary>The focused control, or null.</summary>
    public ISelectable? Current { get; private set; }

    /// <summary>Gives focus to <paramref name="control"/>, or drops it with null.</summary>
    public void Set(ISelectable? control)
    {
        Current = control;
        currentCanvas = (control as Component)?.GetComponentInParent<Canvas>();
    }

    internal void Update(UiEventSystem ui, InputState input)
    {
        if (input.PointerLocked || input.GetKeyDown(Key.MouseLeft))
        {
            Set(null);
            return;
        }
        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        var alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        var pad = PadDown(input);
        var tab = input.GetKeyDown(Key.Tab);
        var next = (tab && !shift) || pad.Down || (Current != null && input.GetKeyDown(Key.Down));
        var previous = (tab && shift) || pad.Up || (Current != null && input.GetKeyDown(Key.Up));
        if (Current == null && !next && !previous) return;

        Gather(ui);
        if (Current != null && !candidates.Contains(Current))
        {
            // The focused control went away (its panel closed) or a panel opened over it: a panel opened over it,
            // or a sibling panel on the same canvas, takes the focus; closing back down to the HUD drops it.
            var keep = candidates.Count > 0 && candidatesCanvas != null && currentCanvas != null && candidatesCanvas.SortOrder >= currentCanvas.SortOrder;
            Set(keep ? candidates[0] : null);
            return;
        }
        if (candidates.Count == 0)
        {
            Set(null);
            return;
        }
        if (next || previous)
        {
            var at = Current == null ? -1 : candidates.IndexOf(Current);
            var count = candidates.Count;
            var index = at < 0 ? (next ? 0 : count - 1) : (at + (next ? 1 : -1) + count) % count;
            Set(candidates[index]);
            return;
        }
        var left = input.GetKeyDown(Key.Left) || pad.Left;
        var right = input.GetKeyDown(Key.Right) || pad.Right;
        if (left != right) Current!.Adjust(right ? 1 : -1);
        if ((input.GetKeyDown(Key.Enter) && !alt) || pad.Submit) Current!.Submit();
    }

    static (bool Up, bool Down, bool Left, bool Right, bool Submit) PadDown(InputState input)
    {
        var r = (Up: false, Down: false, Left: false, Right: false, Submit: false);
        for (var i = 0; i < InputState.GamepadCount; i++)
        {
            var pad = input.Gamepad(i);
            if (!pad.Connected) continue;
            r.Up |= pad.GetButtonDown(GamepadButton.DpadUp);
            r.Down |= pad.GetButtonDown(GamepadButton.DpadDown);
            r.Left |= pad.GetButtonDown(GamepadButton.DpadLeft);
            r.Right |= pad.GetButtonDown(GamepadButton.DpadRight);
            r.Submit |= pad.GetButtonDown(GamepadButton.FaceDown);
        }
        return r;
    }

    /// <summary>The usable controls of the top-most overlay canvas that has any, in the order they are drawn.</summary>
    void Gather(UiEventSystem ui)
    {
        candidates.Clear();
        candidatesCanvas = null;
        var canvases = ui.Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (canvas.IsDestroyed || !canvas.IsActiveAndEnabled || canvas.IsNested || canvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay) continue;
            Collect(canvas.Transform);
            if (candidates.Count == 0) continue;
            candidatesCanvas = canvas;
            return;
        }
    }

    void Collect(Transform t)
    {
        var components = t.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ISelectable { IsSelectable: true } s) candidates.Add(s);
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.SceneObject.ActiveSelf) Collect(child);
        }
    }
}
