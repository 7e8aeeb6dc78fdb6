namespace Tantrum.Engine.Platform;

/// <summary>Reachability set by hand, for tests and offline runs.</summary>
public sealed class FixedNetworkReachability(bool reachable) : INetworkReachability
{
    public bool IsReachable { get; set; } = reachable;
}
