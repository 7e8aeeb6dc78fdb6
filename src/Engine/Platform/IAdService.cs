namespace Tantrum.Engine.Platform;

/// <summary>An advertising service: interstitials and rewarded videos, and the calls the game makes to set it up.</summary>
public interface IAdService
{
    void DisableLocationPermissionCheck();

    void Initialize(string appKey, AdKind kinds);

    void SetRewardedVideoCallbacks(IRewardedVideoListener listener);

    /// <summary>True when an ad of <paramref name="kind"/> can be shown now.</summary>
    bool IsLoaded(AdKind kind);

    void Show(AdKind kind);
}
