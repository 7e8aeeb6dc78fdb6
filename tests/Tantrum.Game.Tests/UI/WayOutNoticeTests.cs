/*
 * Follows the way-out notice through its whole life in one running world: hidden at the start,
 * shown once the score reaches its target, gone some seconds later and silent at further points.
 * Each step builds on the state the last one left, so their order matters.
 */
using Tantrum.Engine.UI;
using Tantrum.Game.Economy;
using Tantrum.Game.Tests.Player;
using Tantrum.Game.UI;

namespace Tantrum.Game.Tests.UI;

public class WayOutNoticeTests
{
    [Fact]
    public void TheFirstGoalSaysTheWayOutIsOpenAndMarksTheExitForAFewSecondsOnce()
    {
        var w = new PlayerWorld();
        var message = w.h.Find("HUD/Way Out/Message")!;
        var marker = w.h.Find("HUD/Way Out/Exit Marker")!;
        Assert.False(message.ActiveSelf);
        Assert.False(marker.ActiveSelf);

        ScoreManager.Instance!.AddScore(ScoreManager.Instance.targetScore);
        w.h.StepFrames(2);
        Assert.True(message.ActiveSelf);
        Assert.Equal("The way out is open!", message.GetComponent<TextLabel>()!.Text);
        Assert.True(marker.ActiveSelf);
        Assert.EndsWith(" m", w.h.Find("HUD/Way Out/Exit Marker/Distance")!.GetComponent<TextLabel>()!.Text);
        Assert.Contains("Lit", w.h.Find("Exit/Exit Sign")!.GetComponent<Engine.Rendering.MeshRenderer>()!.Material!.Name);

        // Six seconds is 360 frames at 60 a second, enough for the notice to run out.
        w.h.StepSeconds(6);
        Assert.False(message.ActiveSelf);
        Assert.False(marker.ActiveSelf);
        // Later goals do not say it again.
        ScoreManager.Instance.AddScore(10);
        // The target was already met, so a notice that answered every score gain would show up
        // again here.
        w.h.StepFrames(2);
        Assert.False(message.ActiveSelf);
    }
}
