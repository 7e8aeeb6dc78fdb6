using Tantrum.Engine.Core;

namespace Tantrum.Game.Services;

/// <summary>The local stand-in for the advertising SDK.</summary>
public class AdsManager : Component
{
    public static AdsManager? Instance { get => RuntimeSlot<AdsManager>.Value; set => RuntimeSlot<AdsManager>.Value = value; }
    /// <summary>The live instance, or null when there is none.</summary>
    public static AdsManager? Live => RuntimeSlot<AdsManager>.Live;

    public VideoAdType videoAdType = VideoAdType.NONE;

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
        else if (Instance != this) Destroy(SceneObject);
    }

    public void ShowIntersitial() => Log.Info("Ads: interstitial shown");

    /// <summary>The local stand-in has no videos loaded, so asking for one changes nothing.</summary>
    public void ShowRewardedVideo() => Log.Info($"Ads: no rewarded video is loaded for {videoAdType}");
}
