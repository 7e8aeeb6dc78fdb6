using System.Globalization;
using Tantrum.Content;
using Tantrum.Engine;
using Tantrum.Engine.Logging;
using Tantrum.Engine.Platform;
using Tantrum.Engine.Prefs;

namespace Tantrum.Desktop.Cli;

/// <summary>
/// A runtime set up as the game runs it: the data folder locked for this process, saves and a log file in it, the
/// content installed. The log file is opened (and the last run's log replaced) only when the run starts, so a command
/// line refused before then leaves it alone.
/// </summary>
public sealed class GameSession : IDisposable
{
    readonly DataFolderLock folderLock;
    TextLogSink? fileSink;

    /// <summary>Throws <see cref="SessionException"/> when the data folder cannot be used or another game holds it.</summary>
    public GameSession(Options options, TextWriter console)
    {
        Folder = DataFolder.Resolve(options.DataDir);
        folderLock = DataFolderLock.Acquire(Folder);
        var log = new Log();
        log.AddSink(new TextLogSink(console));
        log.AddSink(Memory);
        var prefs = PreferenceStore.OpenFile(Path.Combine(Folder, "prefs.json"), log);
        Runtime = new Runtime(new RuntimeOptions { Seed = options.Seed, Log = log, Prefs = prefs });
        if (options.Offline) Runtime.Network = new FixedNetworkReachability(false);
        GameContent.Install(Runtime);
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

    /// <summary>Opens the log file, with what was logged so far, and loads the first scene.</summary>
    public void Start(int sceneIndex)
    {
        fileSink = TextLogSink.OpenFile(Path.Combine(Folder, "tantrum.log"));
        if (fileSink != null)
        {
            foreach (var entry in Memory.Entries) fileSink.Write(entry);
            Runtime.Log.AddSink(fileSink);
        }
        Runtime.Scenes.LoadNow(sceneIndex);
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        fileSink?.Dispose();
        folderLock.Dispose();
    }
}
