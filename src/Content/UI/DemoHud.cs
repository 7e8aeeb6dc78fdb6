/*
 * Builds the demo's interface in code as three canvases: touch controls, a HUD sorted above them,
 * and a small canvas standing in the world. Widgets are placed through one helper that sets
 * anchors, pivot, size and position, and their pictures come from the scene's resource store,
 * which has to hold the sprites before the first one is loaded. At the end the moving parts are
 * handed to an animator, which from then on drives the rage fill, the cooldown dial and the coin
 * text.
 */
using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;

namespace Tantrum.Content.UI;

/// <summary>
/// The on-screen controls and widgets over the demo scene: the touch canvas (joystick, look pad, attack and
/// interact buttons), a rage bar, stars, a coin counter, a radial cooldown, the crosshair and a floating number.
/// </summary>
public static class DemoHud
{
    /// <summary>
    /// Each call creates a whole new set of objects without looking for an earlier one, so call it
    /// once per scene.
    /// </summary>
    public static void Build(Scene scene)
    {
        var store = scene.Runtime.Resources;
        // The store may already hold these sprites, for instance from an earlier build against the
        // same store, so they are registered only when missing.
        if (!store.Contains(ResourcePaths.UX)) UxSprites.Register(store);
        Sprite Ux(string name) => store.Load(ResourcePaths.UX.Child(name))!;

        var touch = scene.Create("Mobile Controls");
        touch.AddComponent<Canvas>();
        touch.AddComponent<TouchInput>();

        // Anchors from (0.5, 0) to (1, 1) with no extra size stretch the pad over the right half
        // of the canvas, whatever the screen's shape. Its image is fully transparent, so the area
        // itself is not seen.
        var pad = Widget(scene, touch, "Touchpad", new Vector2(0.5f, 0), new Vector2(1, 1), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        pad.AddComponent<Image>().Color = Color.Clear;
        pad.AddComponent<TouchPad>();
        pad.AddComponent<LayeredWidget>();

        var stick = Widget(scene, touch, "Joystick", Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(260, 260), new Vector2(300, 300));
        stick.AddComponent<Image>().Sprite = Ux("joystick_base");
        stick.AddComponent<Joystick>();
        var knob = Widget(scene, stick, "Knob", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(130, 130));
        knob.AddComponent<Image>().Sprite = Ux("joystick_knob");
        // The knob lies on the joystick's base, and as a raycast target it would catch touches
        // meant for the base.
        knob.GetComponent<Image>()!.RaycastTarget = false;

        var attack = Widget(scene, touch, "Attack Btn", new Vector2(1, 0), new Vector2(1, 0), new Vector2(0.5f), new Vector2(-220, 220), new Vector2(220, 220));
        attack.AddComponent<Image>().Sprite = Ux("attack");
        attack.AddComponent<Button>();
        // Offsets run left and up from the bottom right corner. This button spans 360 to 520 from
        // the right edge and the attack button 110 to 330, which leaves a gap of 30 between them.
        var interact = Widget(scene, touch, "Interact Btn", new Vector2(1, 0), new Vector2(1, 0), new Vector2(0.5f), new Vector2(-440, 380), new Vector2(160, 160));
        interact.AddComponent<Image>().Sprite = Ux("interact");
        interact.AddComponent<Button>();

        var hud = scene.Create("HUD");
        hud.AddComponent<Canvas>().SortOrder = 1;
        var aim = Widget(scene, hud, "Aim", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(64, 64));
        var aimImage = aim.AddComponent<Image>();
        aimImage.Sprite = Ux("crosshair");
        // The crosshair sits on the touch pad's left edge, so its right half would otherwise take
        // touches from the pad.
        aimImage.RaycastTarget = false;

        var bar = Widget(scene, hud, "Rage Bar", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(700, 44));
        var barBack = bar.AddComponent<Image>();
        barBack.Sprite = Sprite.FromShape("bar", SpriteShape.RoundedRectangle);
        barBack.Color = new Color(0, 0, 0, 0.55f);
        // Stretched to the bar with a size of -12, the fill is inset by 6 on each side: 688 by 32
        // inside 700 by 44.
        var fill = Widget(scene, bar, "Fill", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-12, -12));
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = Color.FromHex("#E4332E");
        fillImage.FillMethod = FillMethod.Horizontal;
        var rageIcon = Widget(scene, bar, "Rage Icon", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0.5f), new Vector2(-10, 0), new Vector2(90, 90));
        rageIcon.AddComponent<Image>().Sprite = Ux("rage");
        // The icon caps the bar's left end.
        rageIcon.AddComponent<LayeredWidget>();

