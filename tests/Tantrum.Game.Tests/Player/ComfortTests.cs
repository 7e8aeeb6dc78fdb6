/*
 * Checks the comfort and text size settings by changing them in Data while the level runs and
 * looking at the next frames. The view kick and rage wobble must scale with the chosen level, the
 * rage darkening must follow both rage and its own switch, and the dialogue line must grow and
 * return to its old size. Rage is switched through the score manager, as in play.
 */
using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.Player;
using Tantrum.Game.UI;

namespace Tantrum.Game.Tests.Player;

public class ComfortTests
{
    [Theory]
    [InlineData(ComfortLevel.On, 1f)]
    [InlineData(ComfortLevel.Reduced, 0.35f)]
    [InlineData(ComfortLevel.Off, 0f)]
    public void TheViewKickAndTheRageWobblePlayAtTheStrengthChosenAndTheWobbleNeverMovesTheAim(ComfortLevel level, float strength)
    {
        var w = new PlayerWorld();
        var head = w.Controller.GetComponent<PlayerMotor>()!.cam!.SceneObject;
        var kick = head.GetComponent<ViewKick>()!;
        var wobble = head.GetComponent<RageWobble>()!;
        Data.ViewKick = level;
        Data.RageWobble = level;
        // Changing the two levels must leave no unsaved preferences behind.
        Assert.False(w.h.Prefs.IsDirty);

        kick.Kick();
        Assert.Equal(kick.kickDegrees * strength, kick.Offset, 3);
        // Lets the kick die away first, so that only the wobble is left to measure.
        w.h.StepSeconds(ViewKick.SettleTime);

        Game.Economy.ScoreManager.Instance!.TurnOnRage();
        var widest = 0f;
        for (var i = 0; i < 90; i++)
        {
            w.h.StepFrame();
            var roll = MathUtil.DeltaAngle(0f, head.Transform.LocalEulerAngles.Z);
            Assert.Equal(wobble.Roll, roll, 3);
            widest = MathF.Max(widest, MathF.Abs(roll));
            // A roll about the line of sight: the eyes look where they would without it.
            var e = head.Transform.LocalEulerAngles;
            // Rebuilds the view from pitch and yaw alone. If it points the same way as the real
            // one, the roll turned the picture without moving the aim.
            var unrolled = Vector3.Transform(Vector3.UnitZ, head.Transform.Parent!.Rotation * MathUtil.Euler(e.X, e.Y, 0f));
            Assert.True(Vector3.Distance(unrolled, head.Transform.Forward) < 1e-4f);
        }
        // Over 90 frames the wobble must reach at least 60% of its full width and never exceed it.
        // A roll of 2 degrees at Reduced would give 0.42 to 0.7; at Off both ends are practically
        // zero.
        Assert.InRange(widest, wobble.rollDegrees * strength * 0.6f, wobble.rollDegrees * strength + 1e-4f);

        Game.Economy.ScoreManager.Instance!.TurnOffRage();
        w.h.StepFrame();
        Assert.Equal(0f, MathUtil.DeltaAngle(0f, head.Transform.LocalEulerAngles.Z), 3);
    }

    [Fact]
    public void TheRageDarkeningShowsOnlyInRageAndGoesTheFrameItIsSwitchedOff()
    {
        var w = new PlayerWorld();
        var vignette = w.h.Find("HUD/Rage Vignette")!.GetComponent<RageVignette>()!;
        Assert.NotEmpty(vignette.parts);
        // Steps a single frame before looking, so each change has to show at once, without a fade.
        void Shows(bool shown)
        {
            w.h.StepFrame();
            Assert.All(vignette.parts, p => Assert.Equal(shown, p.IsActiveAndEnabled));
        }
        Shows(false);
        Game.Economy.ScoreManager.Instance!.TurnOnRage();
        Shows(true);
        Assert.All(vignette.parts, p => Assert.InRange(p.Color.A, 0.02f, 0.1f));
        // Rage is still on here, so it is the setting alone that hides the darkening and brings it
        // back.
        Data.RageDarkening = false;
        Shows(false);
        Data.RageDarkening = true;
        Shows(true);
        Game.Economy.ScoreManager.Instance!.TurnOffRage();
        Shows(false);
    }

    [Fact]
    public void TheDialogueLineGrowsWithItsOutlineAndBoxAtTheLargeSizeAndShrinksBack()
    {
        var w = new PlayerWorld();
        UIManager.Instance!.ShowDialogueText("Locked.");
        w.h.StepFrame();
        var line = UIManager.Instance.dialogueTxt!;
        var (font, outline, box) = (line.FontSize, line.OutlineWidth, line.Layout.SizeDelta);
        Assert.True(outline > 0f);

        Data.TextSize = TextSize.Large;
        w.h.StepFrame();
        Assert.Equal(font * TextSizeSetting.LargeScale, line.FontSize, 3);
        Assert.Equal(outline * TextSizeSetting.LargeScale, line.OutlineWidth, 3);
        // The height must keep up with the letters, less a little rounding; the width only has to
        // grow.
        Assert.True(line.Layout.SizeDelta.X > box.X && line.Layout.SizeDelta.Y >= box.Y * TextSizeSetting.LargeScale - 1e-3f);

        Data.TextSize = TextSize.Normal;
        w.h.StepFrame();
        // Compared without tolerance: going to Large and back may leave no rounding error behind.
        Assert.Equal((font, outline, box), (line.FontSize, line.OutlineWidth, line.Layout.SizeDelta));
    }
}
