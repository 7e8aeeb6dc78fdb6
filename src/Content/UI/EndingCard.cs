/*
 * Builds the game's closing card and connects its widgets to an EndingPanel component, which
 * receives the star images and the two value labels. Build lays down the confetti first, then a
 * stack of floors on the left and two boxes made by Card on the right, and finally the button that
 * calls the UIManager's CloseEndingPanel. Sprinkle makes the paper strips and passes them to a
 * Confetti component, which moves them from then on.
 */
using System.Globalization;
using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.Economy;
using Tantrum.Game.UI;

namespace Tantrum.Content.UI;

/// <summary>
/// The card that ends the game: the building drawn as its six floors, each with the stars won there, the sum of
/// them and the coins saved, and one button on to the level-end panel.
/// </summary>
public static class EndingCard
{
    static readonly Color night = new(0.04f, 0.05f, 0.12f, 0.98f);
    static readonly Color gold = Color.FromHex("#FFD34D");
    static readonly Color floorColor = Color.FromHex("#1E2A4A");
    // The top floor, just finished, stands out from the ones below.
    static readonly Color topFloorColor = Color.FromHex("#3A3163");

    public static SceneObject Build(Transform parent, UIManager ui, Sprite? emptyStar, Sprite? fullStar, Sprite? coin)
    {
        var panel = LevelUi.Panel(parent, "Ending Panel", new Vector2(1400, 900), night);
        var t = panel.Transform;
        // First, so it is drawn under everything else on the card.
        Sprinkle(t, new Vector2(1400, 900));
        UiBuilder.Image("Top Trim", t, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1400, 14), gold).RaycastTarget = false;
        UiBuilder.Image("Bottom Trim", t, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(1400, 14), gold).RaycastTarget = false;
        Localized.Label("Title", t, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(1300, 110), "ending.title", 84, gold);
        Localized.Label("Subtitle", t, new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(1300, 56), "ending.subtitle", 38, Color.White);

        // One flat list for the whole building: star i of a level is at (level - 1) *
        // StarsPerLevel + i, because levels are the outer loop and stars the inner one. Swapping
        // the loops would put stars on the wrong floors.
        var stars = new List<Image>();
        for (var level = 1; level <= LevelManager.FinalLevel; level++)
        {
            // Floors stack upwards like the building: level 1 at y -240, level 3 at -240 + 2 * 80
            // = -80. A step of 80 with a height of 66 leaves a gap of 14.
            var floor = UiBuilder.Image($"Floor {level}", t, new Vector2(0.5f), new Vector2(-330, -240 + (level - 1) * 80), new Vector2(620, 66),
                level == LevelManager.FinalLevel ? topFloorColor : floorColor);
            floor.RaycastTarget = false;
            var name = UiBuilder.Label("Name", floor.Transform, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(260, 56), "", 36, Color.White);
            name.Alignment = TextAlignment.MiddleLeft;
            Localized.Attach(name, "level_door.sign", level.ToString(CultureInfo.InvariantCulture));
            for (var i = 0; i < EndingPanel.StarsPerLevel; i++)
            {
                // Stars are placed from the floor's right edge: -160, -92, -24 for i = 0, 1, 2.
                // One more at this step would land at 44, past the edge.
                var star = UiBuilder.Image($"Star {i + 1}", floor.Transform, new Vector2(1, 0.5f), new Vector2(-160 + i * 68, 0), new Vector2(56, 56), Color.White, emptyStar);
                star.RaycastTarget = false;
                stars.Add(star);
            }
        }

        // The two boxes span the same height as a six-floor stack: this one reaches from 210 down
        // to -60, the coins box from -75 to -275, while the floors run from 193 to -273.
        var starsCard = Card(t, "Stars", new Vector2(330, 75), new Vector2(600, 270), "ending.stars_caption", fullStar, 130);
        var starsValue = UiBuilder.Label("Value", starsCard, new Vector2(0.5f), new Vector2(90, -24), new Vector2(340, 120), "", 88, gold);
        var coinsCard = Card(t, "Coins", new Vector2(330, -175), new Vector2(600, 200), "ending.coins_caption", coin, 100);
        var coinsValue = UiBuilder.Label("Value", coinsCard, new Vector2(0.5f), new Vector2(90, -22), new Vector2(340, 100), "0", 76, Color.White);

        var ending = panel.AddComponent<EndingPanel>();
        ending.levelStars = [.. stars];
        ending.starFilled = fullStar;
        ending.starsTxt = starsValue;
        ending.coinsTxt = coinsValue;
        Localized.Button("Continue Btn", t, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(460, 110), LevelUi.buttonColor, "ending.continue")
            .OnClick.AddListener(ui.CloseEndingPanel);
        return panel;
    }

    /// <summary>
    /// Strips take these colours in turn by index, so strips 0 and 6 share the first one.
    /// </summary>
    static readonly Color[] paper =
    [
        Color.FromHex("#FFD34D"), Color.FromHex("#FF6B6B"), Color.FromHex("#4DABF7"), Color.FromHex("#69DB7C"),
        Color.FromHex("#F783AC"), Color.FromHex("#FFFFFF"),
    ];

    static void Sprinkle(Transform panel, Vector2 size)
    {
        var layer = new SceneObject("Confetti") { Layer = Layers.UI };
        layer.AddComponent<RectLayout>().Stretch();
        layer.Transform.SetParent(panel, false);
        var confetti = layer.AddComponent<Confetti>();
        // Must match the panel's size, since Confetti works out its fall and sway from it. With
        // its margin of 24 on each side, 1400 by 900 leaves 1352 by 852 for the strips.
        confetti.area = size;
        var pieces = new RectLayout[64];
        for (var i = 0; i < pieces.Length; i++)
        {
            // The zero position is only a start; Confetti sets position and width from the strip's
            // index and the time.
            var strip = UiBuilder.Image($"Strip {i + 1}", layer.Transform, new Vector2(0.5f), Vector2.Zero, confetti.stripSize, paper[i % paper.Length] with { A = 0.85f });
            strip.RaycastTarget = false;
            // Strips cross each other as they fall.
            strip.SceneObject.AddComponent<LayeredWidget>();
            pieces[i] = strip.GetComponent<RectLayout>()!;
        }
        // Assigned only when every slot is filled. Until then Confetti holds its empty array and
        // places nothing, whereas a half-filled one would have it reach into null entries.
        confetti.pieces = pieces;
    }

    /// <summary>A box on the card's right: a caption along its top and an icon left of where its value goes.</summary>
    static Transform Card(Transform parent, string name, Vector2 position, Vector2 size, string captionKey, Sprite? icon, float iconSize)
    {
        var card = UiBuilder.Image(name, parent, new Vector2(0.5f), position, size, floorColor);
        card.RaycastTarget = false;
        Localized.Label("Caption", card.Transform, new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(size.X - 40, 48), captionKey, 34, Color.White);
        // The icon sits left of centre at x -150, leaving room for the value label that Build adds
        // at x 90.
        var image = UiBuilder.Image("Icon", card.Transform, new Vector2(0.5f), new Vector2(-150, -24), new Vector2(iconSize, iconSize), Color.White, icon);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // Returned so that Build can parent the value label to the box and keep a reference to it
        // for EndingPanel.
        return card.Transform;
    }
}
