using System.Globalization;

namespace Tantrum.Desktop.Cli;

/// <summary>The headless command line that replays a window run's recording: same scene, seed and services.</summary>
public static class ReplayCommand
{
    public static string For(Options options, GameSession session)
    {
        var scene = session.Runtime.Scenes.NameOf(session.ResolveScene(options.Scene));
        var line = $"tantrum --headless --scene \"{scene}\" --seed {options.Seed.ToString(CultureInfo.InvariantCulture)}";
        // Ads pause the game with their cards, and they load only while the network is up: a replay needs the same.
        if (session.Runtime.Ads != null) line += options.AdsReady ? " --ads --ads-ready" : " --ads";
        if (options.Offline) line += " --offline";
        return line + " --script FILE";
    }
}
