/*
 * Builds the in-level UI in code on three canvases: touch controls, then the HUD at sort order 1,
 * then the panels at sort order 3, so an open panel covers the rest. Build makes the widgets in
 * order and stores those the game must reach later in the UIManager's fields, while the buttons
 * call back into UIManager or into the level-end component. Order matters in places: the pause
 * panel must exist before the settings panel, which receives it as the panel to return to. Panels
 * come out of the Panel helper inactive, and showing them is left to the code behind the buttons
 * and the manager.
 */
using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Content.UI;
using Tantrum.Content.Weapons;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;
using Tantrum.Engine.UI;
using Tantrum.Game.Audio;
using Tantrum.Game.Economy;
using Tantrum.Game.Player;
using Tantrum.Game.UI;
using Tantrum.Game.Core;

namespace Tantrum.Content.UI;

/// <summary>
/// The in-level UI: touch controls, crosshair, the pause button and panel, the weapon button and panel, the dialogue
/// line, the no-internet message, the level-end panel and the ending card, all wired into the scene's <see cref="UIManager"/>. The
/// score, rage and coin widgets are <see cref="LevelHud"/>'s.
/// </summary>
public static class LevelUi
{
    // Nearly opaque: the scene moving behind a panel makes its text hard to read.
    static readonly Color panelColor = new(0.08f, 0.1f, 0.16f, 0.97f);
    internal static readonly Color buttonColor = Color.FromHex("#F2A541");

