using Tantrum.Engine.Core;

namespace Tantrum.Engine.Scenes;

/// <summary>A loaded scene: its root objects in order. The runtime also keeps one for objects kept across loads.</summary>
public sealed class Scene
{
    // Thousands of fragments become roots when things break and leave together later: a root leaves a hole
    // where it stood (found through its slot, not by a search), and the holes are closed when the list is read.
    readonly List<SceneObject> roots = [];
    int holes;

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Runtime Runtime { get; }

    public string Name { get; }

    /// <summary>Position in the scene list, or -1 for the scene of kept objects.</summary>
    public int BuildIndex { get; }

    /// <summary>Hooks run for objects in a live scene. A scene being built is not live until it is complete.</summary>
    public bool IsLive { get; internal set; }

    public bool IsUnloaded { get; internal set; }

    readonly List<Action> whenLive = [];

    /// <summary>
    /// Work that touches what the runtime shares between scenes (the navigation mesh, say) waits until this scene
    /// replaces the old one: a scene built in the background must not disturb the one on screen. Runs at once on a
    /// live scene.
    /// </summary>
    public void WhenLive(Action action)
    {
        if (IsLive) action();
        else whenLive.Add(action);
    }

    internal void RunWhenLive()
    {
        foreach (var action in whenLive) action();
        whenLive.Clear();
    }

    public IReadOnlyList<SceneObject> RootObjects
    {
        get
        {
            Compact();
            return roots;
        }
    }

    /// <summary>Creates an object in this scene, under <paramref name="parent"/> if given.</summary>
    public SceneObject Create(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent != null) obj.Transform.SetParent(parent, false);
        else Add(obj);
        return obj;
    }

    /// <summary>Adds a detached object (and its children) to this scene as a root.</summary>
    public void Add(SceneObject obj)
    {
        if (obj.Scene == this) return;
        if (obj.Transform.Parent != null) throw new InvalidOperationException($"{obj.Name} has a parent; add its root.");
        obj.Scene?.RemoveRoot(obj);
        AddRoot(obj);
        Adopt(obj);
    }

    /// <summary>Finds an object by a slash-separated path from a root ("Canvas/Pause Btn").</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in RootObjects)
        {
            if (root.Name != rootName || root.IsDestroyed) continue;
            if (slash < 0) return root;
            var found = root.Transform.Find(path[(slash + 1)..]);
            if (found != null) return found.SceneObject;
        }
        return null;
    }

    internal int RootIndexOf(SceneObject obj)
    {
        if (obj.rootOf != this) return -1;
        Compact();
        return obj.rootSlot;
    }

    internal void AddRoot(SceneObject obj)
    {
        if (obj.rootOf == this) return;
        obj.rootOf = this;
        obj.rootSlot = roots.Count;
        roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj)
    {
        if (obj.rootOf != this) return;
        roots[obj.rootSlot] = null!;
        obj.rootOf = null;
        holes++;
    }

    void Compact()
    {
        if (holes == 0) return;
        var kept = 0;
        for (var i = 0; i < roots.Count; i++)
        {
            var obj = roots[i];
            if (obj is null) continue;
            obj.rootSlot = kept;
            roots[kept++] = obj;
        }
        roots.RemoveRange(kept, roots.Count - kept);
        holes = 0;
    }

    /// <summary>Makes a subtree part of this scene; when it arrives from outside any live scene, it comes alive.</summary>
    internal void Adopt(SceneObject root)
    {
        var cameFromLive = root.Scene is { IsLive: true };
        SetScene(root, this);
        if (IsLive && !cameFromLive) Runtime.OnJoined(root);
    }

    internal void Orphan(SceneObject root) => SetScene(root, null);

    static void SetScene(SceneObject obj, Scene? scene)
    {
        obj.Scene = scene;
        foreach (var child in obj.Transform.Children) SetScene(child.SceneObject, scene);
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
