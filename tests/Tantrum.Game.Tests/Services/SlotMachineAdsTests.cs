/*
 * Checks which video each slot machine button asks for and what its finish pays, using a scripted
 * ad service. Each test opens a SlotWorld, clicks a button, then plays the ad network's part by
 * calling the finish callback on the recorded listener. Nothing is paid at the click: the ads
 * manager's videoAdType says what the video is for until the callback comes. Time has to be
 * stepped after the callback before the result is read.
 */
using Tantrum.Game.Core;
using Tantrum.Game.Services;
using Tantrum.Game.Tests.Economy;
using Xunit;

namespace Tantrum.Game.Tests.Services;

public class SlotMachineAdsTests
{
    static SlotWorld Machine(int coins)
    {
        var w = new SlotWorld(coins: coins, ads: true);
        Data.FreeSlotMachineLaunched = 1;
        w.Open();
        w.h.Input.PointerLocked = false;
        return w;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASpinForAVideoSpinsOnlyIfTheMachineIsStillOpenWhenTheVideoFinishes(bool open)
    {
        var w = Machine(coins: 0);
        w.Click(SlotWorld.VideoBtn);
        Assert.Equal(VideoAdType.SLOT_LAUNCH, AdsManager.Instance!.videoAdType);
        Assert.Equal("show RewardedVideo", w.ads.Calls[^1]);
        Assert.False(w.Shop.isLaunched);

        // The panel closes after the video was asked for but before it ends, so the callback still
        // arrives and must not start a spin.
        if (!open) w.UI.HideWeaponShopPanel();
        w.ads.Listener!.onRewardedVideoFinished(1, "any");
        w.h.StepFrame();
        Assert.Equal(open, w.Shop.isLaunched);
        Assert.Equal(0, Data.Coins);
    }

    [Fact]
    public void TheExtraCoinsVideoPaysFiftyWithTheMachineHiddenBehindItsOffer()
    {
        // 99 coins don't cover a spin, so the coins button leads to the offer, and 99 + 50 gives
        // the 149 checked below.
        var w = Machine(coins: 99);
        w.Click(SlotWorld.CoinsBtn);
        Assert.True(w.Shown(SlotWorld.NotEnoughMoney));
        w.analytics.Events.Clear();
        w.Click(SlotWorld.ExtraCoinsBtn);
        Assert.Equal(VideoAdType.EXTRA_COINS, AdsManager.Instance!.videoAdType);
        Assert.Equal(["extra_coins_button_pressed"], w.analytics.Events);
        Assert.Equal(99, Data.Coins);

        w.ads.Listener!.onRewardedVideoFinished(1, "any");
        w.h.StepSeconds(3);
        Assert.Equal(149, Data.Coins);
        Assert.Equal(["extra_coins_button_pressed", "extra_coins_video_finished"], w.analytics.Events);
    }

    // With a video spin that paid at once, ads off made every spin free.
    [Fact]
    public void WithThePlayersAdsOffTheVideoSpinAndTheExtraCoinsOfferAreHiddenAndPayNothing()
    {
        var w = new SlotWorld(coins: 99, ads: true);
        Data.FreeSlotMachineLaunched = 1;
        GameServices.SetAds(w.h.Runtime, false);
        w.h.StepFrame();
        w.Open();
        Assert.True(w.Shown(SlotWorld.CoinsBtn));
        Assert.False(w.Shown(SlotWorld.VideoBtn));
        // The button is hidden, so the method is called directly to show that the refusal doesn't
        // rest on the UI alone.
        w.Shop.LaunchByAd();
        w.h.StepFrame();
        Assert.False(w.Shop.isLaunched);

        w.Click(SlotWorld.CoinsBtn);
        Assert.True(w.Shown(SlotWorld.NotEnoughMoney));
        Assert.False(w.Shown(SlotWorld.ExtraCoinsBtn));
        w.UI.ShowExtraCoinsAd();
        w.h.StepSeconds(3);
        Assert.Equal(99, Data.Coins);
        Assert.DoesNotContain(w.ads.Calls, c => c.StartsWith("show", StringComparison.Ordinal));
    }
}
