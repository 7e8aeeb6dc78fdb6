/*
 * Checks which analytics events the game sends, in what order and with what exact text, using a
 * RecordingAnalytics that keeps them as strings. It also covers the managers' lifetime: absent
 * without services, single and unchanged across scene loads. Most tests clear the recorded events
 * after building the world, because starting a level sends one of its own.
 */
using Tantrum.Engine.Platform;
using Tantrum.Game.Core;
using Tantrum.Game.Services;
using Xunit;

namespace Tantrum.Game.Tests.Services;

public class AnalyticsManagerTests
{
    [Fact]
    public void CompletingALevelSendsItsCompletionThenItsCoinsWithTheSavedTotal()
    {
        var analytics = new RecordingAnalytics();
        var w = new ServicesWorld(4, analytics: analytics, savedCoins: 120);
        Assert.Equal(["level_start level_index=4"], analytics.Events);
        // The coins are collected one by one, so the total sent is the saved 120 plus these 37,
        // which makes 157.
        for (var i = 0; i < 37; i++) w.Score.AddCoin();

        GameController.Instance!.LevelCompleted();
        Assert.Equal(
            ["level_start level_index=4", "level_complete level_index=4", "coins_per_level level_index=4 coins=37 total_coins=157"],
            analytics.Events);
    }

    [Fact]
    public void WithoutServicesThereAreNoManagersAndTheRewardsPayAtOnce()
    {
        var w = new ServicesWorld(1);
        w.h.Runtime.Scenes.Define(8, "Floor_1", _ => { });
        Assert.Null(w.h.Runtime.FindFirst<AdsManager>());
        Assert.Null(w.h.Runtime.FindFirst<AnalyticsManager>());
        w.Score.currentLevelCoins = 9;
        w.EndPanel.GetDoubleCoins();
        // Read before any frame is stepped: with no ads manager to wait for, the reward is booked
        // inside the call.
        Assert.Equal(9, Data.DoubleCoinsToAdd);
        w.h.StepFrame();
        Assert.Equal("Floor_1", w.h.Scene.Name);
    }

    [Fact]
    public void TheDoubleCoinsButtonWithAnAdsManagerSendsNothingUntilTheVideoFinishes()
    {
        var ads = new ScriptedAds();
        var analytics = new RecordingAnalytics();
        var w = new ServicesWorld(1, ads, analytics);
        w.h.Runtime.Scenes.Define(8, "Floor_1", _ => { });
        analytics.Events.Clear();
        w.EndPanel.GetDoubleCoins();
        w.h.StepFrames(2);
        // Neither the button press nor two further frames may send an event; the first one comes
        // with the finished video.
        Assert.Empty(analytics.Events);
        ads.Listener!.onRewardedVideoFinished(1, "any");
        w.h.StepFrame();
        Assert.Equal(["double_coins_video_finished"], analytics.Events);
    }

    [Fact]
    public void TheManagersOutliveSceneLoadsAndStaySingle()
    {
        var w = new ServicesWorld(1, new ScriptedAds(), new RecordingAnalytics());
        var ads = AdsManager.Instance;
        var analytics = AnalyticsManager.Instance;
        // A second install and a reload of the level are the two moments at which duplicates could
        // arise. Comparing references also rules out a replacement by a fresh instance.
        GameServices.Install(w.h.Runtime);
        w.h.Runtime.Scenes.Load("Level 1");
        w.h.StepFrames(2);
        Assert.Same(ads, AdsManager.Instance);
        Assert.Same(analytics, AnalyticsManager.Instance);
        Assert.Single(w.h.Runtime.FindAll<AdsManager>());
        Assert.Single(w.h.Runtime.FindAll<AnalyticsManager>());
    }

    [Theory]
    [InlineData(nameof(AnalyticsManager.InnteractWithSlotMachine), "Interact With Slot Machine")]
    [InlineData(nameof(AnalyticsManager.LaunchSlotMachine), "Launch Slot Machine")]
    [InlineData(nameof(AnalyticsManager.NotEnoughMoneyToLaunch), "Not Enough Money To Launch")]
    [InlineData(nameof(AnalyticsManager.DoubleCoinsButtonPressed), "double_coins_button_pressed")]
    [InlineData(nameof(AnalyticsManager.DoubleCoinsVideoStart), "double_coins_video_start")]
    [InlineData(nameof(AnalyticsManager.ExtraCoinsButtonPressed), "extra_coins_button_pressed")]
    [InlineData(nameof(AnalyticsManager.ExtraCoinsVideoStart), "extra_coins_video_start")]
    [InlineData(nameof(AnalyticsManager.RateUsShow), "rate_us_show")]
    [InlineData(nameof(AnalyticsManager.RateButton), "rate_button")]
    [InlineData(nameof(AnalyticsManager.CloseRatePanel), "close_rate_panel")]
    public void EachEventGoesOutSpeltExactlyAsTheStatsReadIt(string method, string sent)
    {
        var analytics = new RecordingAnalytics();
        new ServicesWorld(1, analytics: analytics);
        analytics.Events.Clear();
        // The method is found by name, so it has to stay public and without parameters. The nameof
        // in the test data makes a rename fail at compile time, while a changed event text fails
        // the comparison below.
        typeof(AnalyticsManager).GetMethod(method)!.Invoke(AnalyticsManager.Live, null);
        Assert.Equal([sent], analytics.Events);
    }
}
