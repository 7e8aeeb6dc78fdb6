using Tantrum.Engine.Core;

namespace Tantrum.Engine.Resources;

/// <summary>
/// Assets by resource path, written without an extension ("Characters/Player", "Weapons"). Content registers them,
/// usually as factories that build the asset on its first load and keep it. A missing path yields nothing.
/// </summary>
public sealed class ResourceStore
{
    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly List<string> order = [];

    sealed class Entry(Func<object> factory)
    {
        object? asset;
        public object Asset => asset ??= factory();
        public bool Built => asset != null;
    }

    public void Register(string path, object asset) => Add(path, new Entry(() => asset));

    /// <summary>Registers an asset that is built the first time something loads it.</summary>
    public void Register(string path, Func<object> factory) => Add(path, new Entry(factory));

    /// <summary>Registers the asset at a typed path, built the first time something loads it.</summary>
    public void Register<T>(ResourcePath<T> path, Func<object> factory) where T : class => Register(path.Path, factory);

    void Add(string path, Entry entry)
    {
        path = Normalize(path);
        if (!entries.ContainsKey(path)) order.Add(path);
        entries[path] = entry;
    }

    public bool Contains(string path) => entries.ContainsKey(Normalize(path));

    public bool Contains(IResourceKey key) => Contains(key.Path);

    public T? Load<T>(ResourcePath<T> path) where T : class => Load<T>(path.Path);

    public List<T> LoadAll<T>(ResourceFolder<T> folder) where T : class => LoadAll<T>(folder.Path);

    /// <summary>
    /// The asset at <paramref name="path"/> as <typeparamref name="T"/>; for a component type, the component on the
    /// root of the template stored there. Null when nothing of that kind is there.
    /// </summary>
    public T? Load<T>(string path) where T : class
    {
        if (!entries.TryGetValue(Normalize(path), out var entry)) return null;
        return As<T>(entry.Asset);
    }

    /// <summary>Every asset of that kind directly in <paramref name="folder"/>, in the order they were registered.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        folder = Normalize(folder);
        var prefix = folder.Length == 0 ? "" : folder + "/";
        var result = new List<T>();
        foreach (var path in order)
        {
            if (!path.StartsWith(prefix, StringComparison.Ordinal)) continue;
            if (path.AsSpan(prefix.Length).Contains('/')) continue;
            if (As<T>(entries[path].Asset) is { } asset) result.Add(asset);
        }
        return result;
    }

    static T? As<T>(object asset) where T : class => asset switch
    {
        T direct => direct,
        SceneObject template when typeof(Component).IsAssignableFrom(typeof(T)) || typeof(T).IsInterface => template.GetComponent<T>(),
        _ => null,
    };

    static string Normalize(string path) => path.Trim('/');
}
