namespace Tantrum.Engine.Platform;

/// <summary>What an ad service reports about rewarded videos, in the order of a video's life.</summary>
/// <remarks>A service may call these on any thread; <see cref="IAdService"/> implementations hand them to the main loop.</remarks>
public interface IRewardedVideoListener
{
    void onRewardedVideoLoaded(bool precache);
    void onRewardedVideoFailedToLoad();
    void onRewardedVideoShown();
    void onRewardedVideoFinished(double amount, string name);
    void onRewardedVideoClosed(bool finished);
    void onRewardedVideoExpired();
    void onRewardedVideoClicked();
    void onRewardedVideoShowFailed();
}
