using Tantrum.Content.Scenes;
using Tantrum.Engine;

namespace Tantrum.Content;

/// <summary>Everything an editor would have set up: the scene list and the resources by path.</summary>
public static class GameContent
{
    public static void Install(Runtime runtime)
    {
        SceneList.Register(runtime.Scenes);
    }
}
