using Tantrum.Engine;
using Tantrum.Engine.Platform;
using Tantrum.Engine.Scenes;

namespace Tantrum.Game.Services;

/// <summary>
/// The desktop's ad service: the game's own full-screen cards instead of a network. An ad of a kind counts as loaded
/// <see cref="LoadSeconds"/> after initialization and again after each show, while the network is reachable; nothing
/// leaves the machine. Time is the runtime's unscaled clock, so a paused game still loads its next ad.
/// </summary>
public sealed class HouseAdService(Runtime runtime, Func<Scene, AdKind, HouseAdCard> buildCard) : IAdService
{
    readonly double[] readyAt = [double.PositiveInfinity, double.PositiveInfinity];
    AdKind initialized;
    IRewardedVideoListener? listener;

    /// <summary>How long an ad takes to "load".</summary>
    public double LoadSeconds { get; init; } = 2.0;

    /// <summary>The card on screen, or none.</summary>
    public HouseAdCard? Showing { get; private set; }

    public void DisableLocationPermissionCheck()
    {
        // House ads know nothing of where the player is.
    }

    public void Initialize(string appKey, AdKind kinds)
    {
        initialized |= kinds;
        var at = runtime.Time.UnscaledTime + LoadSeconds;
        if ((kinds & AdKind.Interstitial) != 0) readyAt[0] = at;
        if ((kinds & AdKind.RewardedVideo) != 0) readyAt[1] = at;
    }

    public void SetRewardedVideoCallbacks(IRewardedVideoListener rewarded) => listener = rewarded;

    public bool IsLoaded(AdKind kind) =>
        (initialized & kind) != 0 && Showing == null && runtime.Network.IsReachable
        && runtime.Time.UnscaledTime >= readyAt[Slot(kind)];

    public void Show(AdKind kind)
    {
        if (!IsLoaded(kind))
        {
            if (kind == AdKind.RewardedVideo) listener?.onRewardedVideoShowFailed();
            return;
        }
        readyAt[Slot(kind)] = double.PositiveInfinity;
        var card = buildCard(runtime.Scenes.Active, kind);
        card.kind = kind;
        Showing = card;
        card.Open(this);
        if (kind == AdKind.RewardedVideo) listener?.onRewardedVideoShown();
    }

    internal void CardClosed(HouseAdCard card, bool finished)
    {
        if (Showing == card) Showing = null;
        readyAt[Slot(card.kind)] = runtime.Time.UnscaledTime + LoadSeconds;
        if (card.kind != AdKind.RewardedVideo || listener == null) return;
        if (finished) listener.onRewardedVideoFinished(1, "house");
        listener.onRewardedVideoClosed(finished);
    }

    static int Slot(AdKind kind) => kind == AdKind.Interstitial ? 0 : 1;
}
