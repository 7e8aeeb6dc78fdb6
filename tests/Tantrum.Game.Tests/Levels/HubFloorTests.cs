/*
 * Checks the three hub floors: what each holds, how its doors show the saved progress and lead
 * into levels, and how the player comes back. Most tests go through the Floor helper, which writes
 * the saved values first and loads the floor after, since the scene reads them as it starts. They
 * then call Interact on doors or the lift directly and step frames until the result shows in the
 * scene, the panels or the saved values. Failure cases are covered too: a spawn point no floor
 * has, a level not built yet and a level whose builder throws.
 */
using System.Numerics;
using Tantrum.Content;
using Tantrum.Content.Levels.Hub;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.Destruction;
using Tantrum.Game.Economy;
using Tantrum.Game.Npc;
using Tantrum.Game.UI;
using Tantrum.Game.World;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.Levels;

public class HubFloorTests
{
    /// <summary>
    /// The callback runs after the content is installed and before the scene loads, so it can set
    /// saved values or redefine a scene in time for the load.
    /// </summary>
    static Harness Floor(int floor, Action<Harness>? saved = null)
    {
        var h = new Harness();
        GameContent.Install(h.Runtime);
        saved?.Invoke(h);
        h.LoadScene(HubFloors.SceneName(floor));
        h.StepFrame();
        return h;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryFloorHasItsSpawnPointsLiftAndDoorsAndNothingToEarnFrom(int floor)
    {
        var h = Floor(floor);
        Assert.Empty(h.Errors);
        var types = LevelSelector.Instance!.spawnpoints.Select(p => p.SpawnpointType).ToList();
        // The strict comparison ignores order but refuses extra or missing points. Floor 2, for
        // example, has the doors of levels 3 and 4.
        Assert.Equivalent(new[] { SpawnpointType.None, HubFloors.LiftPoint(floor), HubFloors.DoorPoint(2 * floor - 1), HubFloors.DoorPoint(2 * floor) }, types, strict: true);
        Assert.Equal(floor, LevelSelector.Instance.Floor);
        Assert.Equal([2 * floor - 1, 2 * floor], h.Runtime.FindAll<DoorLevel>().Select(d => d.levelNum).Order());
        Assert.Single(h.Runtime.FindAll<Lift>());
        // The lift panel starts hidden, so its buttons are looked for among inactive objects too.
        var buttons = h.Find("Hub Panels/Lift Panel")!.GetComponentsInChildren<LiftPanelBtn>(includeInactive: true);
        Assert.Equal([(1, SpawnpointType.LiftFloor1), (2, SpawnpointType.LiftFloor2), (3, SpawnpointType.LiftFloor3)],
            buttons.Select(b => (b.Floor, b.spawnpoint)).Order());

        // Nothing breaks and nobody can be hit here, so a visit pays no score and no coins.
        Assert.Empty(h.Runtime.FindAll<DamageableObject>());
        var people = h.Runtime.FindAll<EntityDamageController>().ToList();
        // Assert.All passes on an empty list, so the people must first be shown to be there.
        Assert.NotEmpty(people);
        Assert.All(people, p => Assert.False(p.CompareTag("Hitable")));
        var ui = UIManager.Instance!;
        Assert.False(ui.scorePanel!.ActiveSelf);
        Assert.False(ui.ragePanel!.ActiveSelf);
        Assert.True(ui.coinsPanel!.ActiveSelf);
        Assert.Null(ui.levelEndPanel);
        Assert.Equal(floor == 1, h.Runtime.FindAll<WeaponShop>().Any());
    }

    [Theory]
    [InlineData("Floor_1")]
    [InlineData("Floor_3")]
    [InlineData("Level 1")]
    public void ThePausePanelsMenuButtonLeavesForTheMenuWithTheGameRunningAgain(string scene)
    {
        var h = new Harness();
        GameContent.Install(h.Runtime);
        h.LoadScene(scene);
        h.StepFrames(2);
        var bot = new PlayBot(h);
        bot.Tap("HUD/Top Panel/Pause Btn");
        // Time stands still while paused, so the menu button must answer a tap without it, and
        // leaving must set the scale back or the menu would start frozen.
        Assert.Equal(0f, h.Runtime.Time.TimeScale);
        Assert.True(h.Find("Panels/Pause Panel")!.ActiveSelf);
        bot.Tap("Panels/Pause Panel/Menu Btn");
        h.StepFrame();
        Assert.Equal("Menu", h.Scene.Name);
        Assert.Equal(1f, h.Runtime.Time.TimeScale);
    }

    [Fact]
    public void EveryBuiltLevelsDoorLeadsIntoItAndTheLevelReturnsToItsFloorAtASpawnPointThatFloorHas()
    {
        var checkedLevels = 0;
        for (var level = 1; level <= 6; level++)
        {
            var h = new Harness();
            GameContent.Install(h.Runtime);
            // A number with no scene to load is skipped; the count at the end keeps the test from
            // passing with every level skipped.
            if (!h.Runtime.Scenes.CanLoad(level)) continue;
            h.Runtime.Scenes.LoadNow(level);
            var manager = LevelManager.Instance!;
            Assert.Equal(level, manager.level);
            Assert.Equal(HubFloors.SceneOfLevel(level), manager.Location);
            Assert.Equal(HubFloors.DoorPoint(level), manager.spawnpointType);

            // The level's own manager names the floor, so this follows the way back that the game
            // would take.
            h.Runtime.Scenes.LoadNow(h.Runtime.Scenes.IndexOf(manager.Location));
            Assert.Contains(LevelSelector.Instance!.spawnpoints, p => p.SpawnpointType == HubFloors.DoorPoint(level));
            var door = Assert.Single(h.Runtime.FindAll<DoorLevel>(), d => d.levelNum == level);
            // Unlocked by hand, because with nothing saved the doors past the first are locked.
            door.isLocked = false;
            door.Interact();
            h.StepFrame();
            Assert.Equal(Content.Levels.Kit.LevelCatalog.Find(level)!.Name, h.Scene.Name);
            Assert.Empty(h.Errors);
            checkedLevels++;
        }
        Assert.True(checkedLevels >= 1);
    }

    [Fact]
    public void ASavedSpawnPointNoFloorHasStillGivesAPlayerAtTheLobbyEntranceWithOneError()
    {
        // No spawn point on the floor has type 42, so the player must be put at the entrance and
        // the fault logged just once.
        var h = Floor(1, h => h.Prefs.SetInt("Last spawnpoint", 42));
        var player = GameController.Instance!.PlayerController;
        Assert.NotNull(player);
        Assert.True(Vector3.Distance(HubFloor.LobbyEntrance, player.Transform.Position) < 0.1f);
        Assert.Contains("type 42", Assert.Single(h.Errors));
    }

    /// <summary>
    /// A door is locked when its level is more than one past Last Level: with 1 saved, level 2 is
    /// open and level 3 locked. The row with Last Level 2 and level 4 has two stars saved, yet none
    /// may be filled, because the door is locked.
    /// </summary>
    [Theory]
    // Last Level, the door's level, the stars saved for it, then whether it is locked and how many stars are filled.
    [InlineData(0, 1, 0, false, 0)]
    [InlineData(0, 2, 0, true, 0)]
    [InlineData(1, 1, 3, false, 3)]
    [InlineData(1, 2, 0, false, 0)]
    [InlineData(1, 3, 0, true, 0)]
    [InlineData(2, 2, 1, false, 1)]
    [InlineData(2, 3, 0, false, 0)]
    [InlineData(2, 4, 2, true, 0)]
    [InlineData(6, 5, 2, false, 2)]
    [InlineData(6, 6, 3, false, 3)]
    public void LevelDoorsShowTheLockOrTheSavedStars(int lastLevel, int level, int stars, bool locked, int filled)
    {
        var h = Floor(HubFloors.FloorOfLevel(level), h =>
        {
            h.Prefs.SetInt("Last Level", lastLevel);
            h.Prefs.SetInt(Data.StarsKey(level), stars);
        });
        var door = h.Runtime.FindAll<DoorLevel>().Single(d => d.levelNum == level);
        Assert.Equal(locked, door.isLocked);
        // A level not built yet says "Coming soon" in their place.
        var built = door.IsBuilt;
        // The lock picture needs both a locked door and a built level; isLocked itself follows the
        // save either way.
        Assert.Equal(locked && built, door.lockImg!.ActiveSelf);
        Assert.Equal(!locked && built, door.starsPanel!.ActiveSelf);
        Assert.Equal(!built, door.comingSoon!.ActiveSelf);
        var starFilled = UIManager.Instance!.StarFilled;
        Assert.NotNull(starFilled);
        Assert.Equal(3, door.stars.Length);
        Assert.Equal(filled, door.stars.Count(s => s.Sprite == starFilled));
        // The leading run must be as long as the whole count, so the stars fill from the first
        // without a gap. Filled, empty, filled would count two above but only one here.
        Assert.Equal(filled, door.stars.TakeWhile(s => s.Sprite == starFilled).Count());
    }

    [Fact]
    public void ALockedDoorSaysSoAndAnOpenOneLeadsIntoItsLevel()
    {
        var h = Floor(1, h => h.Prefs.SetInt("Last Level", 0));
        var doors = h.Runtime.FindAll<DoorLevel>().ToDictionary(d => d.levelNum);
        var line = UIManager.Instance!.dialogueTxt!;

        // With Last Level 0 the second door is locked, so it must answer with a line of text and
        // leave the scene as it is.
        doors[2].Interact();
        Assert.True(line.SceneObject.ActiveSelf);
        Assert.Equal("Locked. Finish level 1 first.", line.Text);
        h.StepFrame();
        Assert.Equal("Floor_1", h.Scene.Name);

        doors[2].isLocked = false;
        doors[2].Interact();
        h.StepFrame();
        Assert.Equal("Level 2", h.Scene.Name);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void ADoorWhoseLevelIsNotBuiltSaysComingSoonAndLeavesThePlayerHere()
    {
        // Once every level is built there is no such door, and the test passes without checking
        // anything.
        if (Content.Levels.Kit.LevelCatalog.FirstUnbuilt is not { } unbuilt) return;
        var floor = HubFloors.FloorOfLevel(unbuilt);
        // Saving the unbuilt level's own number opens its door, so the reply tested is the one for
        // a missing level and not the one for a lock.
        var h = Floor(floor, h => h.Prefs.SetInt("Last Level", unbuilt));
        var door = h.Runtime.FindAll<DoorLevel>().Single(d => d.levelNum == unbuilt);
        Assert.False(door.isLocked);
        Assert.True(door.comingSoon!.ActiveSelf);
        Assert.False(door.starsPanel!.ActiveSelf);
        Assert.Equal("Coming soon", door.comingSoon.GetComponent<TextLabel>()!.Text);
        door.Interact();
        h.StepFrames(2);
        Assert.Equal("Coming soon", UIManager.Instance!.dialogueTxt!.Text);
        Assert.Equal(HubFloors.SceneName(floor), h.Scene.Name);
        Assert.Empty(h.Errors);
        Assert.NotNull(GameController.Instance!.PlayerController);
        // A built level's door has no such sign.
        Assert.All(h.Runtime.FindAll<DoorLevel>().Where(d => d.levelNum != unbuilt && d.IsBuilt), d => Assert.False(d.comingSoon!.ActiveSelf));
    }

    [Fact]
    public void ADoorToALevelWhoseBuilderThrowsLeavesThePlayerWhereTheyWere()
    {
        var h = Floor(1, h =>
        {
            h.Prefs.SetInt("Last Level", 1);
            // With rethrowing off, the builder's exception ends up in the harness's errors, where
            // the test can read it, instead of ending the test.
            h.Runtime.RethrowExceptions = false;
            // Level 2 is defined again with a builder that makes one object and then throws, so
            // the load fails halfway.
            h.Runtime.Scenes.Define(2, "Level 2", scene =>
            {
                scene.Create("Half a Level");
                throw new InvalidOperationException("a prop kind has no record");
            });
        });
        var player = GameController.Instance!.PlayerController!;
        var standing = player.Transform.Position;

        h.Runtime.FindAll<DoorLevel>().Single(d => d.levelNum == 2).Interact();
        h.StepFrames(3);

        Assert.Equal("Floor_1", h.Scene.Name);
        Assert.Contains("\"Level 2\" couldn't be built: a prop kind has no record", Assert.Single(h.Errors));
        // It must be the very same player object, not a new one from reloading the floor.
        Assert.Same(player, GameController.Instance!.PlayerController);
        Assert.True(Vector3.Distance(standing, player.Transform.Position) < 0.05f);
        // The object made before the throw must not be left behind in the floor's scene.
        Assert.Null(h.Find("Half a Level"));
    }

    [Fact]
    public void DoubleCoinsWaitingFromALevelArePaidOutOnArrival()
    {
        var h = Floor(1, h =>
        {
            h.Prefs.SetInt("Coins", 7);
            h.Prefs.SetInt("Double Coins To Add", 40);
        });
        // The waiting amount is cleared as soon as the floor starts, while the label still shows
        // the old 7; it reaches 7 + 40 = 47 within the four seconds stepped below.
        Assert.Equal(0, h.Prefs.GetInt("Double Coins To Add"));
        var text = ScoreManager.Instance!.coinsTxt!;
        Assert.Equal("7", text.Text);
        h.StepSeconds(4);
        Assert.Equal(47, h.Prefs.GetInt("Coins"));
        Assert.Equal("47", text.Text);
        // The payout goes to the saved coins and does not count as earned in a level.
        Assert.Equal(0, ScoreManager.Instance.currentLevelCoins);
    }

    [Fact]
    public void ThingsOtherThanThePlayerInTheCabinNeitherOpenTheLiftNorShowThePanel()
    {
        var h = Floor(1);
        var lift = h.Runtime.FindAll<Lift>().Single();
        var panel = UIManager.Instance!.liftPanel!;
        var cabin = lift.trigger!.Transform.Position;
        // Puts a solid body into the cabin's trigger and runs half a second, long enough for the
        // physics to report it.
        void Drop(string name)
        {
            var box = h.Scene.Create(name);
            box.Transform.Position = cabin + new Vector3(0, 0.5f, 0);
            box.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
            box.AddComponent<Rigidbody>().Mass = 2f;
            h.StepFrames(30);
        }
        // The shut lift is tried first, then the opened one, since a body in the cabin could
        // wrongly open the first or bring up the panel in the second.
        Drop("Box");
        Assert.False(lift.isOpen);
        lift.Interact();
        Assert.True(lift.isOpen);
        Assert.False(lift.boxCollider!.Enabled);
        Drop("Another Box");
        Assert.False(panel.ActiveSelf);
        Assert.True(lift.isOpen);
    }

    [Fact]
    public void TheRatingPromptsRateButtonOpensAWebPageAndSavesTheAnswer()
    {
        var h = Floor(1);
        // The recording opener takes the place of the real one before the button is pressed, so
        // the address is noted and no browser opens.
        var opener = new RecordingUrlOpener();
        h.Runtime.UrlOpener = opener;
        // The prompt may be hidden on this floor, so it is looked for among inactive objects too.
        h.Runtime.FindFirst<RatePanel>(includeInactive: true)!.Rate();
        Assert.Single(opener.Opened);
        Assert.StartsWith("https://", opener.Opened[0], StringComparison.Ordinal);
        Assert.Equal((int)AskRateType.Asked, Data.AskRateStatus);
        Assert.Empty(h.Errors);
    }
}
