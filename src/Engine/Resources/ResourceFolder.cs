namespace Tantrum.Engine.Resources;

/// <summary>A folder of assets of one kind, loaded together with <see cref="ResourceStore.LoadAll{T}(ResourceFolder{T})"/>.</summary>
public readonly record struct ResourceFolder<T>(string Path) : IResourceKey where T : class
{
    /// <summary>The asset called <paramref name="name"/> in this folder.</summary>
    public ResourcePath<T> Child(string name) => new(Path + "/" + name);

    public bool IsIn(ResourceStore store) => store.LoadAll<T>(Path).Count > 0;

    public override string ToString() => Path;
}
