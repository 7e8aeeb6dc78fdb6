using Tantrum.Engine;
using Tantrum.Engine.Core;
using Tantrum.Engine.Platform;
using Tantrum.Game.Core;
using Tantrum.Game.Economy;

namespace Tantrum.Game.Services;

/// <summary>
/// Sets up the ad service and pays rewarded videos: the requester sets <see cref="videoAdType"/>, asks for a video,
/// and only a finished video pays. Kept across scene loads.
/// </summary>
[RunOrder(-200)]
public class AdsManager : Component, IRewardedVideoListener
{
    public static AdsManager? Instance { get => RuntimeSlot<AdsManager>.Value; set => RuntimeSlot<AdsManager>.Value = value; }
    /// <summary>The live instance, or null when there is none.</summary>
    public static AdsManager? Live => RuntimeSlot<AdsManager>.Live;

    public VideoAdType videoAdType = VideoAdType.NONE;
    public string appKey = "";

    // Captured at creation: a service may call back on a thread that has no current runtime.
    Runtime? owner;

    IAdService? Service => owner?.Ads;

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
        else if (Instance != this) Destroy(SceneObject);
        DontDestroyOnLoad(SceneObject);
        owner = Runtime;
    }

    protected override void Start()
    {
        var service = Service;
        if (service == null)
        {
            Log.Error("Ads Manager has no ad service to talk to.");
            return;
        }
        service.DisableLocationPermissionCheck();
        service.Initialize(appKey, AdKind.Interstitial | AdKind.RewardedVideo);
        service.SetRewardedVideoCallbacks(this);
    }

    public void ShowIntersitial()
    {
        var service = Service;
        if (service != null && service.IsLoaded(AdKind.Interstitial)) service.Show(AdKind.Interstitial);
    }

    public void ShowRewardedVideo()
    {
        var service = Service;
        if (service != null && service.IsLoaded(AdKind.RewardedVideo)) service.Show(AdKind.RewardedVideo);
    }

    public void onRewardedVideoLoaded(bool precache) { }

    public void onRewardedVideoFailedToLoad() { }

    public void onRewardedVideoShown() { }

    // The reward loads scenes, writes the store and searches the scene: it runs on the game loop, whichever thread
    // the service called from. The reward is the one asked for when the video finished.
    public void onRewardedVideoFinished(double amount, string name)
    {
        var reward = videoAdType;
        owner?.MainThread.Post(() => Pay(reward));
    }

    public void onRewardedVideoClosed(bool finished) { }

    public void onRewardedVideoExpired() { }

    public void onRewardedVideoClicked() { }

    public void onRewardedVideoShowFailed() { }

    void Pay(VideoAdType reward)
    {
        if (IsDestroyed) return;
        switch (reward)
        {
            case VideoAdType.TEST_MENU:
                // The label only: the saved coins stay as they are.
                UI.Menu.Live?.SetTotalCoins(500);
                break;
            case VideoAdType.DOUBLE_COINS:
                Data.DoubleCoinsToAdd = ScoreManager.Instance!.CurrentLevelCoins;
                ScenesController.Live?.LoadLevelByName(LevelManager.Instance!.Location);
                AnalyticsManager.Live?.DoubleCoinsVideoFinished();
                break;
            case VideoAdType.SLOT_LAUNCH:
                Runtime.FindFirst<WeaponShopPanel>()?.FreeLaunch();
                break;
            case VideoAdType.EXTRA_COINS:
                ScoreManager.Instance!.AddExtraCoins(50);
                AnalyticsManager.Live?.ExtraCoinsVideoFinished();
                break;
        }
    }
}
