using Tantrum.Content;
using Tantrum.Engine;
using Tantrum.Engine.Logging;
using Tantrum.Engine.Platform;
using Tantrum.Engine.Prefs;
using Tantrum.Content.Services;
using Tantrum.Desktop.Services;
using Tantrum.Game.Core;
using Tantrum.Game.Services;

namespace Tantrum.Desktop.Cli;

/// <summary>A runtime set up as the game runs it: saves and a log file in the data folder, the content installed.</summary>
public sealed class GameSession : IDisposable
{
    readonly TextLogSink? fileSink;

    public GameSession(Options options, TextWriter console)
    {
        Folder = DataFolder.Resolve(options.DataDir);
        var log = new Log();
        log.AddSink(new TextLogSink(console));
        fileSink = TextLogSink.OpenFile(Path.Combine(Folder, "tantrum.log"));
        if (fileSink != null) log.AddSink(fileSink);
        log.AddSink(Memory);
        var prefs = PreferenceStore.OpenFile(Path.Combine(Folder, "prefs.json"), log);
        Runtime = new Runtime(new RuntimeOptions { Seed = options.Seed, Log = log, Prefs = prefs });
        if (options.Offline) Runtime.Network = new FixedNetworkReachability(false);
        // Scripts and CI drive the testing keys headless; a player at a window gets them only on request, and the
        // key that wipes the saves asks before it does.
        Runtime.Input.DebugKeys = options.Headless || options.DebugKeys;
        Runtime.Input.ConfirmWipe = !options.Headless;
        if (!options.Headless && options.DebugKeys) Runtime.Log.Info("Debug keys are on.");
        GameContent.Install(Runtime);
        InstallServices(options);
    }

    /// <summary>The analytics log, or none with --no-analytics.</summary>
    public AnalyticsLog? Analytics { get; private set; }

    // Ads are a window thing: a headless run has nobody to close a card unless it asks for them.
    void InstallServices(Options options)
    {
        Runtime.MakeCurrent();
        var ads = options.Ads ?? (!options.Headless && Data.AdsOn);
        if (ads) Runtime.Ads = new HouseAdService(Runtime, HouseAdCards.Build) { LoadSeconds = options.AdsReady ? 0 : 2 };
        if (!options.NoAnalytics)
        {
            var log = Runtime.Log;
            var queue = Runtime.MainThread;
            Analytics = new AnalyticsLog(Folder, Guid.NewGuid().ToString("N"),
                reportError: message => queue.Post(() => log.Error(message)));
            Runtime.Analytics = Analytics;
        }
        GameServices.Install(Runtime);
    }

    public string Folder { get; }

    public Runtime Runtime { get; }

    public MemoryLogSink Memory { get; } = new();

    /// <summary>The scene index to start in, or a message saying why the name is no good.</summary>
    public int ResolveScene(string? name)
    {
        var scenes = Runtime.Scenes;
        if (name == null) return 0;
        var index = scenes.IndexOf(name);
        if (index < 0) throw new Cli.OptionsException($"unknown scene \"{name}\".");
        if (!scenes.CanLoad(index)) throw new Cli.OptionsException($"the scene \"{name}\" is not built yet.");
        return index;
    }

    public void Start(int sceneIndex) => Runtime.Scenes.LoadNow(sceneIndex);

    public void Dispose()
    {
        Runtime.Shutdown();
        Analytics?.Dispose();
        if (Analytics is { Dropped: > 0 } a) Runtime.Log.Info($"Analytics dropped {a.Dropped} events.");
        fileSink?.Dispose();
    }
}
