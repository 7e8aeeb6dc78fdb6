using System.Globalization;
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

/// <summary>
/// A runtime set up as the game runs it: the data folder locked for this process, saves and a log file in it, the
/// content installed. The log file is opened (and the last run's log replaced) only when the run starts, so a command
/// line refused before then leaves it alone.
/// </summary>
public sealed class GameSession : IDisposable
{
    readonly DataFolderLock folderLock;
    readonly TextWriter console;
    LogFileSink? fileSink;

    /// <summary>Throws <see cref="SessionException"/> when the data folder cannot be used or another game holds it.</summary>
    public GameSession(Options options, TextWriter console)
    {
        this.console = console;
        Folder = DataFolder.Resolve(options.DataDir);
        folderLock = DataFolderLock.Acquire(Folder);
        var log = new Log();
        log.AddSink(new TextLogSink(console));
        log.AddSink(Memory);
        var prefsPath = Path.Combine(Folder, "prefs.json");
        if (options.StartingSave != null) PutStartingSave(prefsPath, options.StartingSave, log);
        var prefs = PreferenceStore.OpenFile(prefsPath, log, Data.Rules(Tantrum.Content.Text.TextTables.Languages));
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

    // A replayed recording starts from the save it was recorded on; the folder's own save is kept beside, not lost.
    static void PutStartingSave(string prefsPath, string save, Log log)
    {
        try
        {
            PathInspector.RequireFileOrNothing(prefsPath);
            var kept = prefsPath + ".before-replay";
            if (File.Exists(prefsPath))
            {
                PathInspector.RequireFileOrNothing(kept);
                File.Copy(prefsPath, kept, overwrite: true);
            }
            OutputFile.WriteAllText(prefsPath, save);
            log.Info($"Starting from the save the recording carries{(File.Exists(kept) ? $"; the folder's own is kept as {kept}" : "")}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SessionException($"cannot put the recording's save into {prefsPath}: {e.Message}");
        }
    }

    /// <summary>The analytics log, or none with --no-analytics.</summary>
    public AnalyticsLog? Analytics { get; private set; }

    // Ads are a window thing: a headless run has nobody to close a card unless it asks for them. In the window the
    // service is there unless --no-ads, so the player's "Ads" switch can bring them back without a restart.
    void InstallServices(Options options)
    {
        Runtime.MakeCurrent();
        if (options.Ads ?? !options.Headless)
            Runtime.Ads = new HouseAdService(Runtime, HouseAdCards.Build) { LoadSeconds = options.AdsReady ? 0 : 2 };
        if (!options.NoAnalytics)
        {
            var log = Runtime.Log;
            var queue = Runtime.MainThread;
            Analytics = new AnalyticsLog(Folder, Guid.NewGuid().ToString("N"),
                reportError: message => queue.Post(() => log.Error(message)));
            Runtime.Analytics = Analytics;
        }
        GameServices.Install(Runtime, ads: options.Ads == true || Data.AdsOn);
    }

    public string Folder { get; }

    public Runtime Runtime { get; }

    public MemoryLogSink Memory { get; } = new();

    /// <summary>The scene index to start in, from a name or an index; a message listing the scenes when it is no good.</summary>
    public int ResolveScene(string? nameOrIndex)
    {
        var scenes = Runtime.Scenes;
        if (nameOrIndex == null) return 0;
        var index = scenes.IndexOf(nameOrIndex);
        if (index < 0 && int.TryParse(nameOrIndex, NumberStyles.None, CultureInfo.InvariantCulture, out var asIndex)
            && asIndex < scenes.Count)
            index = asIndex;
        if (index < 0) throw new OptionsException($"unknown scene \"{nameOrIndex}\"; the scenes are {SceneChoices()}.");
        if (!scenes.CanLoad(index)) throw new OptionsException($"the scene \"{scenes.NameOf(index)}\" is not built yet; the scenes are {SceneChoices()}.");
        return index;
    }

    string SceneChoices()
    {
        var scenes = Runtime.Scenes;
        var names = new List<string>();
        for (var i = 0; i < scenes.Count; i++)
        {
            if (scenes.CanLoad(i)) names.Add($"\"{scenes.NameOf(i)}\" ({i})");
        }
        return string.Join(", ", names);
    }

    /// <summary>
    /// Opens the log file, with what was logged so far, and loads the first scene; false when its builder threw
    /// (the error is in the log).
    /// </summary>
    public bool Start(int sceneIndex)
    {
        fileSink = new LogFileSink(Path.Combine(Folder, "tantrum.log"), console);
        foreach (var entry in Memory.Entries) fileSink.Write(entry);
        Runtime.Log.AddSink(fileSink);
        return Runtime.Scenes.LoadNow(sceneIndex);
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        Analytics?.Dispose();
        if (Analytics is { Dropped: > 0 } a) Runtime.Log.Info($"Analytics dropped {a.Dropped} events.");
        fileSink?.Dispose();
        folderLock.Dispose();
    }
}
