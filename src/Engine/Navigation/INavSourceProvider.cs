namespace Tantrum.Engine.Navigation;

/// <summary>
/// A component that adds static geometry to a navigation bake, found by <see cref="NavSceneSources.Collect"/>.
/// The way in for colliders: an adapter turns each static collider into floor or obstacle boxes.
/// </summary>
public interface INavSourceProvider
{
    void CollectNavSources(List<NavBakeSource> into);
}
