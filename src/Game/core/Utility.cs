using Tantrum.Engine;
using Tantrum.Game.UI;

namespace Tantrum.Game.Core;

public static class Utility
{
    /// <summary>True when the network is reachable; otherwise shows the no-internet panel and answers false.</summary>
    public static bool IsInternetAvailable()
    {
        if (Runtime.Current.Network.IsReachable) return true;
        UIManager.Instance!.ShowNoIntenetPanel();
        return false;
    }
}
