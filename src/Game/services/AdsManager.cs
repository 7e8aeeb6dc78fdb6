using Tantrum.Engine.Core;

namespace Tantrum.Game.Services;

/// <summary>The local stand-in for the advertising SDK.</summary>
public class AdsManager : Component
{
    public static AdsManager? Instance;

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
