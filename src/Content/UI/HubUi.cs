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
/// The panels only hub floors have: the lift's floor buttons, the weapon shop behind the slot machine cabinet and
/// the not-enough-money message, on a canvas of their own above the touch controls.
/// </summary>
public static class HubUi
{
    static readonly Color panelColor = new(0.08f, 0.1f, 0.16f, 0.88f);
    static readonly Color buttonColor = Color.FromHex("#F2A541");

    public static void Build(Scene scene, UIManager ui)
    {
        var canvas = UiBuilder.Canvas(scene, "Hub Panels", sortOrder: 2);
        ui.liftPanel = LiftPanel(canvas.Transform);
        ui.weaponShopPanel = WeaponShopPanel(canvas.Transform, ui);
        ui.notEnoughMoneyPanel = NotEnoughMoneyPanel(canvas.Transform, ui);
        // The lift's buttons and the slot machine never show together, and the money message opens over the machine.
        foreach (var panel in new[] { ui.liftPanel, ui.weaponShopPanel, ui.notEnoughMoneyPanel }) panel.AddComponent<Engine.UI.LayeredWidget>();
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

    /// <summary>
    /// The panel the slot machine cabinet opens. For now an empty frame with its close button; the slot machine
    /// with its reels and spin buttons replaces this builder.
    /// </summary>
    public static SceneObject WeaponShopPanel(Transform parent, UIManager ui)
    {
        var panel = UiBuilder.Image("Weapon Shop Panel", parent, new Vector2(0.5f), Vector2.Zero, new Vector2(1100, 760), panelColor).SceneObject;
        Localized.Label("Title", panel.Transform, new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(1000, 100), "slot_machine.title", 64, Color.White);
        Localized.Label("Text", panel.Transform, new Vector2(0.5f), new Vector2(0, 20), new Vector2(1000, 80), "slot_machine.out_of_order", 44, new Color(1, 1, 1, 0.8f));
        Localized.Button("Close Btn", panel.Transform, new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(320, 110), buttonColor, "common.close").OnClick.AddListener(ui.HideWeaponShopPanel);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>Shown when a paid spin costs more coins than the player has.</summary>
    public static SceneObject NotEnoughMoneyPanel(Transform parent, UIManager ui)
    {
        var panel = UiBuilder.Image("Not Enough Money Panel", parent, new Vector2(0.5f), Vector2.Zero, new Vector2(900, 400), panelColor).SceneObject;
        Localized.Label("Text", panel.Transform, new Vector2(0.5f), new Vector2(0, 70), new Vector2(840, 120), "hub.not_enough_coins", 52, Color.White);
        Localized.Button("OK Btn", panel.Transform, new Vector2(0.5f), new Vector2(0, -100), new Vector2(300, 100), buttonColor, "common.ok").OnClick.AddListener(ui.HideNotEnoughMoneyPanel);
        panel.SetActive(false);
        return panel;
    }
}
