using Tantrum.Engine.Core;
using Tantrum.Engine.Scenes;

namespace Tantrum.Engine.Navigation;

/// <summary>Gathers bake input from a scene: every active component that is an <see cref="INavSourceProvider"/>.</summary>
public static class NavSceneSources
{
    public static List<NavBakeSource> Collect(Scene scene, List<NavBakeSource>? into = null)
    {
        into ??= [];
        foreach (var root in scene.RootObjects)
        {
            foreach (var provider in root.GetComponentsInChildren<INavSourceProvider>()) provider.CollectNavSources(into);
        }
        return into;
    }
}
