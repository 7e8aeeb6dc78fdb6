/*
 * Runs the built-in ad service with its real cards and checks loading, the pause, closing and
 * rewards. The first tests use the local World, which drives the service directly and records its
 * callbacks; the last two go through ServicesWorld, so that the ads manager pays real coins. An ad
 * has to load before it can be shown, showing it stops the game clock, and closing it restores the
 * clock. The waits still count while the game is paused, so StepSeconds moves a card along at time
 * scale zero.
 */
using Tantrum.Content.Services;
using Tantrum.Engine.Platform;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.Services;
using Tantrum.TestKit;
using Xunit;

namespace Tantrum.Game.Tests.Services;

public class HouseAdTests
{
    /// <summary>
    /// Writes the callbacks down in order of arrival, so a test can compare the whole sequence,
    /// including that finished comes before closed.
    /// </summary>
    sealed class Listener : IRewardedVideoListener
    {
        public readonly List<string> calls = [];
        public void onRewardedVideoLoaded(bool precache) => calls.Add("loaded");
        public void onRewardedVideoFailedToLoad() => calls.Add("failed to load");
        public void onRewardedVideoShown() => calls.Add("shown");
        public void onRewardedVideoFinished(double amount, string name) => calls.Add("finished");
        public void onRewardedVideoClosed(bool finished) => calls.Add($"closed {finished}");
        public void onRewardedVideoExpired() => calls.Add("expired");
        public void onRewardedVideoClicked() => calls.Add("clicked");
        public void onRewardedVideoShowFailed() => calls.Add("show failed");
    }

    /// <summary>
    /// A level with the service attached but no ads manager, so nothing but the recording listener
    /// reacts to its callbacks.
    /// </summary>
    sealed class World
    {
        public readonly Harness h = new();
        public readonly HouseAdService ads;
        public readonly Listener listener = new();

        public World(bool online = true)
        {
            Content.GameContent.Install(h.Runtime);
            h.Runtime.Network = new FixedNetworkReachability(online);
            ads = new HouseAdService(h.Runtime, HouseAdCards.Build);
            h.LoadScene(_ => { }, "Level 1", 1);
            ads.Initialize("", AdKind.Interstitial | AdKind.RewardedVideo);
            ads.SetRewardedVideoCallbacks(listener);
        }

        public HouseAdCard Show(AdKind kind)
        {
            // Waits a little past the load time, because an ad is not ready at start nor right
            // after a show. This needs an online world; offline the check below would fail.
            h.StepSeconds(ads.LoadSeconds + 0.1);
            Assert.True(ads.IsLoaded(kind));
            ads.Show(kind);
            return ads.Showing!;
        }

        /// <summary>
        /// Invokes the handler itself, past the button's Interactable state, so an early click
        /// tests whether the service refuses it.
        /// </summary>
        public void ClickClose(HouseAdCard card) => card.closeBtn!.OnClick.Invoke();
    }

    [Fact]
    public void AnAdLoadsAShortWhileAfterStartAndAgainAfterEachShowButNeverOffline()
    {
        var w = new World();
        Assert.False(w.ads.IsLoaded(AdKind.Interstitial));
        var card = w.Show(AdKind.Interstitial);
        // Showing uses up the loaded ad, so another has to load before the next show.
        Assert.False(w.ads.IsLoaded(AdKind.Interstitial));
        w.h.StepSeconds(3.1);
        w.ClickClose(card);
        w.h.StepFrame();
        Assert.False(w.ads.IsLoaded(AdKind.Interstitial));
        w.h.StepSeconds(w.ads.LoadSeconds);
        Assert.True(w.ads.IsLoaded(AdKind.Interstitial));

        var offline = new World(online: false);
        offline.h.StepSeconds(10);
        Assert.False(offline.ads.IsLoaded(AdKind.Interstitial));
        Assert.False(offline.ads.IsLoaded(AdKind.RewardedVideo));
    }

    [Fact]
    public void AnInterstitialPausesTheGameClosesOnlyAfterThreeSecondsAndRestoresTheTimeScaleItFound()
    {
        var w = new World();
        // An unusual scale, so that restoring the value found can be told apart from simply
        // setting it to 1.
        w.h.Runtime.Time.TimeScale = 0.5f;
        var card = w.Show(AdKind.Interstitial);
        Assert.Equal(0f, w.h.Runtime.Time.TimeScale);
        w.h.StepSeconds(2.9);
        Assert.False(card.closeBtn!.Interactable);
        w.ClickClose(card);
        w.h.StepFrame();
        // The click at 2.9 seconds did reach the handler, and the card is still up: the wait is
        // enforced there and not just by the greyed button.
        Assert.NotNull(w.ads.Showing);

        // Brings the total to 3.1 seconds, just past the limit of three.
        w.h.StepSeconds(0.2);
        Assert.True(card.closeBtn.Interactable);
        w.ClickClose(card);
        w.h.StepFrame();
        Assert.Null(w.ads.Showing);
        Assert.True(card.IsDestroyed);
        Assert.Equal(0.5f, w.h.Runtime.Time.TimeScale);
    }

