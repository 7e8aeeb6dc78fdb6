using Tantrum.Engine.Core;

namespace Tantrum.Engine.Scenes;

/// <summary>
/// The scene list and scene changes. Every load takes effect after the current frame; a background load reports
/// progress over a few frames first. Objects kept across loads live in a scene of their own.
/// </summary>
public sealed class SceneManager
{
    readonly Runtime runtime;
    readonly List<Entry> entries = [];
    int pendingIndex = -1;
    SceneLoad? pendingAsync;

    sealed record Entry(string Name, Action<Scene>? Build);

    /// <summary>Frames a background load takes before the scene switches.</summary>
    public int BackgroundLoadFrames { get; set; } = 3;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        Kept = new Scene(runtime, "DontDestroyOnLoad", -1) { IsLive = true };
        Active = new Scene(runtime, "Untitled", -1) { IsLive = true };
    }

    /// <summary>The scene that new objects join and whose index the game reads.</summary>
    public Scene Active { get; private set; }

    /// <summary>The scene of objects kept across scene loads.</summary>
    public Scene Kept { get; }

    public int Count => entries.Count;

    /// <summary>Puts a scene in the list at <paramref name="index"/>; a null builder leaves the slot named but not built.</summary>
    public void Define(int index, string name, Action<Scene>? build)
    {
        while (entries.Count <= index) entries.Add(new Entry("", null));
        entries[index] = new Entry(name, build);
    }

    public string NameOf(int index) => index >= 0 && index < entries.Count ? entries[index].Name : "";

    /// <summary>The index of a scene by name, or -1.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Name == name && name.Length > 0) return i;
        }
        return -1;
    }

    public bool CanLoad(int index) => index >= 0 && index < entries.Count && entries[index].Build != null;

    public bool CanLoad(string name) => CanLoad(IndexOf(name));

    /// <summary>Requests a load of the named scene at the end of this frame; an unknown name logs an error and keeps the current scene.</summary>
    public bool Load(string name) => Request(IndexOf(name), $"\"{name}\"");

    public bool Load(int index) => Request(index, $"at index {index}");

    bool Request(int index, string what)
    {
        if (!CanLoad(index))
        {
            runtime.Log.Error(CannotLoad(index, what));
            return false;
        }
        pendingIndex = index;
        pendingAsync = null;
        return true;
    }

    /// <summary>Why a scene cannot be loaded: it is not in the list at all, or its slot is named but not built yet.</summary>
    string CannotLoad(int index, string what)
    {
        var name = NameOf(index);
        if (name.Length == 0) return $"Scene {what} couldn't be loaded because it is not in the scene list.";
        var named = what.StartsWith('"') ? what : $"{what} (\"{name}\")";
        return $"Scene {named} couldn't be loaded because it is in the scene list but not built yet.";
    }

    /// <summary>Starts a background load. An unknown scene logs an error and gives a load that is already done.</summary>
    public SceneLoad LoadAsync(string name) => RequestAsync(IndexOf(name), $"\"{name}\"");

    public SceneLoad LoadAsync(int index) => RequestAsync(index, $"at index {index}");

    SceneLoad RequestAsync(int index, string what)
    {
        var load = new SceneLoad(index);
        if (!CanLoad(index))
        {
            runtime.Log.Error($"Scene {what} couldn't be loaded because it is not in the scene list.");
            load.IsDone = true;
            return load;
        }
        pendingAsync = load;
        pendingIndex = -1;
        return load;
    }

    internal void AdvanceBackgroundLoad()
    {
        if (pendingAsync == null || pendingAsync.IsDone) return;
        var step = 0.9f / Math.Max(1, BackgroundLoadFrames);
        pendingAsync.Progress = Math.Min(0.9f, pendingAsync.Progress + step);
    }

    /// <summary>At the end of a frame: carries out a requested load, if any.</summary>
    internal void EndFrame()
    {
        if (pendingIndex >= 0)
        {
            var index = pendingIndex;
            pendingIndex = -1;
            LoadNow(index);
            return;
        }
        if (pendingAsync is { IsDone: false } load && load.Progress >= 0.9f - 1e-6f)
        {
            pendingAsync = null;
            LoadNow(load.Index);
            load.IsDone = true;
        }
    }

    /// <summary>Replaces the active scene now. Tests and the host use it for the first scene.</summary>
    public void LoadNow(int index)
    {
        var old = Active;
        runtime.OnSceneUnloading(old);
        foreach (var root in old.RootObjects.ToArray()) runtime.DestroyImmediate(root);
        old.IsLive = false;
        old.IsUnloaded = true;

        var entry = entries[index];
        var scene = new Scene(runtime, entry.Name, index);
        Active = scene;
        entry.Build!(scene);
        runtime.BringSceneToLife(scene);
        runtime.Log.Info($"Scene \"{entry.Name}\" loaded.");
    }

    /// <summary>Every live scene: the active one, then the one of kept objects.</summary>
    public IEnumerable<Scene> Loaded
    {
        get
        {
            yield return Active;
            yield return Kept;
        }
    }

    internal void Keep(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        if (root.Scene == Kept) return;
        root.Scene?.RemoveRoot(root);
        Kept.AddRoot(root);
        Kept.Adopt(root);
    }
}
