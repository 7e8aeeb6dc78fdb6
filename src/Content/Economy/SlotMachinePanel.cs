using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Content.UI;
using Tantrum.Content.Weapons;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Resources;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.Economy;
using Tantrum.Game.UI;

namespace Tantrum.Content.Economy;

/// <summary>
/// The weapon slot machine's full-screen panel and its not-enough-money panel, wired into the scene's
/// <see cref="UIManager"/>: a lit cabinet with the insert-coins face over the reel window, the selection line, the
/// free, paid and video spin buttons, the close button and the win panel.
/// </summary>
public static class SlotMachinePanel
{
    /// <summary>Width of the reel's window; the selection line stands in its middle.</summary>
    public const float WindowWidth = 1560f;

    /// <summary>The marquee is narrower than the win panel, which covers it whole while it shows.</summary>
    const float MarqueeWidth = 1000f, WinWidth = 1040f;
    /// <summary>
    /// A slot is 280 units high, so the window is 300 and leaves 10 units above and below the reel.
    /// </summary>
    const float WindowHeight = SlotTemplates.SlotSize + 20f;

    // At the first spin's start the fourth slot is under the line, so the window is full from the first frame.
    const float ReelStart = WindowWidth / 2f - 3.5f * SlotTemplates.SlotSize;

    /// <summary>
    /// Slightly transparent, so the scene stays faintly visible behind the cabinet.
    /// </summary>
    static readonly Color backdrop = new(0.02f, 0.01f, 0.05f, 0.86f);
    static readonly Color rim = Color.FromHex("#7A4A0E");
    static readonly Color gold = Color.FromHex("#FFC928");
    static readonly Color body = Color.FromHex("#8E1B2A");
    static readonly Color marquee = Color.FromHex("#2A1140");
    static readonly Color glass = Color.FromHex("#0E0C16");
    static readonly Color green = Color.FromHex("#2FB35A");
    static readonly Color orange = Color.FromHex("#F2A541");
    static readonly Color blue = Color.FromHex("#2F80ED");
    static readonly Color lineRed = Color.FromHex("#FF3B30");

    /// <summary>
    /// Both shapes are shared by the widgets here and tinted through each image's colour, so one
    /// rounded sprite serves panels and buttons alike.
    /// </summary>
    static readonly Sprite rounded = Sprite.FromShape("slot machine rounded", SpriteShape.RoundedRectangle);
    static readonly Sprite round = Sprite.FromShape("slot machine round", SpriteShape.Ellipse);

