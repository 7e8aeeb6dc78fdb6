using Tantrum.Engine.Core;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;

namespace Tantrum.Game.UI;

/// <summary>
/// Keeps the touch controls' canvas out of sight while the player plays with keyboard and mouse or a gamepad; they
/// still work underneath. They show while a finger is on the screen, while the free pointer rests on one of them,
/// or always when the player's setting asks for them.
/// </summary>
[RequireComponent(typeof(Canvas))]
public sealed class TouchControlsVisibility : Component
{
    Canvas? canvas;

    protected override void Awake() => canvas = GetComponent<Canvas>();

    protected override void LateUpdate()
    {
        if (canvas == null) return;
        canvas.Drawn = Data.TouchControlsAlways || Input.TouchCount > 0 || PointerOverControls();
    }

    bool PointerOverControls()
    {
        if (Input.PointerLocked) return false;
        var ui = Runtime.UI;
        var hit = ui.Raycast(ui.ToCanvasSpace(Input.PointerPosition));
        // The look pad spans half the screen; only the joystick and the buttons count.
        return hit != null && hit.GetComponentInParent<TouchPad>() == null && hit.GetComponentInParent<Canvas>() == canvas;
    }
}