    /// <summary>Builds the UI; a hub floor has no level end, so <paramref name="levelEnd"/> leaves that panel out.</summary>
    public static void Build(Scene scene, UIManager ui, bool levelEnd = true, Settings? settings = null)
    {
        // Icon looks a sprite up under the UX resource path and may give null, which is passed on
        // unchanged to the nullable sprite parameters.
        var resources = scene.Runtime.Resources;
        Sprite? Icon(string name) => resources.Load(ResourcePaths.UX.Child(name));

        var controls = UiBuilder.Canvas(scene, "Mobile Controls");
        controls.AddComponent<TouchInput>();
        controls.AddComponent<TouchControlsVisibility>();
        var t = controls.Transform;
        // Drawn in a clear colour, so the player sees nothing here, yet it stays a pointer target:
        // RaycastTarget is left alone, unlike on the decorative images below.
        var pad = UiBuilder.Image("Touchpad", t, new Vector2(0.75f, 0.5f), Vector2.Zero, new Vector2(960, 1080), Color.Clear);
        pad.SceneObject.AddComponent<TouchPad>();
        // The look area lies under the buttons, which take the pointer first.
        pad.SceneObject.AddComponent<LayeredWidget>();
        var stickBase = UiBuilder.Image("Joystick", t, new Vector2(0, 0), new Vector2(140, 140), new Vector2(260, 260), new Color(1, 1, 1, 0.5f), Icon("joystick_base"));
        // With the pivot in the middle, the position (140, 140) is the centre of the base, so its
        // 260 units run from 10 to 270 from the screen's left and bottom edges.
        stickBase.GetComponent<RectLayout>()!.Pivot = new Vector2(0.5f);
        var knob = UiBuilder.Image("Knob", stickBase.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(110, 110), new Color(1, 1, 1, 0.8f), Icon("joystick_knob"));
        stickBase.SceneObject.AddComponent<Joystick>().Knob = knob.GetComponent<RectLayout>();
        var attack = UiBuilder.Image("Attack Btn", t, new Vector2(1, 0), new Vector2(-120, 120), new Vector2(200, 200), new Color(1, 1, 1, 0.85f), Icon("attack"));
        var ring = UiBuilder.Image("Cooldown", attack.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(200, 200), new Color(0, 0, 0, 0.45f), Sprite.FromShape("cooldown ring", SpriteShape.Ellipse));
        // The ring covers the attack button and is swept radially by FillAmount; at 0 none of it
        // shows, so the button starts out looking ready. AttackBtn receives it as cooldownFill
        // below.
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillAmount = 0f;
        // The ring lies over the whole attack button, so as a pointer target it would take the
        // presses meant for the button.
        ring.RaycastTarget = false;
        var attackBtn = attack.SceneObject.AddComponent<AttackBtn>();
        attackBtn.icon = attack;
        attackBtn.cooldownFill = ring;
        var interact = UiBuilder.Image("Interact Btn", t, new Vector2(1, 0), new Vector2(-340, 120), new Vector2(160, 160), new Color(1, 1, 1, 0.85f), Icon("interact"));
        interact.SceneObject.AddComponent<InteractBtn>();
        // The object itself is switched off, so the button neither shows nor takes presses until
        // something activates it.
        interact.SceneObject.SetActive(false);

        var hud = UiBuilder.Canvas(scene, "HUD", sortOrder: 1);
        // First, so every other part of the HUD lies over it.
        BuildRageVignette(hud.Transform);
        var aim = UiBuilder.Image("Crosshair", hud.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(48, 48), Color.White, Icon("crosshair"));
        // The crosshair sits in the middle of the screen on a canvas above the touch controls, so
        // it must let the pointer through.
        aim.RaycastTarget = false;
        aim.SceneObject.AddComponent<Crosshair>();
        ui.aim = aim;
        var prompt = UiBuilder.Label("Use Prompt", hud.Transform, new Vector2(0.5f), new Vector2(0, -70), new Vector2(800, 56), "", 36, Color.White);
        prompt.RaycastTarget = false;
        prompt.OutlineWidth = 3f;
        // Only the label is disabled, not its object, so the UsePrompt added next stays active and
        // can turn the text on. The dialogue line below is hidden the other way, by its whole
        // object.
        prompt.Enabled = false;
        prompt.SceneObject.AddComponent<UsePrompt>();

        // A full-screen parent for the pause button, the weapon button and the pointer hint, so
        // that switching ui.topPanel hides or shows them together. The crosshair, the prompt and
        // the dialogue hang from the HUD directly and are not affected.
        var top = new SceneObject("Top Panel") { Layer = Layers.UI };
        top.AddComponent<RectLayout>().Stretch();
        top.Transform.SetParent(hud.Transform, false);
        ui.topPanel = top;
        var pause = UiBuilder.Button("Pause Btn", top.Transform, new Vector2(1, 1), new Vector2(-70, -190), new Vector2(96, 96), Color.White, sprite: Icon("pause"));
        pause.OnClick.AddListener(ui.Pause);
        // One array serves both the held-weapon icon and the weapon panel. It is indexed by weapon
        // id, so it needs an entry for each weapon in the catalogue or building the panel throws.
        var weaponIcons = UI.WeaponIcons.Ensure(resources);
        // It sits 120 units below the pause button, and both are 96 high, which leaves a gap of
        // 24.
        var change = UiBuilder.Button("Change Weapon Btn", top.Transform, new Vector2(1, 1), new Vector2(-70, -310), new Vector2(96, 96), buttonColor);
        change.OnClick.AddListener(ui.ShowWeaponPanel);
        // Shows the icon of weapon 0 at first; HeldWeaponIcon gets both the image and the icon
        // array, so it can swap the sprite.
        var held = UiBuilder.Image("Icon", change.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(84, 84), Color.White, weaponIcons[0]);
        held.RaycastTarget = false;
        var heldIcon = held.SceneObject.AddComponent<HeldWeaponIcon>();
        heldIcon.image = held;
        heldIcon.icons = weaponIcons;
        ui.changeWeaponBtn = change.SceneObject;
        var hint = Localized.Label("Pointer Hint", top.Transform, new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(1200, 50),
            "hud.pointer_hint", 30, Color.White);
        hint.RaycastTarget = false;
        // A heavy rim: the line lies over the light office floors.
        hint.OutlineColor = new Color(0f, 0f, 0f, 0.95f);
        hint.OutlineWidth = 3f;
        hint.SceneObject.AddComponent<PointerHint>();


        // A floor built with levelEnd false gets neither this notice nor the two end panels below,
        // and ui.levelEndPanel and ui.endingPanel are left unassigned.
        if (levelEnd) WayOut(hud.Transform);

        // Built empty and inactive. UIManager holds the label itself, so its text can be set and
        // its object activated through the same reference.
        var line = UiBuilder.Label("Dialogue", hud.Transform, new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(1400, 80), "", 44, Color.White);
        line.SceneObject.AddComponent<TextSizeSetting>().largeWidth = 1800;
        line.SceneObject.SetActive(false);
        ui.dialogueTxt = line;

        var panels = UiBuilder.Canvas(scene, "Panels", sortOrder: 3);
        // Must come before the settings panel, which takes this object as the one to show again
        // when it closes. Without settings no such panel is built and ui.settingsPanel is left
        // unassigned.
        ui.pasuePanel = PausePanel(panels.Transform, ui);
        if (settings != null) ui.settingsPanel = SettingsPanelBuilder.Build(panels.Transform, settings, ui.pasuePanel).SceneObject;
        ui.weaponPanel = WeaponPanel(panels.Transform, weaponIcons);
        ui.noInternetPanel = MessagePanel(panels.Transform, "No Internet Panel", "no_internet.text", ui.HideNoIntenetPanel);
        if (levelEnd)
        {
            ui.levelEndPanel = LevelEndPanel(panels.Transform, ui, Icon("star_empty"), Icon("star_fill"), Icon("coin"));
            // Every level carries it; only the final level's first completion shows it.
            ui.endingPanel = EndingCard.Build(panels.Transform, ui, Icon("star_empty"), Icon("star_fill"), Icon("coin"));
        }
    }

