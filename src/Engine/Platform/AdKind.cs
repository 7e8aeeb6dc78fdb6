namespace Tantrum.Engine.Platform;

/// <summary>The kinds of ad an ad service shows; initialization takes several at once.</summary>
[Flags]
public enum AdKind
{
    None = 0,
    Interstitial = 1,
    RewardedVideo = 2,
}
