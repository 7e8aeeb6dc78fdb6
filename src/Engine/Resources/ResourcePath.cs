namespace Tantrum.Engine.Resources;

/// <summary>The path of one asset and the kind of asset stored there, so that loader and registrar agree on both.</summary>
public readonly record struct ResourcePath<T>(string Path) : IResourceKey where T : class
{
    public bool IsIn(ResourceStore store) => store.Load<T>(Path) != null;

    public override string ToString() => Path;
}