    /// <summary>
    /// Rage's dark edges: bands along each edge, each wider and fainter than the last, so they deepen towards the
    /// rim and overlap darkest in the corners.
    /// </summary>
    static void BuildRageVignette(Transform hud)
    {
        var root = new SceneObject("Rage Vignette") { Layer = Layers.UI };
        root.AddComponent<RectLayout>().Stretch();
        root.Transform.SetParent(hud, false);
        var parts = new List<Image>();
        const int bands = 16;
        // The bands share one colour as built, and the gradient comes from their overlap. Depths
        // run from 22 to 352 units, so all sixteen cover the outermost 22 and only the last
        // reaches beyond 330. With ordinary alpha blending, sixteen layers of 0.055 add up to
        // about 0.6 opacity at the rim.
        for (var k = 0; k < bands; k++)
        {
            var depth = 22f * (k + 1);
            foreach (var (name, anchor, horizontal) in new[] { ("Left", new Vector2(0, 0.5f), false), ("Right", new Vector2(1, 0.5f), false), ("Bottom", new Vector2(0.5f, 0), true), ("Top", new Vector2(0.5f, 1), true) })
            {
                var band = UiBuilder.Image($"{name} {k}", root.Transform, anchor, Vector2.Zero, Vector2.Zero, new Color(0.06f, 0f, 0f, 0.055f));
                var layout = band.GetComponent<RectLayout>()!;
                // Along its whole edge, however wide the screen.
                layout.AnchorMin = horizontal ? new Vector2(0, anchor.Y) : new Vector2(anchor.X, 0);
                layout.AnchorMax = horizontal ? new Vector2(1, anchor.Y) : new Vector2(anchor.X, 1);
                // Along the stretched axis the size is an addition to the parent's, so 0 means
                // exactly the full edge. The first left band, for example, has anchors (0, 0) to
                // (0, 1) and size (22, 0): full height, 22 wide.
                layout.SizeDelta = horizontal ? new Vector2(0, depth) : new Vector2(depth, 0);
                // The bands cover the screen's edges, where the touch buttons lie on a lower
                // canvas, so they must not catch the pointer.
                band.RaycastTarget = false;
                band.SceneObject.AddComponent<LayeredWidget>();
                parts.Add(band);
            }
        }
        // The parts are ordered by depth and, within a depth, Left, Right, Bottom, Top, so band k
        // starts at index 4 * k. Index 9 is the right band of k = 2.
        root.AddComponent<RageVignette>().parts = [.. parts];
    }

    /// <summary>The first goal's notice: a line over the crosshair and a marker on the exit.</summary>
    static void WayOut(Transform hud)
    {
        var notice = new SceneObject("Way Out") { Layer = Layers.UI };
        notice.AddComponent<RectLayout>().Stretch();
        notice.Transform.SetParent(hud, false);
        // The component is added before its widgets exist; message, marker and markerDistance are
        // filled in as they are built, and all three must be set before this method returns.
        var component = notice.AddComponent<WayOutNotice>();
        var message = UiBuilder.Label("Message", notice.Transform, new Vector2(0.5f), new Vector2(0, 220), new Vector2(1400, 100), "", 72, Color.FromHex("#FFE066"));
        message.RaycastTarget = false;
        message.OutlineWidth = 5f;
        component.message = message;
        var green = Color.FromHex("#1FA34A");
        // Anchored to the bottom-left corner, so its position is a plain offset from there. The
        // (200, 200) is only where it starts: WayOutNotice holds its layout and can move it.
        var marker = UiBuilder.Image("Exit Marker", notice.Transform, Vector2.Zero, new Vector2(200, 200), new Vector2(170, 96), green, Sprite.FromShape("exit marker", SpriteShape.RoundedRectangle));
        marker.RaycastTarget = false;
        // It stands over the point it marks.
        marker.GetComponent<RectLayout>()!.Pivot = new Vector2(0.5f, 0);
        var exitText = UiBuilder.Label("Text", marker.Transform, new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(160, 50), "EXIT", 40, Color.White);
        exitText.RaycastTarget = false;
        // Left empty here; the text is written through component.markerDistance.
        var distance = UiBuilder.Label("Distance", marker.Transform, new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(160, 36), "", 30, Color.White);
        distance.RaycastTarget = false;
        component.marker = marker.GetComponent<RectLayout>();
        component.markerDistance = distance;
    }

