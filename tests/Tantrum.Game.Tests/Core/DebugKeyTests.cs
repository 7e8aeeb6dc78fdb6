/*
 * Presses the testing keys in a full PlayerWorld and checks what each switch on Input permits.
 * PressAll takes readings before and after the presses and returns the differences, so one call
 * serves both the enabled and the disabled case. The wipe key is tested apart, because with
 * ConfirmWipe set its result depends on the time between presses.
 */
using Tantrum.Engine.Input;
using Tantrum.Game.Core;
using Tantrum.Game.Economy;
using Tantrum.Game.Tests.Player;

namespace Tantrum.Game.Tests.Core;

public class DebugKeyTests
{
    /// <summary>Presses every testing key once and reports what changed.</summary>
    static (int Score, int Coins, float Rage, bool Unlocked, bool Wiped) PressAll(PlayerWorld w)
    {
        // A key the game itself does not use: once it is gone, the store has been wiped.
        w.h.Prefs.SetInt("Marker", 1);
        var score = ScoreManager.Instance!;
        var (score0, coins0, rage0) = (score.score, Data.Coins, score.rage);
        foreach (var key in new[] { Key.Space, Key.C, Key.R, Key.Q })
        {
            w.h.Press(key);
            w.h.StepFrame();
        }
        // Coins fly to the counter before they count.
        w.h.StepSeconds(3);
        // Read before P is pressed, since the wipe would take the coins and the unlocked weapon
        // with it.
        var (scored, earned, raged, unlocked) = (score.score - score0, Data.Coins - coins0, score.rage - rage0, Data.IsWeaponUnlocked(7));
        w.h.Press(Key.P);
        w.h.StepFrame();
        return (scored, earned, raged, unlocked, !w.h.Prefs.HasKey("Marker"));
    }

    [Fact]
    public void TheTestingKeysWorkOnlyWhenSwitchedOn()
    {
        var off = new PlayerWorld();
        off.h.Input.DebugKeys = false;
        Assert.Equal((0, 0, 0f, false, false), PressAll(off));

        // DebugKeys is left as the world sets it up, which has the keys working, and without
        // ConfirmWipe a single P deletes at once.
        var on = new PlayerWorld();
        var (score, coins, rage, unlocked, wiped) = PressAll(on);
        Assert.Equal(1000, score);
        Assert.Equal(10, coins);
        Assert.True(rage > 0);
        Assert.True(unlocked);
        Assert.True(wiped);
    }

    [Fact]
    public void WithConfirmationTheWipeKeyAsksFirstAndASecondPressInTimeDeletes()
    {
        var w = new PlayerWorld();
        w.h.Input.ConfirmWipe = true;
        w.h.Prefs.SetInt("Marker", 1);
        w.h.Press(Key.P);
        w.h.StepFrame();
        Assert.True(w.h.Prefs.HasKey("Marker"));
        Assert.Contains("Press P again to delete every save.", w.h.Infos);

        // Too late: the second press only asks again.
        w.h.StepSeconds(GameController.WipeConfirmSeconds + 0.5);
        w.h.Press(Key.P);
        w.h.StepFrame();
        Assert.True(w.h.Prefs.HasKey("Marker"));

        // The late press opened a new waiting period. One second later is still inside it, so this
        // press deletes.
        w.h.StepSeconds(1);
        w.h.Press(Key.P);
        w.h.StepFrame();
        Assert.False(w.h.Prefs.HasKey("Marker"));
    }
}
