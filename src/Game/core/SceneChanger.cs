using Tantrum.Engine.Core;

namespace Tantrum.Game.Core;

/// <summary>Ends the intro: moves on to the first level the moment it is enabled.</summary>
public class SceneChanger : Component
{
    protected override void OnEnable()
    {
        ScenesController.Live?.LoadLevelByName("Level 1");
    }
}