    /// <summary>
    /// The common base of the panels: a centred background, returned already inactive, so callers
    /// fill it while it is hidden and whoever shows it must activate it. A null colour gives
    /// panelColor.
    /// </summary>
    internal static SceneObject Panel(Transform parent, string name, Vector2 size, Color? color = null)
    {
        var panel = UiBuilder.Image(name, parent, new Vector2(0.5f), Vector2.Zero, size, color ?? panelColor, null).SceneObject;
        // Panels share the middle of the screen; one shows at a time, over the rest of the UI.
        panel.AddComponent<LayeredWidget>();
        panel.AddComponent<FreesPointer>();
        panel.SetActive(false);
        return panel;
    }

    static SceneObject PausePanel(Transform parent, UIManager ui)
    {
        // The five buttons are 96 high and 108 apart, from y 160 down to -272. The last ends at
        // -320 and the panel at -375, so a sixth at the same spacing would run over the bottom
        // edge and the panel would have to grow.
        var panel = Panel(parent, "Pause Panel", new Vector2(620, 750));
        Localized.Label("Title", panel.Transform, new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(560, 90), "pause.title", 64, Color.White);
        Localized.Button("Resume Btn", panel.Transform, new Vector2(0.5f), new Vector2(0, 160), new Vector2(420, 96), buttonColor, "pause.resume").OnClick.AddListener(ui.UnPause);
        Localized.Button("Settings Btn", panel.Transform, new Vector2(0.5f), new Vector2(0, 52), new Vector2(420, 96), buttonColor, "pause.settings").OnClick.AddListener(() =>
        {
            // Both panels are centred, so this one has to go before the settings show. It comes
            // back when they close, since the settings panel was given this object to return to.
            panel.SetActive(false);
            ui.ShowSettingsPanel();
        });
        Localized.Button("Restart Btn", panel.Transform, new Vector2(0.5f), new Vector2(0, -56), new Vector2(420, 96), buttonColor, "pause.restart").OnClick.AddListener(ui.Restart);
        Localized.Button("Menu Btn", panel.Transform, new Vector2(0.5f), new Vector2(0, -164), new Vector2(420, 96), buttonColor, "pause.menu").OnClick.AddListener(ui.Menu);
        Localized.Button("Quit Btn", panel.Transform, new Vector2(0.5f), new Vector2(0, -272), new Vector2(420, 96), buttonColor, "common.quit").OnClick.AddListener(ui.Quit);
        return panel;
    }

    static SceneObject WeaponPanel(Transform parent, Sprite[] icons)
    {
        var panel = Panel(parent, "Weapon Panel", new Vector2(1500, 540));
        for (var id = 0; id < WeaponCatalog.All.Length; id++)
        {
            // Weapons fill rows of four by id. Id 5 gives column 1, row 1, so its button is
            // centred at (-180, -120). A third row would be centred at y -360, outside the panel's
            // half height of 270, so eight weapons fit at this size.
            var column = id % 4;
            var row = id / 4;
            var button = UiBuilder.Button($"Weapon {id}", panel.Transform, new Vector2(0.5f), new Vector2(-540 + column * 360, 120 - row * 240), new Vector2(330, 220), buttonColor);
            var icon = UiBuilder.Image("Icon", button.Transform, new Vector2(0, 1), new Vector2(10, -8), new Vector2(100, 100), Color.White, icons[id]);
            icon.PreserveAspect = true;
            // The icon and the caption lie inside the button, so both let the pointer through to
            // it.
            icon.RaycastTarget = false;
            // The box starts 8 units after the icon, at 118, and its 204 units end 8 short of the
            // button's 330. Names differ in length from language to language, so BestFit adapts
            // the text to this fixed box.
            var name = Localized.Label("Caption", button.Transform, new Vector2(0, 1), new Vector2(118, -8), new Vector2(204, 100), WeaponCatalog.TextKey(id), 28, Color.White);
            name.BestFit = true;
            name.RaycastTarget = false;
            // Power, speed and reach, so the choice is between what the weapons do, not only how they look.
            StatBarsUi.Build(button.Transform, new Vector2(0, -52), 306, 36, 118, 26).weaponId = id;
            // The component keeps its own copy of the id. A click lambda would capture the loop
            // variable instead, which all the buttons would share and read after the loop had
            // ended.
            button.SceneObject.AddComponent<ChangeWeaponBtn>().ID = id;
        }
        return panel;
    }

