using Tantrum.Engine.Core;

namespace Tantrum.Engine.Scenes;

/// <summary>A loaded scene: its root objects in order. The runtime also keeps one for objects kept across loads.</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = [];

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

    public IReadOnlyList<SceneObject> RootObjects => roots;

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
        foreach (var root in roots)
        {
            if (root.Name != rootName || root.IsDestroyed) continue;
            if (slash < 0) return root;
            var found = root.Transform.Find(path[(slash + 1)..]);
            if (found != null) return found.SceneObject;
        }
        return null;
    }

    internal int RootIndexOf(SceneObject obj) => roots.IndexOf(obj);

    internal void AddRoot(SceneObject obj)
    {
        if (!roots.Contains(obj)) roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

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
