/*
 * Checks how the ads manager talks to an ad service and what it does with finished videos. A
 * ScriptedAds stands in for the service: it records the calls it receives, and the tests raise its
 * listener's callbacks by hand. The videoAdType set before a video decides which reward its finish
 * pays, and the payment happens on a later frame, not inside the callback. That is why the tests
 * step frames between a callback and the checks on coins, events and scene.
 */
using Tantrum.Engine.Platform;
using Tantrum.Game.Core;
using Tantrum.Game.Services;
using Xunit;

namespace Tantrum.Game.Tests.Services;

public class AdsManagerTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void TheServiceIsSetUpBeforeTheFirstFrameAndOnlyLevelOneOpensWithAnInterstitial(int level, bool interstitial)
    {
        var ads = new ScriptedAds();
        new ServicesWorld(level, ads);
        string[] setUp = ["disable location check", "initialize house Interstitial, RewardedVideo", "listen"];
        // The whole list is compared, so the order of the set-up calls counts and an extra call
        // fails the test as well.
        Assert.Equal(interstitial ? [.. setUp, "show Interstitial"] : setUp, ads.Calls);
    }

    [Fact]
    public void NothingIsShownWhenNothingIsLoaded()
    {
        // Level 1 asks for an interstitial on opening, so that request is covered here along with
        // the two made below.
        var ads = new ScriptedAds { Loaded = AdKind.None };
        var w = new ServicesWorld(1, ads);
        AdsManager.Instance!.ShowRewardedVideo();
        AdsManager.Instance.ShowIntersitial();
        Assert.DoesNotContain(ads.Calls, c => c.StartsWith("show", StringComparison.Ordinal));
        Assert.Empty(w.h.Errors);
    }

    [Fact]
    public void OnlyAFinishedVideoPaysAndTheDoubleCoinsRewardTakesThePlayerBackWithItsEvent()
    {
        var ads = new ScriptedAds();
        var analytics = new RecordingAnalytics();
        var w = new ServicesWorld(1, ads, analytics);
        // An empty scene under the name the reward leads to, so the load has somewhere to go.
        w.h.Runtime.Scenes.Define(8, "Floor_1", _ => { });
        w.Score.currentLevelCoins = 12;
        // Drops what the level's start has sent, so the list holds just what the video causes.
        analytics.Events.Clear();

        w.EndPanel.GetDoubleCoins();
        Assert.Equal(VideoAdType.DOUBLE_COINS, AdsManager.Instance!.videoAdType);
        Assert.Equal("show RewardedVideo", ads.Calls[^1]);
        var listener = ads.Listener!;
        listener.onRewardedVideoLoaded(false);
        listener.onRewardedVideoShown();
        listener.onRewardedVideoClicked();
        listener.onRewardedVideoExpired();
        listener.onRewardedVideoShowFailed();
        listener.onRewardedVideoFailedToLoad();
        // Even a close reported as finished pays nothing; the reward hangs on the finished
        // callback alone.
        listener.onRewardedVideoClosed(true);
        w.h.StepFrames(3);
        Assert.Equal(0, Data.DoubleCoinsToAdd);
        Assert.Equal("Level 1", w.h.Scene.Name);
        Assert.Empty(analytics.Events);

        listener.onRewardedVideoFinished(1, "any");
        // The first frame pays the 12 coins and sends the event; the scene change shows after the
        // second.
        w.h.StepFrame();
        Assert.Equal(12, Data.DoubleCoinsToAdd);
        Assert.Equal(["double_coins_video_finished"], analytics.Events);
        w.h.StepFrame();
        Assert.Equal("Floor_1", w.h.Scene.Name);
    }

    [Fact]
    public void ARewardRaisedOnAnotherThreadIsPaidOnTheGameLoop()
    {
        var ads = new ScriptedAds();
        var w = new ServicesWorld(1, ads);
        AdsManager.Instance!.videoAdType = VideoAdType.EXTRA_COINS;
        var before = Data.Coins;

        // Store and scene access need the game thread's runtime: done on the service's thread, this would throw.
        var service = new Thread(() => ads.Listener!.onRewardedVideoFinished(1, "any"));
        service.Start();
        // Join guarantees that the callback has run before the balance is read, so an unchanged
        // balance means the payment was put off, not that the thread was late.
        service.Join();
        Assert.Equal(before, Data.Coins);
        // The coins are not credited at once, so the test waits three seconds for the full 50.
        w.h.StepSeconds(3);
        Assert.Equal(before + 50, Data.Coins);
        Assert.Empty(w.h.Errors);
    }

    [Theory]
    [InlineData(VideoAdType.NONE)]
    [InlineData(VideoAdType.SLOT_LAUNCH)]
    public void RewardsWithNothingToPayLeaveTheGameAlone(VideoAdType reward)
    {
        var ads = new ScriptedAds();
        var analytics = new RecordingAnalytics();
        var w = new ServicesWorld(1, ads, analytics, savedCoins: 7);
        analytics.Events.Clear();
        AdsManager.Instance!.videoAdType = reward;
        ads.Listener!.onRewardedVideoFinished(1, "any");
        // Two seconds rather than a frame, so a late payment or scene change would be caught too.
        w.h.StepSeconds(2);
        Assert.Equal(7, Data.Coins);
        Assert.Empty(analytics.Events);
        Assert.Equal("Level 1", w.h.Scene.Name);
    }

    [Fact]
    public void ExtraCoinsFromAVideoPayFiftyAndSayTheVideoFinished()
    {
        var ads = new ScriptedAds();
        var analytics = new RecordingAnalytics();
        var w = new ServicesWorld(1, ads, analytics, savedCoins: 5);
        analytics.Events.Clear();
        AdsManager.Instance!.videoAdType = VideoAdType.EXTRA_COINS;
        ads.Listener!.onRewardedVideoFinished(1, "any");
        w.h.StepSeconds(3);
        // The 5 saved coins plus the reward of 50.
        Assert.Equal(55, Data.Coins);
        Assert.Equal(["extra_coins_video_finished"], analytics.Events);
    }

    [Fact]
    public void TheMenuAsksForAnUnpaidVideoOnOpeningAndItsTestRewardShowsFiveHundredOnTheLabelOnly()
    {
        // Builds the harness by hand because this test starts in the menu, not in a level. The ad
        // service has to be on the runtime before GameServices.Install, and the balance is set
        // before the menu loads.
        var h = new TestKit.Harness();
        Content.GameContent.Install(h.Runtime);
        var ads = new ScriptedAds();
        h.Runtime.Ads = ads;
        GameServices.Install(h.Runtime);
        Data.Coins = 12;
        h.LoadScene("Menu");
        h.StepFrame();
        Assert.Equal("show RewardedVideo", ads.Calls[^1]);
        Assert.Equal(VideoAdType.NONE, AdsManager.Instance!.videoAdType);
        // Finishes the opening video first. Its type is NONE, so it brings no reward and leaves
        // the way free for the test video.
        ads.Listener!.onRewardedVideoFinished(1, "any");
        h.StepFrame();

        var menu = Game.UI.Menu.Live!;
        menu.TestVideoAds();
        Assert.Equal(VideoAdType.TEST_MENU, AdsManager.Instance.videoAdType);
        ads.Listener.onRewardedVideoFinished(1, "any");
        h.StepFrame();
        // The label shows 500 while the stored balance keeps its 12, so this reward is display
        // only.
        Assert.Equal("500", menu.totalCoinsTxt!.Text);
        Assert.Equal(12, Data.Coins);
    }

    // Paying at once with ads switched off made the offers free to press again and again; they are hidden instead.
    [Fact]
    public void TurningAdsOffWithdrawsTheDoubleCoinsOfferAndTurningThemOnBringsTheVideoBack()
    {
        var ads = new ScriptedAds();
        var w = new ServicesWorld(1, ads);
        w.h.Runtime.Scenes.Define(8, "Floor_1", _ => { });
        w.Score.currentLevelCoins = 6;

        GameServices.SetAds(w.h.Runtime, false);
        Assert.True(GameServices.VideoOffersOff(w.h.Runtime));
        // With ads switched off the offer gives nothing at all, unlike a game without ad services,
        // where the same call pays straight away.
        w.EndPanel.GetDoubleCoins();
        Assert.Equal(0, Data.DoubleCoinsToAdd);
        // The manager's removal is checked after a frame has passed.
        w.h.StepFrame();
        Assert.Null(w.h.Runtime.FindFirst<AdsManager>());
        Assert.DoesNotContain("show RewardedVideo", ads.Calls);

        GameServices.SetAds(w.h.Runtime, true);
        w.h.StepFrame();
        Assert.NotNull(AdsManager.Live);
        Assert.False(GameServices.VideoOffersOff(w.h.Runtime));
        // One listen comes from the first set-up and one from switching ads back on, so the
        // returning manager has registered its own listener.
        Assert.Equal(2, ads.Calls.Count(c => c == "listen"));
    }

    [Fact]
    public void LeavingTheLevelEndPanelAsksForItsInterstitialAndStartsTheEntranceMusic()
    {
        var ads = new ScriptedAds();
        var w = new ServicesWorld(1, ads);
        w.h.Runtime.Scenes.Define(8, "Floor_1", _ => { });
        // The level's opening has already asked for an interstitial; clearing leaves just the
        // request made by Next.
        ads.Calls.Clear();
        w.EndPanel.Next();
        // The ad request and the music are due within the call itself, while the new scene arrives
        // with the next frame.
        Assert.Equal(["show Interstitial"], ads.Calls);
        Assert.Equal("Entrance", Game.Audio.AudioManager.Live!.currentMusic!.name);
        w.h.StepFrame();
        Assert.Equal("Floor_1", w.h.Scene.Name);
    }
}
