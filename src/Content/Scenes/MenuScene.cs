/*
 * Assembles the title screen in one pass: backdrop and camera first, then the menu canvas, then a
 * second canvas for the panels that cover it. Build creates the Menu component early and fills its
 * fields as the pieces appear, while the arrows and the consent button call back into it.
 * LevelButton, Link and PrivacyPanel make the repeated or larger parts, and each level button
 * carries a LevelBtn holding its own pieces. The ScenesController made at the start is passed to
 * the loading screen at the end.
 */
using System.Numerics;
using Tantrum.Content.Audio;
using Tantrum.Content.Common;
using Tantrum.Content.Scenes.Sets;
using Tantrum.Content.UI;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.UI;

namespace Tantrum.Content.Scenes;

/// <summary>
/// "Menu", the title screen: the logo over a slow orbit of a wrecked office at dusk, the coin total, two pages of
/// three level buttons between arrows, links to the game's page and privacy policy, the privacy consent panel and
/// the loading screen for the levels it starts.
/// </summary>
public static class MenuScene
{
    public const string Name = "Menu";
    public const int LevelsPerPage = 3;
    /// <summary>
    /// Keep this a multiple of LevelsPerPage: the page count is a whole-number division, 6 / 3 = 2,
    /// and a remainder would get no page and so no buttons.
    /// </summary>
    public const int Levels = 6;
    public const string GamePageUrl = "https://example.org/tantrum";
    public const string PrivacyUrl = "https://example.org/tantrum/privacy";

    static readonly Color orange = Color.FromHex("#F2A541");
    static readonly Color ink = Color.FromHex("#1B1622");
    static readonly Color panel = new(0.08f, 0.07f, 0.12f, 0.9f);

    public static void Build(Scene scene)
    {
        scene.Create("Audio").AddComponent<AudioStarter>();
        var controller = scene.Create("Scenes Controller").AddComponent<ScenesController>();
        scene.Create("Pointer").AddComponent<FreePointer>();

        var cameraObj = scene.Create("Main Camera");
        cameraObj.Tag = Camera.MainCameraTag;
        cameraObj.AddComponent<Camera>().Background = Color.FromHex("#2A1E3A");
        var orbit = cameraObj.AddComponent<SlowOrbit>();
        orbit.centre = new Vector3(-0.6f, 0.6f, 1.2f);
        orbit.radius = 6.2f;
        orbit.height = 2.6f;
        orbit.startAngle = 0f;
        orbit.swing = 40f;
        orbit.degreesPerSecond = 4f;
        WreckedOffice.Build(scene.Create("Backdrop").Transform);
        WreckedOffice.Light(scene);

        var resources = scene.Runtime.Resources;
        // Looks a sprite up by its name under the UX resource path; the result may be null. It is
        // passed on to LevelButton as a delegate, so that method needs no access to the scene.
        Sprite? Icon(string name) => resources.Load(ResourcePaths.UX.Child(name));

        var canvas = UiBuilder.Canvas(scene, "Menu Canvas");
        // Added before the widgets because the listeners below bind to this instance.
        var menu = canvas.AddComponent<Menu>();
        // Everything but the panels sits in one place, so that the settings panel can take the whole screen.
        var content = new SceneObject("Menu Content") { Layer = Layers.UI };
        content.AddComponent<RectLayout>().Stretch();
        content.Transform.SetParent(canvas.Transform, false);
        var t = content.Transform;
        // A dark band behind the title and one along the bottom keep the text readable over the bright window.
        Shade(UiBuilder.Image("Title Shade", t, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1920, 380), new Color(0.05f, 0.03f, 0.08f, 0.45f)));
        Shade(UiBuilder.Image("Foot Shade", t, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(1920, 120), new Color(0.05f, 0.03f, 0.08f, 0.55f)));
        Logo.Build(t, new Vector2(0.5f, 1), new Vector2(0, -110), "TANTRUM", 190, orange, Color.FromHex("#3A1A0E"));
        Localized.Label("Tagline", t, new Vector2(0.5f, 1), new Vector2(0, -335), new Vector2(1200, 60), "menu.tagline", 42, Color.FromHex("#FFE8C8")).RaycastTarget = false;

        var coins = UiBuilder.Image("Coins Panel", t, new Vector2(1, 1), new Vector2(-100, -70), new Vector2(340, 104), panel, Icon("panel"));
        UiBuilder.Image("Coin Icon", coins.Transform, new Vector2(0, 0.5f), new Vector2(62, 0), new Vector2(80, 80), Color.White, Icon("coin"));
        var total = UiBuilder.Label("Total Coins", coins.Transform, new Vector2(0, 0.5f), new Vector2(205, 0), new Vector2(220, 80), "0", 56, Color.FromHex("#FFD24A"));
        // Left-aligned, so the number starts at the same spot beside the coin and grows to the
        // right as digits are added.
        total.Alignment = TextAlignment.MiddleLeft;
        menu.totalCoinsTxt = total;

