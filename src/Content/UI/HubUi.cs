using System.Globalization;
using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Content.Levels.Hub;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;
using Tantrum.Game.UI;
using Tantrum.Game.World;

namespace Tantrum.Content.UI;

/// <summary>
/// The panels only hub floors have: the lift's floor buttons, the slot machine behind the cabinet with its
/// not-enough-money message, and the rating prompt, on a canvas of their own above the touch controls.
/// </summary>
public static class HubUi
{
    static readonly Color panelColor = new(0.08f, 0.1f, 0.16f, 0.88f);
    static readonly Color buttonColor = Color.FromHex("#F2A541");

    public static void Build(Scene scene, UIManager ui)
    {
        // Under the level's panels and coin counter, so the no-internet message and the coins show over the slot
        // machine, and over the crosshair and the top buttons, which the machine covers while it is open.
        var canvas = UiBuilder.Canvas(scene, "Hub Panels", sortOrder: 1);
        ui.liftPanel = LiftPanel(canvas.Transform);
        Economy.SlotMachinePanel.Build(canvas.Transform, ui, scene.Runtime.Resources);
        UI.RatePrompt.Build(canvas.Transform, ui);
        // The lift's buttons and the slot machine never show together, and the messages open where the machine was.
        foreach (var panel in new[] { ui.liftPanel, ui.weaponShopPanel!, ui.notEnoughMoneyPanel!, ui.ratePanel! }) panel.AddComponent<Engine.UI.LayeredWidget>();
        // The slot machine frees the pointer itself, from its first frame.
        foreach (var panel in new[] { ui.liftPanel, ui.notEnoughMoneyPanel!, ui.ratePanel! }) panel.AddComponent<FreesPointer>();
    }

    /// <summary>A column of floor buttons at the right, clear of the attack and interact buttons.</summary>
    static SceneObject LiftPanel(Transform parent)
    {
        var panel = UiBuilder.Image("Lift Panel", parent, new Vector2(1, 0.5f), new Vector2(-190, 90), new Vector2(240, 560), panelColor).SceneObject;
        Localized.Label("Title", panel.Transform, new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(220, 60), "hub.lift.title", 44, Color.White).RaycastTarget = false;
        for (var floor = HubFloors.Count; floor >= 1; floor--)
        {
            var y = -150 - (HubFloors.Count - floor) * 140;
            var label = floor.ToString(CultureInfo.InvariantCulture);
            var button = UiBuilder.Button($"Floor {label} Btn", panel.Transform, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(120, 120), buttonColor, label);
            var liftButton = button.SceneObject.AddComponent<LiftPanelBtn>();
            liftButton.floor = floor;
            liftButton.spawnpoint = HubFloors.LiftPoint(floor);
        }
        panel.AddComponent<Game.World.LiftPanel>();
        panel.SetActive(false);
        return panel;
    }
}
