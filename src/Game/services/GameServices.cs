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
    public static void Install(Runtime runtime, string adsAppKey = "")
    {
        if (runtime.Ads != null && AdsManager.Live == null)
        {
            var ads = runtime.Scenes.Active.Create("Ads Manager").AddComponent<AdsManager>();
            ads.appKey = adsAppKey;
        }
        if (runtime.Analytics != null && AnalyticsManager.Live == null)
            runtime.Scenes.Active.Create("Analytics Manager").AddComponent<AnalyticsManager>();
    }
}
