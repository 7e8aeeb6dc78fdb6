using Tantrum.Content.UI;
using Tantrum.Engine.Scenes;
using Tantrum.Game.Core;
using Tantrum.Game.Player;
using Tantrum.Game.UI;
using Tantrum.Game.World;

namespace Tantrum.Content.Levels.Hub;

/// <summary>
/// The managers of a hub floor: no level manager but the floor's spawn selector, the inventory, and the UI with the
/// coin counter in place of the score and rage bars. The game controller is added by <see cref="Finish"/>, once
/// the spawn points are in the scene.
/// </summary>
public static class HubManagers
{
    public static (LevelSelector Selector, UIManager Ui) Build(Scene scene, int floor)
    {
        var managers = scene.Create("Managers");
        managers.AddComponent<ScenesController>();
        var selector = managers.AddComponent<LevelSelector>();
        selector.floor = floor;
        managers.AddComponent<Inventory>();
        managers.AddComponent<WeaponManager>();
        var ui = managers.AddComponent<UIManager>();
        LevelUi.Build(scene, ui, levelEnd: false, settings: Scenes.SoundAndText.Build(scene));
        LevelHud.Build(scene, ui);
        HubUi.Build(scene, ui);
        return (selector, ui);
    }

    public static void Finish(Scene scene) => scene.Find("Managers")!.AddComponent<GameController>().voiceTurnOn = true;
}
