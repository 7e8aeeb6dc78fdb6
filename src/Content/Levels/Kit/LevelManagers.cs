using Tantrum.Content.UI;
using Tantrum.Engine.Core;
using Tantrum.Engine.Scenes;
using Tantrum.Game.Core;
using Tantrum.Game.Player;
using Tantrum.Game.UI;

namespace Tantrum.Content.Levels.Kit;

/// <summary>
/// The managers every level scene holds, with its UI and HUD. The game controller goes in last, once everything
/// it looks for at creation is in the scene.
/// </summary>
public static class LevelManagers
{
    /// <summary>
    /// Builds the managers of level <paramref name="levelNumber"/>; leaving it returns to the hub floor that holds its
    /// door unless <paramref name="location"/> names another scene.
    /// </summary>
    public static LevelManager Build(Scene scene, Transform spawnPoint, Cutscene cutscene, int levelNumber, SpawnpointType returnTo, string? location = null)
    {
        var managers = scene.Create("Managers");
        managers.AddComponent<ScenesController>();
        var level = managers.AddComponent<LevelManager>();
        level.spawnPoint = spawnPoint;
        level.location = location ?? Hub.HubFloors.SceneOfLevel(levelNumber);
        level.level = levelNumber;
        level.spawnpointType = returnTo;
        level.cutscene = cutscene;
        managers.AddComponent<WeaponManager>();
        var ui = managers.AddComponent<UIManager>();
        var settings = Scenes.SoundAndText.Build(scene);
        LevelUi.Build(scene, ui, settings: settings);
        LevelHud.Build(scene, ui);
        managers.AddComponent<GameController>().voiceTurnOn = true;
        return level;
    }
}
