using Tantrum.Engine.Scenes;
using Tantrum.Game.Core;

namespace Tantrum.Content.Scenes;

/// <summary>The small scene the game starts in until the main menu exists.</summary>
public static class StartScene
{
    public static void Build(Scene scene)
    {
        scene.Create("Scenes Controller").AddComponent<ScenesController>();
        scene.Create("Start").AddComponent<StartBanner>();
    }
}