    [Fact]
    public void ARewardedCardClosedEarlyPaysNothingAndOneWaitedOutFinishesThenCloses()
    {
        var w = new World();
        var card = w.Show(AdKind.RewardedVideo);
        w.h.StepSeconds(2);
        // Two seconds of a five-second video are 2 / 5 = 0.4, give or take 0.05.
        Assert.InRange(card.progressFill!.FillAmount, 0.35f, 0.45f);
        // A rewarded card may be closed early, unlike an interstitial, but it then reports False
        // and no finish.
        w.ClickClose(card);
        Assert.Equal(["shown", "closed False"], w.listener.calls);
        Assert.Equal(1f, w.h.Runtime.Time.TimeScale);

        w.listener.calls.Clear();
        w.Show(AdKind.RewardedVideo);
        w.h.StepSeconds(4.9);
        Assert.Equal(["shown"], w.listener.calls);
        // 4.9 plus 0.2 seconds passes the five-second mark, where the card finishes and closes by
        // itself, without a click.
        w.h.StepSeconds(0.2);
        Assert.Equal(["shown", "finished", "closed True"], w.listener.calls);
        Assert.Null(w.ads.Showing);
        Assert.Equal(1f, w.h.Runtime.Time.TimeScale);
    }

    [Fact]
    public void AnInterstitialAskedForOnLeavingALevelStaysUpInTheNextScene()
    {
        var w = new World();
        w.h.Runtime.Scenes.Define(8, "Floor_1", _ => { });
        var card = w.Show(AdKind.Interstitial);
        // The scene changes while the card is up, so neither the card nor its hold on the clock
        // may belong to the scene being left.
        w.h.Runtime.Scenes.Load("Floor_1");
        w.h.StepFrames(2);
        Assert.Equal("Floor_1", w.h.Scene.Name);
        Assert.False(card.IsDestroyed);
        Assert.Equal(0f, w.h.Runtime.Time.TimeScale);
        w.h.StepSeconds(3);
        w.ClickClose(card);
        Assert.Equal(1f, w.h.Runtime.Time.TimeScale);
    }

    [Fact]
    public void ARewardIsPaidAfterTheGameHasResumed()
    {
        var w = new ServicesWorld(1, savedCoins: 3, makeAds: r => new HouseAdService(r, HouseAdCards.Build) { LoadSeconds = 0.5 });
        // Just past the shortened load time of 0.5 seconds, so the video is ready to show.
        w.h.StepSeconds(0.6);
        var ads = AdsManager.Instance!;
        ads.videoAdType = VideoAdType.EXTRA_COINS;
        ads.ShowRewardedVideo();
        Assert.Equal(0f, w.h.Runtime.Time.TimeScale);
        // Built long after the level's text table loaded, the card still reads its words from it.
        Assert.Equal("AD", w.h.Runtime.Find("Rewarded Ad/Card/Badge")!.GetComponent<TextLabel>()!.Text);
        // The five-second video has run out and closed itself, which sets the clock going again.
        w.h.StepSeconds(5.1);
        Assert.Equal(1f, w.h.Runtime.Time.TimeScale);
        // The bonus coins fly on game time: paid under a still-paused clock, they would never land.
        w.h.StepSeconds(3);
        Assert.Equal(53, Data.Coins);
    }

    [Fact]
    public void AfterTheAdsSettingGoesOffAndOnTheHouseAdsLoadAgainAndTheirRewardsPay()
    {
        var w = new ServicesWorld(1, savedCoins: 3, makeAds: r => new HouseAdService(r, HouseAdCards.Build) { LoadSeconds = 0.5 });
        // Keeps hold of the service, which stays the same object through the switching; it is the
        // manager that is removed and created anew.
        var service = (HouseAdService)w.h.Runtime.Ads!;
        w.h.StepSeconds(0.6);
        AdsManager.Instance!.ShowIntersitial();
        w.h.StepSeconds(3.1);
        service.Showing!.closeBtn!.OnClick.Invoke();
        w.h.StepFrame();

        GameServices.SetAds(w.h.Runtime, false);
        w.h.StepFrame();
        GameServices.SetAds(w.h.Runtime, true);
        w.h.StepFrame();
        // Switching ads back on starts the loading afresh, so nothing is ready until another 0.5
        // seconds have passed.
        Assert.False(service.IsLoaded(AdKind.Interstitial));
        w.h.StepSeconds(0.6);
        Assert.True(service.IsLoaded(AdKind.Interstitial));
        Assert.True(service.IsLoaded(AdKind.RewardedVideo));
        AdsManager.Instance!.ShowIntersitial();
        Assert.NotNull(service.Showing);
        w.h.StepSeconds(3.1);
        service.Showing!.closeBtn!.OnClick.Invoke();
        // The interstitial is closed before the video is asked for, and the wait again exceeds the
        // load time.
        w.h.StepSeconds(0.6);

        // The video's reward goes to the manager the switch brought back, not to the one it removed.
        var ads = AdsManager.Instance!;
        ads.videoAdType = VideoAdType.EXTRA_COINS;
        ads.ShowRewardedVideo();
        Assert.NotNull(service.Showing);
        w.h.StepSeconds(5.1);
        w.h.StepSeconds(3);
        // The 3 saved coins plus one reward of 50; a reward paid twice would give 103.
        Assert.Equal(53, Data.Coins);
    }
}
