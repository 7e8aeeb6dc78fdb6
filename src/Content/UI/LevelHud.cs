using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;
using Tantrum.Engine.UI;
using Tantrum.Game.Economy;
using Tantrum.Game.UI;
using Tantrum.Game.Core;

namespace Tantrum.Content.UI;

/// <summary>
/// The widgets of a level's score and economy: the score bar (fill over pre-fill) with its three stars and
/// score text, the rage bar with its glow and the coin-multiplier icon, and the coin counter. Creates the scene's
/// <see cref="ScoreManager"/> on the canvas (flying coins start where it stands) and wires it and the
/// <see cref="UIManager"/>'s panels.
/// </summary>
public static class LevelHud
{
    static readonly Color barBack = new(0.05f, 0.05f, 0.08f, 0.6f);
    static readonly Color scoreGold = Color.FromHex("#FFC928");
    static readonly Color preFill = new(1f, 0.95f, 0.8f, 0.55f);
    static readonly Color rageRed = Color.FromHex("#E4332E");

    public static ScoreManager Build(Scene scene, UIManager ui)
    {
        var resources = scene.Runtime.Resources;
        if (!resources.Contains(ResourcePaths.UX)) UxSprites.Register(resources);
        Sprite? Icon(string name) => resources.Load(ResourcePaths.UX.Child(name));
        var rounded = Sprite.FromShape("hud bar", SpriteShape.RoundedRectangle);

        var canvas = UiBuilder.Canvas(scene, "Level HUD", sortOrder: 2);
        var t = canvas.Transform;

        // The manager sits mid-screen, a little low, so coins burst from where the player is looking.
        var managerImage = UiBuilder.Image("Score Manager", t, new Vector2(0.5f), new Vector2(0, -60), new Vector2(10, 10), Color.Clear);
        managerImage.RaycastTarget = false;
        var score = managerImage.SceneObject.AddComponent<ScoreManager>();

        // ---- Score bar ----
        var scorePanel = Empty("Score Panel", t, new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(720, 60));
        var back = UiBuilder.Image("Back", scorePanel.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(720, 44), barBack, rounded);
        back.RaycastTarget = false;
        back.SceneObject.AddComponent<LayeredWidget>();
        var pre = Fill("Pre Fill", scorePanel.Transform, new Vector2(708, 32), preFill, rounded);
        var fill = Fill("Fill", scorePanel.Transform, new Vector2(708, 32), scoreGold, rounded);
        var scoreText = UiBuilder.Label("Score Text", scorePanel.Transform, new Vector2(0.5f), new Vector2(0, -52), new Vector2(400, 44), "0/0", 34, Color.White);
        scoreText.RaycastTarget = false;
        var stars = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            // Each star sits on its goal: one third, two thirds and the end of the bar.
            var x = -354f + 708f * (i + 1) / 3f;
            var star = UiBuilder.Image($"Star {i + 1}", scorePanel.Transform, new Vector2(0.5f), new Vector2(x, 4), new Vector2(72, 72), Color.White, Icon("star_empty"));
            star.RaycastTarget = false;
            // Each star sits on the bar at its goal.
            star.SceneObject.AddComponent<LayeredWidget>();
            stars[i] = star;
        }

        // ---- Rage bar ----
        var ragePanel = Empty("Rage Panel", t, new Vector2(0.5f, 1), new Vector2(0, -175), new Vector2(520, 40));
        var glow = UiBuilder.Image("Rage Glow", ragePanel.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(580, 64), rageRed.WithAlpha(0.45f), rounded);
        glow.RaycastTarget = false;
        glow.SceneObject.AddComponent<LayeredWidget>();
        glow.SceneObject.SetActive(false);
        var rageBack = UiBuilder.Image("Back", ragePanel.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(520, 34), barBack, rounded);
        rageBack.RaycastTarget = false;
        rageBack.SceneObject.AddComponent<LayeredWidget>();
        var rageFill = Fill("Fill", ragePanel.Transform, new Vector2(510, 24), rageRed, rounded);
        var rageIcon = UiBuilder.Image("Rage Icon", ragePanel.Transform, new Vector2(0.5f), new Vector2(-300, 0), new Vector2(64, 64), Color.White, Icon("rage"));
        rageIcon.RaycastTarget = false;
        var multiplier = UiBuilder.Image("Coins Multiplier", ragePanel.Transform, new Vector2(0.5f), new Vector2(300, 0), new Vector2(56, 56), Color.White, Icon("coin"));
        multiplier.RaycastTarget = false;
        UiBuilder.Label("x2", multiplier.Transform, new Vector2(0.5f), new Vector2(44, -4), new Vector2(60, 40), "x2", 32, Color.White).RaycastTarget = false;
        multiplier.SceneObject.SetActive(false);

        // ---- Coin counter ----
        // A row placed from the right: the count as wide as its digits, then the icon, so a growing number pushes
        // out to the left instead of running under the icon.
        var coinsPanel = Empty("Coins Panel", t, new Vector2(1, 1), new Vector2(-70, -50), new Vector2(420, 70));
        var row = coinsPanel.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAlignment.MiddleRight;
        row.Spacing = 12;
        var coinsText = UiBuilder.Label("Coins Text", coinsPanel.Transform, new Vector2(0, 1), Vector2.Zero, new Vector2(40, 60), "0", 48, Color.White);
        coinsText.Alignment = TextAlignment.MiddleRight;
        coinsText.WidthFromText = true;
        coinsText.BestFit = false;
        coinsText.RaycastTarget = false;
        var coinIcon = UiBuilder.Image("Coin Icon", coinsPanel.Transform, new Vector2(0, 1), Vector2.Zero, new Vector2(60, 60), Color.White, Icon("coin"));
        coinIcon.RaycastTarget = false;

        score.scoreSliderFill = fill;
        score.scoreSliderPreFill = pre;
        score.scoreTxt = scoreText;
        score.starsImgs = stars;
        score.starFilled = Icon("star_fill");
        score.starEmpty = Icon("star_empty");
        score.coinsTxt = coinsText;
        score.rageBar = rageFill;
        score.rageGlow = glow.SceneObject;
        score.coinsMultiplierIcon = multiplier.SceneObject;
        ui.scorePanel = scorePanel;
        ui.ragePanel = ragePanel;
        ui.coinsPanel = coinsPanel;
        return score;
    }

    static SceneObject Empty(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name) { Layer = Layers.UI };
        obj.AddComponent<RectLayout>().AnchorAt(anchor, position, size);
        obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    static Image Fill(string name, Transform parent, Vector2 size, Color color, Sprite sprite)
    {
        var image = UiBuilder.Image(name, parent, new Vector2(0.5f), Vector2.Zero, size, color, sprite);
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        image.RaycastTarget = false;
        // A fill lies on its bar's back.
        image.SceneObject.AddComponent<LayeredWidget>();
        return image;
    }
}
