/*
 * Covers the card that celebrates finishing the whole building, and the cases where the ordinary
 * level-end panel comes instead. A nested world writes the save first, then loads a practice room
 * posing as the wanted level, so tests can earn stars, complete the level and step past the delay.
 * One test instead loads the real level 6 and plays a recorded input script to the card. Star
 * totals, coins, language, confetti bounds and the way on to the floor are read from the UI.
 */
using Tantrum.Content;
using Tantrum.Content.Levels;
using Tantrum.Content.Scenes;
using Tantrum.Engine.Input;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.Economy;
using Tantrum.Game.UI;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.Economy;

public class EndingTests
{
    /// <summary>
    /// The practice room standing in for level <paramref name="level"/>, at that level's place in the scene list and
    /// returning to "Floor_3" (an empty stand-in), on a save that has reached <paramref name="lastLevel"/>.
    /// </summary>
    sealed class World
    {
        public readonly Harness h = new();

        public World(int level, int lastLevel, int[]? savedStars = null, int coins = 0)
        {
            GameContent.Install(h.Runtime);
            h.Runtime.Scenes.Define(SceneList.FirstFloor + 2, "Floor_3", _ => { });
            h.Prefs.SetInt("Last Level", lastLevel);
            h.Prefs.SetInt("Coins", coins);
            // Entry i belongs to level i + 1. Without an array no star keys are written, so those
            // levels start with no saved result.
            for (var i = 0; i < (savedStars?.Length ?? 0); i++) h.Prefs.SetInt($"Level {i + 1} stars", savedStars![i]);
            h.LoadScene(scene =>
            {
                TestLevel.Build(scene);
                // The manager exists once the room has been built, so it is found and given the
                // level, the return scene and the spawn point afterwards, still within the load
                // callback.
                var manager = scene.Runtime.FindFirst<LevelManager>()!;
                manager.level = level;
                manager.location = "Floor_3";
                manager.spawnpointType = SpawnpointType.Level6;
            }, $"Level {level}", level);
            h.StepFrames(5);
        }

        public UIManager Ui => UIManager.Instance!;
        public bool EndingShown => Ui.endingPanel!.ActiveSelf;
        public bool LevelEndShown => Ui.levelEndPanel!.ActiveSelf;
        public TextLabel Text(string path) => h.Find("Panels/Ending Panel/" + path)!.GetComponent<TextLabel>()!;

        /// <summary>Scores <paramref name="share"/> of the target and waits for the bar to award its stars.</summary>
        public void Earn(float share)
        {
            var score = ScoreManager.Instance!;
            // Rounded up, so that cutting to a whole score cannot leave it just under the wanted
            // share.
            score.AddScore((int)MathF.Ceiling(score.targetScore * share));
            h.StepSeconds(2.5);
        }

        public void Complete() => GameController.Instance!.LevelCompleted();
    }

    [Fact]
    public void TheFirstFinishOfTheTopLevelShowsTheBuildingsStarsAndCoinsThenItsButtonBringsTheLevelEnd()
    {
        // Levels 1 to 5 saved 11 stars; an earlier try at level 6 saved 1, and this run earns 2.
        var w = new World(level: 6, lastLevel: 6, savedStars: [3, 2, 3, 1, 2, 1], coins: 250);
        w.Earn(0.7f);
        Assert.Equal(2, ScoreManager.Instance!.StarsInCurrentLevel);
        ScoreManager.Instance.AddCoins(5);
        // Coins reach the save as they land, so completing earlier would show less than 250 + 5 =
        // 255.
        w.h.StepUntil(() => !w.h.Runtime.FindAll<Coin>().Any(), what: "the coins to land");
        // Locked on purpose, so the later check proves that showing the card releases the pointer.
        w.h.Input.PointerLocked = true;

        w.Complete();
        // The unlock is stored at once, before the delayed card appears.
        Assert.Equal(7, Data.LastLevelUnlocked);
        // 3.4 s and then 3.55 s in total bracket a delay of 3.5 s.
        w.h.StepSeconds(3.4);
        Assert.False(w.EndingShown);
        w.h.StepSeconds(0.15);
        Assert.True(w.EndingShown);
        Assert.False(w.LevelEndShown);
        w.h.StepFrame();
        // Each level counts its better result: 3 + 2 + 3 + 1 + 2 = 11 from levels 1 to 5, plus
        // this run's 2 in place of the saved 1, out of 6 × 3.
        Assert.Equal("13 / 18", w.Text("Stars/Value").Text);
        Assert.Equal("255", w.Text("Coins/Value").Text);
        // Counts the filled stars in each floor's row by comparing sprites, giving one number per
        // level.
        var filled = Enumerable.Range(1, 6).Select(level => Enumerable.Range(1, 3)
            .Count(i => w.h.Find($"Panels/Ending Panel/Floor {level}/Star {i}")!.GetComponent<Image>()!.Sprite == UIManager.Instance!.StarFilled));
        Assert.Equal([3, 2, 3, 1, 2, 2], filled);
        Assert.False(w.h.Input.PointerLocked);

        // The card waits for its button; the level-end panel does not come on its own meanwhile.
        // Meanwhile its confetti keeps within the card as it falls.
        var card = w.Ui.endingPanel!.GetComponent<RectLayout>()!;
        // The search returns the confetti container itself first; skipping it leaves the strips.
        var strips = w.h.Find("Panels/Ending Panel/Confetti")!.GetComponentsInChildren<RectLayout>().Skip(1).ToList();
        for (var check = 0; check < 20; check++)
        {
            w.h.StepFrames(30);
            // Layout is recomputed before the rectangles are read, so they match the frame just
            // stepped. Twenty rounds of 30 frames watch about ten seconds of falling.
            w.h.Runtime.UI.RefreshLayout();
            var inside = card.WorldRect;
            foreach (var strip in strips)
            {
                var r = strip.WorldRect;
                Assert.True(r.XMin >= inside.XMin && r.XMax <= inside.XMax && r.YMin >= inside.YMin && r.YMax <= inside.YMax,
                    $"{strip.SceneObject.Name} at {r} leaves the card at {inside}");
            }
        }
        Assert.True(w.EndingShown);
        Assert.False(w.LevelEndShown);

        w.h.Click("Panels/Ending Panel/Continue Btn");
        Assert.False(w.EndingShown);
        Assert.True(w.LevelEndShown);
        Assert.False(w.h.Input.PointerLocked);
        // The panel itself is the usual one: this level's coins.
        Assert.Equal("5", w.h.Find("Panels/Level End Panel/Coins")!.GetComponent<TextLabel>()!.Text);
        w.h.Click("Panels/Level End Panel/Next Btn");
        w.h.StepFrame();
        Assert.Equal("Floor_3", w.h.Scene.Name);
    }