        var pages = new SceneObject[Levels / LevelsPerPage];
        for (var p = 0; p < pages.Length; p++)
        {
            var page = new SceneObject($"Page {p + 1}") { Layer = Layers.UI };
            page.AddComponent<RectLayout>().AnchorAt(new Vector2(0.5f), new Vector2(0, -70), new Vector2(1200, 380));
            page.Transform.SetParent(t, false);
            // One page shows at a time, in the same place.
            page.AddComponent<LayeredWidget>();
            for (var i = 0; i < LevelsPerPage; i++)
                LevelButton(page.Transform, p * LevelsPerPage + i + 1, new Vector2(-380 + i * 380, 0), Icon);
            // The array runs in page order. The pages are all left active here and lie on top of
            // each other; which one shows is up to Menu, which gets the array next.
            pages[p] = page;
        }
        menu.pages = pages;
        // The arrows hang on the content and not on a page, so they stay put when the pages
        // change. At 800 either side of the centre they clear the 1200-wide page, which ends at
        // 600.
        var left = UiBuilder.Button("Left Btn", t, new Vector2(0.5f), new Vector2(-800, -70), new Vector2(140, 140), Color.White, sprite: Icon("arrow_left"));
        left.OnClick.AddListener(menu.PreviousPage);
        var right = UiBuilder.Button("Right Btn", t, new Vector2(0.5f), new Vector2(800, -70), new Vector2(140, 140), Color.White, sprite: Icon("arrow_right"));
        right.OnClick.AddListener(menu.NextPage);
        menu.leftBtn = left.SceneObject;
        menu.rightBtn = right.SceneObject;

        Link(t, "Game Page Btn", "menu.game_page", GamePageUrl, new Vector2(-230, 60));
        Link(t, "Privacy Btn", "menu.privacy_policy", PrivacyUrl, new Vector2(230, 60));

        // A canvas of its own, for two reasons: sort order 1 puts the panels over the menu, and
        // switching the content off for the settings leaves them alone.
        var panels = UiBuilder.Canvas(scene, "Menu Panels", sortOrder: 1);
        menu.privacyPanel = PrivacyPanel(panels.Transform, menu);
        var settings = SettingsPanelBuilder.Build(panels.Transform, SoundAndText.Build(scene), content);
        UiBuilder.Button("Settings Btn", t, new Vector2(0, 1), new Vector2(60, -70), new Vector2(104, 104), Color.White, sprite: Icon("settings"))
            .OnClick.AddListener(() =>
            {
                // The settings button is itself inside the content, so it vanishes with the rest
                // and can't be pressed again while the panel is open. The panel was given the
                // content when it was built, as the menu has to be switched on again afterwards.
                content.SetActive(false);
                settings.SceneObject.SetActive(true);
            });

        // Bottom left, across the screen from the links and clear of the settings button.
        Localized.Button("Quit Btn", t, new Vector2(0, 0), new Vector2(150, 60), new Vector2(220, 80), panel, "common.quit")
            .OnClick.AddListener(scene.Runtime.Quit);

