using Tantrum.Engine.Scenes;

namespace Tantrum.Engine.Core;

/// <summary>
/// An entity with a name, tag, layer, active flag, transform and components. A new object is detached: it belongs
/// to no scene and runs no hooks (templates are detached trees). It comes alive when it joins a scene, either through
/// <see cref="Scene.Add"/> or by being parented under an object of a live scene.
/// </summary>
public sealed class SceneObject
{
    internal readonly List<Component> components = [];
    bool activeSelf = true;

    public SceneObject(string name = "Scene Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>The tag of an object nobody has tagged.</summary>
    public const string Untagged = "Untagged";

    /// <summary>Layer number, 0 to 31; see <see cref="Layers"/>.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene this object lives in; null while detached (a template or a fresh object).</summary>
    public Scene? Scene { get; internal set; }

    public Runtime? Runtime => Scene?.Runtime;

    public bool IsDestroyed { get; internal set; }

    internal bool destroyQueued;

    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (!t.SceneObject.activeSelf) return false;
            }
            return true;
        }
    }

    internal int RootIndex => rootOf?.RootIndexOf(this) ?? -1;

    // Where this object stands among its scene's roots; the scene keeps both.
    internal Scene? rootOf;
    internal int rootSlot;

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Tells every component here that <paramref name="other"/> entered this object's trigger volume, as a physics
    /// step would; for bodies that move too fast for the step to see the overlap.
    /// </summary>
    public void SendTriggerEnter(Physics.Collider other)
    {
        if (Runtime is { } runtime)
        {
            runtime.Physics.Triggers.SendToObject(this, other, enter: true);
            return;
        }
        foreach (var c in components.ToArray())
        {
            if (!c.IsDestroyed) c.InvokeTriggerEnter(other);
        }
    }

    /// <summary>Shows (true) or hides (false) the object; components below get their enable or disable hooks.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive && Scene is { IsLive: true } scene) scene.Runtime.OnActiveChanged(this, isActive);
    }

    internal void SetActiveSilently(bool value) => activeSelf = value;

    /// <summary>Adds a component of type <typeparamref name="T"/>, with the companions it requires.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (IsDestroyed) throw new InvalidOperationException($"{Name} is destroyed.");
        foreach (var required in ComponentTypeInfo.Of(type).Required)
        {
            if (GetComponent(required) == null) AddComponent(required);
        }
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    internal void Attach(Component component)
    {
        component.SceneObject = this;
        components.Add(component);
        if (Scene is { IsLive: true } scene) scene.Runtime.OnComponentAdded(component);
    }

    internal void RemoveComponentInternal(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or below, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        return FindInChildren<T>(this, includeInactive);
    }

    static T? FindInChildren<T>(SceneObject obj, bool includeInactive) where T : class
    {
        var own = obj.GetComponent<T>();
        if (own != null) return own;
        foreach (var child in obj.Transform.Children)
        {
            if (!includeInactive && !child.SceneObject.activeSelf) continue;
            var found = FindInChildren<T>(child.SceneObject, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        if (includeInactive || ActiveInHierarchy) CollectInChildren(this, includeInactive, list);
        return list;
    }

    static void CollectInChildren<T>(SceneObject obj, bool includeInactive, List<T> into) where T : class
    {
        foreach (var c in obj.components)
        {
            if (c is T t && !c.IsDestroyed) into.Add(t);
        }
        foreach (var child in obj.Transform.Children)
        {
            if (!includeInactive && !child.SceneObject.activeSelf) continue;
            CollectInChildren(child.SceneObject, includeInactive, into);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Slash-separated names from the scene root down to this object.</summary>
    public string Path
    {
        get
        {
            var parts = new Stack<string>();
            for (var t = Transform; t != null; t = t.Parent) parts.Push(t.SceneObject.Name);
            return string.Join('/', parts);
        }
    }

    internal void OnParentChanged(Transform? oldParent, Transform? newParent)
    {
        var oldScene = Scene;
        var newScene = newParent != null ? newParent.SceneObject.Scene : oldScene;
        if (oldParent == null) oldScene?.RemoveRoot(this);
        if (newParent == null) newScene?.AddRoot(this);

        if (newScene != oldScene)
        {
            if (newScene != null) newScene.Adopt(this);
            else oldScene?.Orphan(this);
            return;
        }

        if (newScene is { IsLive: true } scene)
        {
            var wasActive = (oldParent == null || ActiveInHierarchyOf(oldParent)) && activeSelf;
            var isActive = ActiveInHierarchy;
            if (wasActive != isActive) scene.Runtime.OnActiveChanged(this, isActive);
        }
    }

    static bool ActiveInHierarchyOf(Transform t) => t.SceneObject.ActiveInHierarchy;

    public override string ToString() => Name;
}