        var stars = Widget(scene, hud, "Stars", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(300, 90));
        var row = stars.AddComponent<HorizontalLayoutGroup>();
        // Three stars of 90 and two gaps of 15 come to 300, exactly the row's width, so change
        // these numbers together.
        row.Spacing = 15;
        row.ChildAlignment = TextAlignment.MiddleCenter;
        for (var i = 0; i < 3; i++)
        {
            // Position and anchors stay at zero because the row's layout group places the stars.
            var star = Widget(scene, stars, $"Star {i}", Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(90, 90));
            star.AddComponent<Image>().Sprite = Ux(i < 2 ? "star_fill" : "star_empty");
        }

        var coins = Widget(scene, hud, "Coins", Vector2.One, Vector2.One, Vector2.One, new Vector2(-130, -40), new Vector2(300, 80));
        var coinText = coins.AddComponent<TextLabel>();
        coinText.Text = "0";
        coinText.FontSize = 64;
        coinText.Alignment = TextAlignment.MiddleRight;
        // The icon hangs outside the label, starting 10 past its right edge. With the label ending
        // 130 from the screen's edge and the icon 80 wide, 40 remain free.
        var coinIcon = Widget(scene, coins, "Coin Icon", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(80, 80));
        coinIcon.AddComponent<Image>().Sprite = Ux("coin");

        var pause = Widget(scene, hud, "Pause Btn", new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(30, -30), new Vector2(110, 110));
        pause.AddComponent<Image>().Sprite = Ux("pause");
        pause.AddComponent<Button>();

        // A child of the attack button stretched to its full size, so the dial follows the button
        // if that is moved or resized.
        var cooldown = Widget(scene, attack, "Cooldown", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var cooldownImage = cooldown.AddComponent<Image>();
        cooldownImage.Sprite = Sprite.FromShape("cooldown", SpriteShape.Ellipse);
        cooldownImage.Color = new Color(0, 0, 0, 0.45f);
        cooldownImage.FillMethod = FillMethod.Radial360;
        cooldownImage.FillOrigin = 2;
        // The dial covers the whole button, so it must let presses through to it.
        cooldownImage.RaycastTarget = false;

        var floating = scene.Create("Score Canvas");
        floating.Transform.LocalPosition = new Vector3(0, 2.6f, 0);
        // Scaled by 0.01, the 300 by 100 layout set below measures 3 by 1 in world units, while
        // the font size can stay in canvas units.
        floating.Transform.LocalScale = new Vector3(0.01f);
        var worldCanvas = floating.AddComponent<Canvas>();
        worldCanvas.RenderMode = CanvasRenderMode.WorldSpace;
        floating.GetComponent<RectLayout>()!.SizeDelta = new Vector2(300, 100);
        var number = Widget(scene, floating, "Score", Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var numberText = number.AddComponent<TextLabel>();
        numberText.Text = "+250";
        numberText.FontSize = 90;
        numberText.Color = Color.FromHex("#FFD23F");

        var animator = hud.AddComponent<DemoHudAnimator>();
        animator.RageFill = fillImage;
        animator.Cooldown = cooldownImage;
        animator.CoinText = coinText;
        // The animator ignores presses while its one-second cooldown runs, so the button needs no
        // check of its own.
        attack.GetComponent<Button>()!.OnClick.AddListener(animator.Attack);
    }

    /// <summary>
    /// With equal anchors, size is the widget's own size; with anchors apart, it is added to the
    /// stretched area, so zero fills that area exactly and a negative value insets it. Position
    /// moves the pivot away from the anchors.
    /// </summary>
    static SceneObject Widget(Scene scene, SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = scene.Create(name, parent.Transform);
        var layout = obj.AddComponent<RectLayout>();
        layout.AnchorMin = anchorMin;
        layout.AnchorMax = anchorMax;
        layout.Pivot = pivot;
        layout.SizeDelta = size;
        layout.AnchoredPosition = position;
        return obj;
    }
}