        LoadingScreenUi.Build(scene, controller, "loading.tip.rage");
    }

    /// <summary>
    /// Makes an image a mere backdrop: the pointer passes through it, and it carries LayeredWidget
    /// like the other pieces laid over one another here, such as the pages and the lock.
    /// </summary>
    static void Shade(Image shade)
    {
        shade.RaycastTarget = false;
        shade.SceneObject.AddComponent<LayeredWidget>();
    }

    /// <summary>
    /// Builds one level's button, its pieces added from back to front: caption, number, stars,
    /// lock, then the "coming soon" line. Levels count from 1, so the second page (p = 1) makes 1 *
    /// 3 + 0 + 1 = 4 up to 6. The texts and images on the face ignore the pointer, or they would
    /// take presses meant for the button.
    /// </summary>
    static void LevelButton(Transform page, int level, Vector2 position, Func<string, Sprite?> icon)
    {
        var button = UiBuilder.Button($"Level {level} Btn", page, new Vector2(0.5f), position, new Vector2(320, 360), orange, sprite: icon("button"));
        var b = button.Transform;
        Localized.Label("Caption", b, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(300, 60), "menu.level", 44, ink).RaycastTarget = false;
        UiBuilder.Label("Number", b, new Vector2(0.5f), new Vector2(0, 10), new Vector2(300, 110), level.ToString(System.Globalization.CultureInfo.InvariantCulture), 110, Color.White).RaycastTarget = false;

        var starsPanel = new SceneObject("Stars") { Layer = Layers.UI };
        starsPanel.AddComponent<RectLayout>().AnchorAt(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(300, 95));
        starsPanel.Transform.SetParent(b, false);
        var stars = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            // Centres at -90, 0 and 90 with stars 86 wide leave gaps of 4, and the middle one sits
            // 8 higher for a slight arch. They start empty; the filled sprite goes to LevelBtn
            // below.
            stars[i] = UiBuilder.Image($"Star {i + 1}", starsPanel.Transform, new Vector2(0.5f), new Vector2(-90 + i * 90, i == 1 ? 8 : 0), new Vector2(86, 86), Color.White, icon("star_empty"));
            stars[i].RaycastTarget = false;
        }

        // The lock greys the whole button over, so a locked level reads as one at a glance.
        var lockPanel = UiBuilder.Image("Lock", b, new Vector2(0.5f), Vector2.Zero, new Vector2(320, 360), new Color(0.1f, 0.09f, 0.14f, 0.72f), icon("button")).SceneObject;
        // The lock is only a look: with the raycast off, a press still reaches the button under
        // it, so the greying by itself doesn't stop a locked level from being pressed.
        lockPanel.GetComponent<Image>()!.RaycastTarget = false;
        lockPanel.AddComponent<LayeredWidget>();
        UiBuilder.Image("Lock Icon", lockPanel.Transform, new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(110, 110), Color.White, icon("lock")).RaycastTarget = false;
        lockPanel.SetActive(false);

        // Over the lock, for a level still to come.
        var soon = Localized.Label("Coming Soon", b, new Vector2(0.5f), new Vector2(0, -100), new Vector2(300, 60), Game.World.DoorLevel.ComingSoonSlug, 40, Color.FromHex("#F2C14E"));
        soon.RaycastTarget = false;
        soon.SceneObject.AddComponent<LayeredWidget>();
        soon.SceneObject.SetActive(false);

        // Gets the number and every piece that depends on the player's progress. The lock and the
        // "coming soon" line start hidden, so a level looks open until this component's state says
        // otherwise.
        var levelBtn = button.SceneObject.AddComponent<LevelBtn>();
        levelBtn.comingSoon = soon.SceneObject;
        levelBtn.levelNum = level;
        levelBtn.stars = stars;
        levelBtn.starFilled = icon("star_fill");
        levelBtn.starsPanel = starsPanel;
        levelBtn.lockPanel = lockPanel;
    }

    /// <summary>
    /// A text link made from a button: Open is bound to this link's own OpenURL component, so each
    /// link keeps its own address.
    /// </summary>
    static void Link(Transform parent, string name, string captionKey, string url, Vector2 position)
    {
        // Almost fully transparent, so only the caption and underline are seen while the whole 400
        // by 70 area takes the press.
        var button = UiBuilder.Button(name, parent, new Vector2(0.5f, 0), position, new Vector2(400, 70), new Color(1, 1, 1, 0.001f));
        var caption = Localized.Label("Caption", button.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(400, 70), captionKey, 36, Color.FromHex("#9FD3FF"));
        caption.RaycastTarget = false;
        // The starting width, 14 * 17 = 238, fits fourteen characters. The 17 is the same
        // allowance per character that UnderlineWidth is given below, so change the two together.
        var underline = UiBuilder.Image("Underline", button.Transform, new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(14 * 17f, 3), Color.FromHex("#9FD3FF"));
        underline.RaycastTarget = false;
        var follow = underline.SceneObject.AddComponent<UnderlineWidth>();
        follow.label = caption;
        follow.perCharacter = 17f;
        var link = button.SceneObject.AddComponent<OpenURL>();
        link.url = url;
        button.OnClick.AddListener(link.Open);
    }

    /// <summary>
    /// Builds the consent question, hidden, and returns its root for Menu to hold. The dim is the
    /// parent of the box, so switching that one object shows or hides everything.
    /// </summary>
    static SceneObject PrivacyPanel(Transform parent, Menu menu)
    {
        // Full-screen dim that takes the pointer, so nothing behind the question can be pressed before it is answered.
        var dim = new SceneObject("Privacy Panel") { Layer = Layers.UI };
        dim.Transform.SetParent(parent, false);
        var shade = dim.AddComponent<Image>();
        shade.Color = new Color(0, 0, 0, 0.6f);
        shade.Layout.Stretch();
        dim.AddComponent<PrivacyPolicy>();
        var box = UiBuilder.Image("Box", dim.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(1160, 700), panel, null).Transform;
        Localized.Label("Title", box, new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(1000, 90), "privacy.title", 62, orange);
        for (var i = 0; i < 3; i++)
            Localized.Label($"Line {i + 1}", box, new Vector2(0.5f, 1), new Vector2(0, -190 - i * 56), new Vector2(1100, 50), "privacy.line." + i, 36, Color.White);
        Link(box, "Policy Link", "privacy.read_policy", PrivacyUrl, new Vector2(0, 215));
        // The one control here that answers the question; the policy link only opens a page and
        // leaves the panel up.
        Localized.Button("Accept Btn", box, new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(420, 110), Color.FromHex("#3BB273"), "privacy.accept").OnClick.AddListener(menu.Accept);
        dim.SetActive(false);
        return dim;
    }
}
