using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;

namespace Tantrum.Engine.Scenes;

/// <summary>
/// The scene list and scene changes. Every load takes effect after the current frame. A background load builds the
/// new scene a step per frame while the old one keeps running, reports how much of the building is done, and swaps
/// the scene in once it is complete. Objects kept across loads live in a scene of their own.
/// </summary>
public sealed class SceneManager
{
    /// <summary>The share of a background load's progress that building takes; the rest is the swap, as engines report it.</summary>
    public const float BuildShare = 0.9f;

    // A builder that claims to be finished while it still has steps left does not get the bar to full.
    const float MostBeforeLastStep = 0.95f;

    readonly Runtime runtime;
    readonly List<Entry> entries = [];
    int pendingIndex = -1;
    BackgroundBuild? building;

    sealed record Entry(string Name, Func<Scene, IEnumerable<float>>? Build);

    sealed class BackgroundBuild(SceneLoad load, Scene scene, IEnumerator<float> steps)
    {
        public readonly SceneLoad Load = load;
        public readonly Scene Scene = scene;
        public readonly IEnumerator<float> Steps = steps;
        public readonly RenderSettings Settings = new();
        public bool Built;
    }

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
    public void Define(int index, string name, Action<Scene>? build) =>
        DefineSteps(index, name, build == null ? null : scene => OneStep(build, scene));

    /// <summary>
    /// Puts a scene built in steps in the list: the builder yields the share of its work done (0 to 1) after each step.
    /// A background load runs one step a frame; a load now runs them all at once.
    /// </summary>
    public void DefineSteps(int index, string name, Func<Scene, IEnumerable<float>>? build)
    {
        while (entries.Count <= index) entries.Add(new Entry("", null));
        entries[index] = new Entry(name, build);
    }

    static IEnumerable<float> OneStep(Action<Scene> build, Scene scene)
    {
        build(scene);
        yield break;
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

    /// <summary>True while a background load is building its scene.</summary>
    public bool IsLoadingInBackground => building != null;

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
        Abandon();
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

    /// <summary>
    /// Starts a background load. An unknown or unbuilt scene logs an error and gives a load that has already failed;
    /// a builder that throws fails the load the same way and the current scene stays.
    /// </summary>
    public SceneLoad LoadAsync(string name) => RequestAsync(IndexOf(name), $"\"{name}\"");

    public SceneLoad LoadAsync(int index) => RequestAsync(index, $"at index {index}");

    SceneLoad RequestAsync(int index, string what)
    {
        var load = new SceneLoad(index);
        if (!CanLoad(index))
        {
            runtime.Log.Error(CannotLoad(index, what));
            load.Fail();
            return load;
        }
        Abandon();
        pendingIndex = -1;
        var scene = new Scene(runtime, entries[index].Name, index);
        building = new BackgroundBuild(load, scene, entries[index].Build!(scene).GetEnumerator());
        return load;
    }

    // A newer request wins; the half-built scene was never live, so dropping it leaves nothing behind.
    void Abandon()
    {
        if (building == null) return;
        building.Load.Fail();
        building.Steps.Dispose();
        Discard(building.Scene);
        building = null;
    }

    /// <summary>At the start of a frame: one step of the background build, with the scene-wide lighting of the scene on screen kept aside.</summary>
    internal void AdvanceBackgroundLoad()
    {
        if (building is not { Built: false } b) return;
        var lighting = runtime.Rendering.Settings;
        var onScreen = lighting.Copy();
        lighting.CopyFrom(b.Settings);
        bool more;
        // As in a load now, what the builder instantiates without a parent joins the scene being built, not the one on screen.
        var shown = Active;
        Active = b.Scene;
        try
        {
            more = b.Steps.MoveNext();
        }
        catch (Exception e)
        {
            Active = shown;
            lighting.CopyFrom(onScreen);
            runtime.Log.Error($"Scene \"{b.Scene.Name}\" couldn't be built: {e.Message}");
            Abandon();
            if (runtime.RethrowExceptions) throw;
            return;
        }
        Active = shown;
        b.Settings.CopyFrom(lighting);
        lighting.CopyFrom(onScreen);
        var share = more ? Math.Clamp(b.Steps.Current, 0f, MostBeforeLastStep) : 1f;
        b.Load.Progress = Math.Max(b.Load.Progress, BuildShare * share);
        if (!more) b.Built = true;
    }

    /// <summary>At the end of a frame: carries out a requested load, or swaps in a scene built in the background.</summary>
    internal void EndFrame()
    {
        if (pendingIndex >= 0)
        {
            var index = pendingIndex;
            pendingIndex = -1;
            LoadNow(index);
            return;
        }
        if (building is { Built: true } b)
        {
            building = null;
            b.Steps.Dispose();
            Unload();
            runtime.Rendering.Settings.CopyFrom(b.Settings);
            BringIn(b.Scene);
            b.Load.IsDone = true;
        }
    }

    /// <summary>
    /// Replaces the active scene now; tests and the host use it for the first scene. The new scene is built before
    /// the old one goes, so a builder that throws logs one error naming the scene and the cause, leaves nothing of
    /// the half-built scene behind and keeps the active scene as it was; then it returns false.
    /// </summary>
    public bool LoadNow(int index)
    {
        Abandon();
        var entry = entries[index];
        var old = Active;
        var scene = new Scene(runtime, entry.Name, index);
        var lighting = runtime.Rendering.Settings;
        var onScreen = lighting.Copy();
        lighting.Reset();
        // A builder may hand the navigation system its mesh itself; the old scene's goes with the old scene.
        var navigation = runtime.Navigation;
        var oldMesh = navigation.Mesh;
        // Objects the builder instantiates without a parent join the scene being built.
        Active = scene;
        try
        {
            foreach (var _ in entry.Build!(scene))
            {
            }
        }
        catch (Exception e)
        {
            Active = old;
            lighting.CopyFrom(onScreen);
            navigation.Mesh = oldMesh;
            Discard(scene);
            runtime.Log.Error($"Scene \"{scene.Name}\" couldn't be built: {e.Message}");
            if (runtime.RethrowExceptions) throw;
            return false;
        }
        var built = lighting.Copy();
        var newMesh = navigation.Mesh;
        navigation.Mesh = oldMesh;
        Active = old;
        Unload();
        lighting.CopyFrom(built);
        if (newMesh != oldMesh) navigation.Mesh = newMesh;
        BringIn(scene);
        return true;
    }

    // The scene never went live, so none of its objects has woken: they go without hooks or physics to undo.
    void Discard(Scene scene)
    {
        runtime.Navigation.Forget(scene);
        foreach (var root in scene.RootObjects.ToArray()) runtime.DestroyImmediate(root);
        scene.IsUnloaded = true;
    }

    void Unload()
    {
        var old = Active;
        runtime.OnSceneUnloading(old);
        foreach (var root in old.RootObjects.ToArray()) runtime.DestroyImmediate(root);
        old.IsLive = false;
        old.IsUnloaded = true;
    }

    void BringIn(Scene scene)
    {
        Active = scene;
        scene.RunWhenLive();
        runtime.BringSceneToLife(scene);
        runtime.Log.Info($"Scene \"{scene.Name}\" loaded.");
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
