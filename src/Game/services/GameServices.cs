using Tantrum.Engine;
using Tantrum.Engine.Core;

namespace Tantrum.Game.Services;

/// <summary>
/// Creates the kept managers of the platform services the runtime was given: an <see cref="AdsManager"/> when it
/// has an ad service, an <see cref="AnalyticsManager"/> when it has an analytics service. Without a service there
/// is no manager, and every caller skips it.
/// </summary>
public static class GameServices
{
    public static void Install(Runtime runtime, string adsAppKey = "", bool ads = true)
    {
        if (ads) SetAds(runtime, true, adsAppKey);
        if (runtime.Analytics != null && AnalyticsManager.Live == null)
            runtime.Scenes.Active.Create("Analytics Manager").AddComponent<AnalyticsManager>();
    }

    /// <summary>
    /// Whether the player switched ads off where the game has them: then the offers that would show a video are
    /// hidden. A runtime with no ad service at all (headless, --no-ads) keeps them, and they pay at once.
    /// </summary>
    public static bool VideoOffersOff(Runtime runtime) => runtime.Ads != null && AdsManager.Live == null;

    /// <summary>
    /// The player's "Ads" switch, live: off removes the ads manager, so the rewards that wait on a video pay at once;
    /// on brings it back where the runtime has an ad service.
    /// </summary>
    public static void SetAds(Runtime runtime, bool on, string adsAppKey = "")
    {
        if (!on)
        {
            if (AdsManager.Live is { } live) Component.Destroy(live.SceneObject);
            AdsManager.Instance = null;
            return;
        }
        if (runtime.Ads == null || AdsManager.Live != null) return;
        var ads = runtime.Scenes.Active.Create("Ads Manager").AddComponent<AdsManager>();
        ads.appKey = adsAppKey;
    }
}
