/*
 * Tests the level-end panel on a scene assembled by hand: its delay, its figures and its two ways
 * out. The nested world puts the managers on one object, wires the panel's labels and star images
 * itself, and presets stars, coins and score instead of playing for them. Tests then either go
 * through UIManager to see the panel appear, or call the panel's own actions under a network that
 * is reachable or not, and read the saved bonus and the current scene.
 */
using Tantrum.Engine.Core;
using Tantrum.Engine.Platform;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.Economy;
using Tantrum.Game.UI;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.Economy;

public class LevelEndTests
{
    sealed class World
    {
        public readonly Harness h = new();
        public LevelEndPanel panel = null!;
        public UIManager ui = null!;
        public Image[] stars = [];
        public TextLabel coins = null!, bonus = null!, scoreLine = null!;
        /// <summary>
        /// A sprite made for this test, so an image showing it can be recognised by comparison.
        /// </summary>
        public readonly Sprite filled = Sprite.FromShape("star_fill", SpriteShape.Ellipse);

        public World(int stars, int levelCoins)
        {
            Content.GameContent.Install(h.Runtime);
            // An empty floor to return to; leaving the level is detected by its name becoming the
            // current scene.
            h.Runtime.Scenes.Define(8, "Floor_1", _ => { });
            h.LoadScene(scene =>
            {
                var managers = scene.Create("Managers");
                managers.AddComponent<ScenesController>();
                var level = managers.AddComponent<LevelManager>();
                level.location = "Floor_1";
                level.spawnPoint = scene.Create("Spawn").Transform;
                var score = managers.AddComponent<ScoreManager>();
                // Set directly, so the panel's figures are known without breaking anything or
                // waiting for coins.
                score.starsInCurrentLevel = stars;
                score.currentLevelCoins = levelCoins;
                score.score = 12345;
                managers.AddComponent<Game.Text.LocalizationManager>().ru = Content.Text.TextTables.English;
                ui = managers.AddComponent<UIManager>();
                ui.noInternetPanel = scene.Create("No Internet");
                ui.noInternetPanel.SetActive(false);
                var panelObj = scene.Create("Level End Panel");
                // Starts hidden: the first test watches UIManager activate it, while the others
                // call its methods without it ever being shown.
                panelObj.SetActive(false);
                ui.levelEndPanel = panelObj;
                // The constructor parameter of the same name is a number and hides the field,
                // hence the explicit this.
                this.stars = Enumerable.Range(0, 3).Select(i => scene.Create($"Star {i}", panelObj.Transform).AddComponent<Image>()).ToArray();
                coins = scene.Create("Coins", panelObj.Transform).AddComponent<TextLabel>();
                bonus = scene.Create("Bonus", panelObj.Transform).AddComponent<TextLabel>();
                scoreLine = scene.Create("Score", panelObj.Transform).AddComponent<TextLabel>();
                panel = panelObj.AddComponent<LevelEndPanel>();
                panel.starsImgs = this.stars;
                panel.starFilled = filled;
                panel.coinsTxt = coins;
                panel.doubleCoinsTxt = bonus;
                panel.scoreTxt = scoreLine;
                managers.AddComponent<GameController>();
            }, "Level 1", 1);
        }
    }

    [Fact]
    public void ThePanelShowsThreeAndAHalfSecondsAfterTheEndWithTheStarsAndCoins()
    {
        var w = new World(stars: 2, levelCoins: 9);
        w.ui.LevelEnd();
        // Checked at 3.4 s and 3.55 s, on either side of the 3.5 s delay.
        w.h.StepSeconds(3.4);
        Assert.False(w.ui.levelEndPanel!.ActiveSelf);
        w.h.StepSeconds(0.15);
        Assert.True(w.ui.levelEndPanel.ActiveSelf);
        // Gives the freshly activated panel a frame to fill in its images and labels.
        w.h.StepFrame();
        // Two stars fill the first two images from the left and leave the third alone. The bonus
        // label offers the same amount again, so 9 coins read "+9".
        Assert.Equal([true, true, false], w.stars.Select(s => s.Sprite == w.filled));
        Assert.Equal("9", w.coins.Text);
        Assert.Equal("+9", w.bonus.Text);
        Assert.Equal("Score: 12,345", w.scoreLine.Text);
    }

    [Fact]
    public void DoubleCoinsWithoutAnAdsManagerStoresTheBonusAndReturnsToTheFloor()
    {
        var w = new World(stars: 1, levelCoins: 9);
        // Replaced after loading, so the panel must look at the network when the button is used.
        w.h.Runtime.Network = new FixedNetworkReachability(true);
        w.panel.GetDoubleCoins();
        // The bonus is stored as a debt before the scene changes; the change itself is seen after
        // the next frame.
        Assert.Equal(9, Data.DoubleCoinsToAdd);
        w.h.StepFrame();
        Assert.Equal("Floor_1", w.h.Scene.Name);
    }

    [Fact]
    public void DoubleCoinsOfflineShowsTheNoInternetPanelAndStaysWhileNextLeaves()
    {
        var w = new World(stars: 0, levelCoins: 4);
        w.h.Runtime.Network = new FixedNetworkReachability(false);
        w.panel.GetDoubleCoins();
        w.h.StepFrame();
        Assert.True(w.ui.noInternetPanel!.ActiveSelf);
        // Offline, nothing may be owed and the level stays open, so the player can still choose
        // Next, which needs no connection.
        Assert.Equal(0, Data.DoubleCoinsToAdd);
        Assert.Equal("Level 1", w.h.Scene.Name);
        w.panel.Next();
        w.h.StepFrame();
        Assert.Equal("Floor_1", w.h.Scene.Name);
    }
}
