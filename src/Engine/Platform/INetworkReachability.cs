namespace Tantrum.Engine.Platform;

/// <summary>Whether the network can be reached by any means, as the platform reports it.</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}