    /// <summary>
    /// Builds both panels under <paramref name="parent"/> (a full-screen canvas or panel), hidden. The machine goes
    /// first among the parent's children, so the message panels built there (no internet, rating) show over it.
    /// </summary>
    public static WeaponShopPanel Build(Transform parent, UIManager ui, ResourceStore resources)
    {
        if (!resources.Contains(ResourcePaths.UX)) UxSprites.Register(resources);
        Sprite? Ux(string name) => resources.Load(ResourcePaths.UX.Child(name));
        var icons = WeaponIcons.Ensure(resources);
        Sprite? Extra(string name) => WeaponIcons.Picture(resources, name);

        var root = new SceneObject("Weapon Shop Panel") { Layer = Layers.UI };
        root.Transform.SetParent(parent, worldPositionStays: false);
        root.Transform.SetSiblingIndex(0);
        // The backdrop takes every press, so nothing behind the machine can be used while it is open.
        var back = root.AddComponent<Image>();
        back.Color = backdrop;
        root.GetComponent<RectLayout>()!.Stretch();
        var shop = root.AddComponent<WeaponShopPanel>();
        shop.prefabs = SlotTemplates.Build(resources);

        var cabinet = Box("Cabinet", root.Transform, Vector2.Zero, new Vector2(1660, 900), rim);
        var front = Box("Front", cabinet.Transform, Vector2.Zero, new Vector2(1624, 864), body);
        var t = front.Transform;

        // ---- Marquee with its lights ----
        var sign = Box("Marquee", t, new Vector2(0, 350), new Vector2(MarqueeWidth, 150), marquee);
        Label("Title", sign.Transform, Vector2.Zero, new Vector2(MarqueeWidth - 100, 110), "slot.title", 96, gold);
        var bulbs = new List<Image>();
        for (var i = 0; i < 13; i++)
        {
            var x = -480f + i * 80f;
            bulbs.Add(Dot($"Bulb Top {i}", sign.Transform, new Vector2(x, 62), 18));
            bulbs.Add(Dot($"Bulb Bottom {i}", sign.Transform, new Vector2(x, -62), 18));
        }
        sign.AddComponent<MarqueeLights>().bulbs = [.. bulbs];

        // ---- Reel window, reel and selection line ----
        var frame = Box("Window Frame", t, new Vector2(0, 60), new Vector2(WindowWidth + 40, WindowHeight + 40), gold);
        var window = Box("Window", frame.Transform, Vector2.Zero, new Vector2(WindowWidth, WindowHeight), glass);
        window.AddComponent<RectMask>();
        // Parented before it is laid out: the reel is moved by code, and its rectangle must already know its window.
        var reel = new SceneObject("Reel") { Layer = Layers.UI };
        reel.Transform.SetParent(window.Transform, worldPositionStays: false);
        var reelLayout = reel.AddComponent<RectLayout>();
        reelLayout.AnchorAt(new Vector2(0, 0.5f), new Vector2(ReelStart, 0), new Vector2(0, SlotTemplates.SlotSize));
        reel.AddComponent<HorizontalLayoutGroup>();
        reel.SetActive(false);
        var line = new SceneObject("Line") { Layer = Layers.UI };
        line.AddComponent<RectLayout>().AnchorAt(new Vector2(0.5f), Vector2.Zero, new Vector2(10, WindowHeight + 60));
        line.Transform.SetParent(frame.Transform, worldPositionStays: false);
        var bar = UiBuilder.Image("Bar", line.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(8, WindowHeight + 60), lineRed, rounded);
        bar.RaycastTarget = false;
        foreach (var (name, y) in new[] { ("Top Pointer", 1f), ("Bottom Pointer", -1f) })
        {
            var pointer = Dot(name, line.Transform, new Vector2(0, y * (WindowHeight + 60) / 2f), 34);
            pointer.Color = lineRed;
            pointer.SceneObject.AddComponent<LayeredWidget>();
        }
        line.AddComponent<LayeredWidget>();

        // ---- Insert-coins face over the window until the first spin ----
        var face = Box("Insert Coins Panel", frame.Transform, Vector2.Zero, new Vector2(WindowWidth, WindowHeight), Color.FromHex("#160A26"));
        Label("Insert Coins", face.Transform, new Vector2(0, 30), new Vector2(1100, 130), "slot.insert_coins", 120, gold);
        Label("Hint", face.Transform, new Vector2(0, -80), new Vector2(1100, 60), "slot.hint", 48, Color.White);
        Icon("Coin Left", face.Transform, new Vector2(-640, 20), 150, Ux("coin"));
        Icon("Coin Right", face.Transform, new Vector2(640, 20), 150, Ux("coin"));
        face.AddComponent<LayeredWidget>();

        // ---- Spin buttons ----
        var free = SpinButton("Free Btn", t, new Vector2(0, -260), green, "slot.free_spin", null);
        free.OnClick.AddListener(shop.FreeLaunch);
        var two = new SceneObject("Two Buttons") { Layer = Layers.UI };
        two.AddComponent<RectLayout>().AnchorAt(new Vector2(0.5f), new Vector2(0, -260), new Vector2(1300, 160));
        two.Transform.SetParent(t, worldPositionStays: false);
        var paid = SpinButton("Coins Btn", two.Transform, new Vector2(-330, 0), orange, "slot.spin", Ux("coin"));
        paid.OnClick.AddListener(shop.LaunchByMoney);
        var launch = paid.SceneObject.AddComponent<LaunchBtn>();
        launch.weaponShop = shop;
        launch.costTxt = paid.SceneObject.Transform.Find("Price")!.SceneObject.GetComponent<TextLabel>();
        var video = SpinButton("Video Btn", two.Transform, new Vector2(330, 0), blue, "slot.spin", Extra(WeaponIcons.Video));
        Localized.Attach(video.SceneObject.Transform.Find("Price")!.SceneObject.GetComponent<TextLabel>()!, "slot.free");
        video.OnClick.AddListener(shop.LaunchByAd);
        two.SetActive(false);
        // Either the free button or the two paid ones show, in the same place.
        free.SceneObject.AddComponent<LayeredWidget>();
        two.AddComponent<LayeredWidget>();
        Label("Prizes", t, new Vector2(0, -395), new Vector2(1400, 50), "slot.prizes", 38, new Color(1, 1, 1, 0.8f));

        var close = UiBuilder.Button("Close Btn", cabinet.Transform, new Vector2(1, 1), new Vector2(-40, -40), new Vector2(110, 110), Color.White, sprite: Ux("close"));
        close.OnClick.AddListener(ui.HideWeaponShopPanel);
        close.SceneObject.AddComponent<LayeredWidget>();

        // ---- Win panel ----
        var win = Box("Drop Weapon Panel", root.Transform, Vector2.Zero, new Vector2(WinWidth, 940), gold);
        win.AddComponent<LayeredWidget>();
        var winFront = Box("Front", win.Transform, Vector2.Zero, new Vector2(WinWidth - 36, 904), marquee);
        Label("Title", winFront.Transform, new Vector2(0, 375), new Vector2(900, 110), "slot.won", 100, gold);
        Icon("Burst", winFront.Transform, new Vector2(0, 130), 400, Extra(WeaponIcons.Burst)).SceneObject.AddComponent<LayeredWidget>();
        var prize = Icon("Weapon Icon", winFront.Transform, new Vector2(0, 130), 300, icons[0]);
        // Follows the text table: the win sets its key to the prize's name.
        var prizeName = Label("Weapon Name", winFront.Transform, new Vector2(0, -70), new Vector2(900, 80), WeaponCatalog.TextKey(0), 72, Color.White);
        // What the prize does, against the best of the weapons, before the player takes it.
        StatBarsUi.Build(winFront.Transform, new Vector2(0, -200), 640, 54, 230, 40).shop = shop;
        var take = Localized.Button("Get Weapon Btn", winFront.Transform, new Vector2(0.5f), new Vector2(0, -365), new Vector2(520, 120), green, "slot.take", rounded);
        take.OnClick.AddListener(shop.GetWeapon);
        win.SetActive(false);

        shop.scrollPanel = reel;
        shop.insertCoinsPanel = face;
        shop.dropWeaponPanel = win;
        shop.finalWeaponImg = prize;
        shop.finalWeaponTxt = prizeName;
        shop.line = line.Transform;
        shop.closeBtn = close.SceneObject;
        shop.freeButton = free.SceneObject;
        shop.twoButtons = two;
        shop.videoButton = video.SceneObject;
        root.SetActive(false);
        ui.weaponShopPanel = root;

        ui.notEnoughMoneyPanel = NotEnoughMoneyPanel(parent, ui, Ux("coin"));
        return shop;
    }