    /// <summary>
    /// The OK button does nothing but call close, so that callback is responsible for hiding the
    /// panel.
    /// </summary>
    static SceneObject MessagePanel(Transform parent, string name, string textKey, Action close)
    {
        var panel = Panel(parent, name, new Vector2(900, 360));
        Localized.Label("Text", panel.Transform, new Vector2(0.5f), new Vector2(0, 60), new Vector2(840, 120), textKey, 48, Color.White);
        Localized.Button("OK Btn", panel.Transform, new Vector2(0.5f), new Vector2(0, -100), new Vector2(300, 100), buttonColor, "common.ok").OnClick.AddListener(close);
        return panel;
    }

    static SceneObject LevelEndPanel(Transform parent, UIManager ui, Sprite? emptyStar, Sprite? fullStar, Sprite? coin)
    {
        var panel = Panel(parent, "Level End Panel", new Vector2(1000, 760));
        Localized.Label("Title", panel.Transform, new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(900, 100), "level_end.title", 72, Color.White);
        // Filled from left to right, at x -220, 0 and 220; with stars 180 wide that leaves gaps of
        // 40. All start empty, and the level-end component gets the array and the filled sprite to
        // swap in.
        var stars = new Image[3];
        for (var i = 0; i < 3; i++)
            stars[i] = UiBuilder.Image($"Star {i + 1}", panel.Transform, new Vector2(0.5f), new Vector2(-220 + i * 220, 150), new Vector2(180, 180), Color.White, emptyStar);
        var score = UiBuilder.Label("Score", panel.Transform, new Vector2(0.5f), new Vector2(0, 30), new Vector2(700, 50), "", 40, Color.White);
        UiBuilder.Image("Coin", panel.Transform, new Vector2(0.5f), new Vector2(-70, -45), new Vector2(80, 80), Color.White, coin);
        var coins = UiBuilder.Label("Coins", panel.Transform, new Vector2(0.5f), new Vector2(60, -45), new Vector2(200, 90), "0", 64, Color.White);
        // The panel is already inactive here, so the references below are in place before it is
        // first shown.
        var end = panel.AddComponent<Game.Economy.LevelEndPanel>();
        end.starsImgs = stars;
        end.starFilled = fullStar;
        end.coinsTxt = coins;
        end.scoreTxt = score;
        var doubleBtn = UiBuilder.Button("Double Coins Btn", panel.Transform, new Vector2(0.5f), new Vector2(-220, -220), new Vector2(380, 120), Color.FromHex("#3BB273"), "x2");
        // The bonus it pays reads under the button, not hanging out of it.
        end.doubleCoinsTxt = UiBuilder.Label("Bonus", panel.Transform, new Vector2(0.5f), new Vector2(-220, -320), new Vector2(300, 50), "+0", 40, Color.White);
        // Double Coins and Next go to the level-end component, while Menu goes straight to
        // UIManager.
        doubleBtn.OnClick.AddListener(end.GetDoubleCoins);
        end.doubleCoinsBtn = doubleBtn.SceneObject;
        Localized.Button("Next Btn", panel.Transform, new Vector2(0.5f), new Vector2(220, -220), new Vector2(380, 120), buttonColor, "level_end.next").OnClick.AddListener(end.Next);
        // The pause button is hidden at the level's end, so the panel keeps its own way back to the menu.
        Localized.Button("Menu Btn", panel.Transform, new Vector2(0.5f, 1), new Vector2(390, -70), new Vector2(160, 70), panelColor, "pause.menu").OnClick.AddListener(ui.Menu);
        return panel;
    }
}
