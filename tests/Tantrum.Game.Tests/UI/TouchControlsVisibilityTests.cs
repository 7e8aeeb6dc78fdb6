using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.Tests.Player;

namespace Tantrum.Game.Tests.UI;

public class TouchControlsVisibilityTests
{
    [Theory]
    [InlineData(true, null, false, false)]
    [InlineData(false, "HUD/Crosshair", false, false)]
    [InlineData(false, "Mobile Controls/Attack Btn", false, true)]
    [InlineData(false, "Mobile Controls/Touchpad", false, false)]
    [InlineData(true, null, true, true)]
    public void TheTouchControlsShowOnlyUnderAFreePointerOrWhenTheSettingAsks(bool locked, string? pointerOn, bool always, bool drawn)
    {
        var w = new PlayerWorld();
        Data.TouchControlsAlways = always;
        if (locked) w.h.Input.LockByViewClick();
        if (pointerOn != null)
        {
            w.h.Runtime.UI.RefreshLayout();
            var rect = w.h.Find(pointerOn)!.GetComponent<RectLayout>()!;
            // The look pad spans the right half; its lower left corner is clear of the buttons.
            var at = pointerOn.EndsWith("Touchpad") ? rect.WorldRect.Min + new System.Numerics.Vector2(20, 400) : rect.WorldRect.Center;
            w.h.Input.PointerPosition = w.h.Runtime.UI.ToWindow(at);
        }
        w.h.StepFrame();
        var canvas = w.h.Find("Mobile Controls")!.GetComponent<Canvas>()!;
        Assert.Equal(drawn, canvas.Drawn);

        // Hidden or not, the attack button still swings for the mouse and keys.
        w.PressAttack();
        w.h.StepFrame();
        Assert.True(w.Attack.currentWeapon!.CooldownLeft > 0f);
    }
}
