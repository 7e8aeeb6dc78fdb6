namespace Tantrum.Engine.Resources;

/// <summary>A typed resource address: a single asset (<see cref="ResourcePath{T}"/>) or a folder of them.</summary>
public interface IResourceKey
{
    string Path { get; }

    /// <summary>Whether <paramref name="store"/> holds what this key promises: the asset, or at least one in the folder.</summary>
    bool IsIn(ResourceStore store);
}
