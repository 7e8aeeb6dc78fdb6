using Tantrum.Engine.Core;

namespace Tantrum.Game.Services;

/// <summary>The local stand-in for the advertising SDK.</summary>
public class AdsManager : Component
{
    public static AdsManager? Instance;

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
        else if (Instance != this) Destroy(SceneObject);
    }

    public void ShowIntersitial() => Log.Info("Ads: interstitial shown");
}