    [Fact]
    public void TheSampleScriptPlaysLevelSixToItsExitAndTheCardSumsTheSavedStarsWithThisRunsOwn()
    {
        var h = new Harness();
        GameContent.Install(h.Runtime);
        h.Prefs.SetInt("Last Level", 6);
        h.Prefs.SetInt("Coins", 320);
        int[] saved = [3, 3, 2, 3, 2];
        for (var i = 0; i < saved.Length; i++) h.Prefs.SetInt($"Level {i + 1} stars", saved[i]);
        h.LoadScene("Level 6");
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Tantrum.slnx"))) root = Path.GetDirectoryName(root)!;
        var script = new InputScriptPlayer(InputScript.Parse(File.ReadAllText(Path.Combine(root, "scripts", "level6-ending.txt"))));
        var ui = UIManager.Instance!;
        var frame = 0;
        // The condition also drives the game: each evaluation feeds the script's input for the
        // next frame time, then looks for the card.
        h.StepUntil(() =>
        {
            script.Apply(h.Runtime, frame++ * Harness.FrameSeconds);
            return ui.endingPanel!.ActiveSelf;
        }, 60 * 25, "the ending card");

        Assert.Equal(7, Data.LastLevelUnlocked);
        Assert.False(ui.levelEndPanel!.ActiveSelf);
        h.StepFrame();
        var run = ScoreManager.Instance!.StarsInCurrentLevel;
        Assert.InRange(run, 1, 3);
        // How many stars the run earns is left open, so the total is derived: 13 saved plus 1 to 3
        // gives 14 to 16.
        Assert.Equal($"{saved.Sum() + run} / 18", h.Find("Panels/Ending Panel/Stars/Value")!.GetComponent<TextLabel>()!.Text);
        Assert.Equal(Data.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), h.Find("Panels/Ending Panel/Coins/Value")!.GetComponent<TextLabel>()!.Text);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void TheCardSpeaksGermanWhenThePlayerDoes()
    {
        var w = new World(level: 6, lastLevel: 6, savedStars: [3, 3, 3, 3, 3, 3], coins: 40);
        // The language is switched before completion, so the card is already German when it
        // appears.
        Game.Text.LocalizationManager.Instance!.LoadLocalizedText("German");
        w.Complete();
        w.h.StepSeconds(3.6);
        Assert.Equal("Das ganze Gebäude ist geschafft!", w.Text("Title").Text);
        // Nothing was scored in this run, yet the saved 3 stars of level 6 still count: a worse
        // run does not lower the total.
        Assert.Equal("18 / 18", w.Text("Stars/Value").Text);
        Assert.Equal("Weiter", w.Text("Continue Btn/Caption").Text);
    }

    [Theory]
    [InlineData(6, 3, true)] // opened from elsewhere before the door would have: still the first finish
    [InlineData(6, 7, false)] // the building was done before: an ordinary level end
    [InlineData(6, 9, false)]
    [InlineData(5, 5, false)] // any other level, first finish or not
    [InlineData(5, 7, false)]
    [InlineData(1, 1, false)]
    public void OnlyTheTopLevelsFirstFinishPutsTheCardBeforeThePanel(int level, int lastLevel, bool ending)
    {
        var w = new World(level, lastLevel);
        w.Complete();
        // Progress does not go backwards: level 6 raises 3 to 7, but leaves 9 at 9.
        Assert.Equal(Math.Max(lastLevel, level + 1), Data.LastLevelUnlocked);
        w.h.StepSeconds(3.6);
        // Exactly one of the two shows. The card needs level 6 and a save that had not yet got
        // past it.
        Assert.Equal(ending, w.EndingShown);
        Assert.Equal(!ending, w.LevelEndShown);
    }
}
