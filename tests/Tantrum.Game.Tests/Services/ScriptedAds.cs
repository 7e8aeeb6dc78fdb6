using Tantrum.Engine.Platform;

namespace Tantrum.Game.Tests.Services;

/// <summary>An ad service that records the calls made to it and has whatever loaded a test says.</summary>
public sealed class ScriptedAds : IAdService
{
    public List<string> Calls { get; } = [];

    public AdKind Loaded { get; set; } = AdKind.Interstitial | AdKind.RewardedVideo;

    public IRewardedVideoListener? Listener { get; private set; }

    public void DisableLocationPermissionCheck() => Calls.Add("disable location check");

    public void Initialize(string appKey, AdKind kinds) => Calls.Add($"initialize {appKey} {kinds}");

    public void SetRewardedVideoCallbacks(IRewardedVideoListener listener)
    {
        Listener = listener;
        Calls.Add("listen");
    }

    public bool IsLoaded(AdKind kind) => (Loaded & kind) != 0;

    public void Show(AdKind kind) => Calls.Add($"show {kind}");
}
