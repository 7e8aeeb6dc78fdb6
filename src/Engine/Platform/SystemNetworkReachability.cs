/*
 * Asks .NET for the network state on every read, so the answer is never cached here.
 */
using System.Net.NetworkInformation;

namespace Tantrum.Engine.Platform;

/// <summary>Reachability from the operating system's network interfaces.</summary>
public sealed class SystemNetworkReachability : INetworkReachability
{
    public bool IsReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException)
            {
                // A failed query counts as offline, so callers need not handle this exception.
                return false;
            }
        }
    }
}