    static SceneObject NotEnoughMoneyPanel(Transform parent, UIManager ui, Sprite? coin)
    {
        var panel = Box("Not Enough Money Panel", parent, Vector2.Zero, new Vector2(1040, 600), gold);
        var front = Box("Front", panel.Transform, Vector2.Zero, new Vector2(1004, 564), marquee);
        Label("Title", front.Transform, new Vector2(0, 200), new Vector2(900, 100), "hub.not_enough_coins", 80, gold);
        Label("Text", front.Transform, new Vector2(0, 90), new Vector2(900, 60), "slot.money.text", 44, Color.White);
        var extra = UiBuilder.Button("Extra Coins Btn", front.Transform, new Vector2(0.5f), new Vector2(0, -50), new Vector2(600, 140), green, null, rounded);
        Icon("Coin", extra.Transform, new Vector2(-214, 0), 96, coin);
        Label("Caption", extra.Transform, new Vector2(70, 0), new Vector2(400, 100), "slot.money.extra", 64, Color.White);
        extra.OnClick.AddListener(ui.ShowExtraCoinsAd);
        ui.extraCoinsBtn = extra.SceneObject;
        Localized.Button("Close Btn", front.Transform, new Vector2(0.5f), new Vector2(0, -200), new Vector2(360, 100), orange, "common.ok", rounded)
            .OnClick.AddListener(ui.HideNotEnoughMoneyPanel);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The badge decides the layout. Without one, a 540-wide caption is centred. With one, the
    /// button's half width of 290 holds the caption from -260 to 40, the badge from 42 to 138 and
    /// the price from 155 to 285, so widening one of them means moving the others.
    /// </summary>
    static Button SpinButton(string name, Transform parent, Vector2 position, Color color, string caption, Sprite? badge)
    {
        var button = UiBuilder.Button(name, parent, new Vector2(0.5f), position, new Vector2(580, 160), color, null, rounded);
        Label("Caption", button.Transform, new Vector2(badge == null ? 0 : -110, 0), new Vector2(badge == null ? 540 : 300, 110), caption, 76, Color.White);
        if (badge != null)
        {
            Icon("Badge", button.Transform, new Vector2(90, 0), 96, badge);
            var price = UiBuilder.Label("Price", button.Transform, new Vector2(0.5f), new Vector2(220, 0), new Vector2(130, 80), "", 56, Color.White);
            price.RaycastTarget = false;
            price.BestFit = true;
            price.Alignment = TextAlignment.MiddleLeft;
        }
        return button;
    }

    /// <summary>
    /// Returns the scene object rather than the image, since callers use a box as a parent or add
    /// components to it.
    /// </summary>
    static SceneObject Box(string name, Transform parent, Vector2 position, Vector2 size, Color color)
    {
        var image = UiBuilder.Image(name, parent, new Vector2(0.5f), position, size, color, rounded);
        return image.SceneObject;
    }

    /// <summary>A label with the text of <paramref name="key"/>, shrunk to its box where a language runs long.</summary>
    static TextLabel Label(string name, Transform parent, Vector2 position, Vector2 size, string key, float fontSize, Color color)
    {
        var label = Localized.Label(name, parent, new Vector2(0.5f), position, size, key, fontSize, color);
        label.RaycastTarget = false;
        label.BestFit = true;
        return label;
    }

    /// <summary>
    /// The white tint leaves the sprite's own colours unchanged, and a picture that is not square
    /// is fitted inside the square box without stretching.
    /// </summary>
    static Image Icon(string name, Transform parent, Vector2 position, float size, Sprite? sprite)
    {
        var image = UiBuilder.Image(name, parent, new Vector2(0.5f), position, new Vector2(size), Color.White, sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Gold is only the starting colour: MarqueeLights recolours the bulbs on each update, and the
    /// pointers are set to red by their caller.
    /// </summary>
    static Image Dot(string name, Transform parent, Vector2 position, float size)
    {
        var image = UiBuilder.Image(name, parent, new Vector2(0.5f), position, new Vector2(size), gold, round);
        image.RaycastTarget = false;
        return image;
    }
}
