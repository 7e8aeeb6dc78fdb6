/*
 * Lets LevelBot play each registered level in a fresh harness, once as far as the first goal and
 * out to the hub, and once until nothing is left standing. The bot is handed the harness's
 * StepFrame and so moves the game on itself while it plays. The tests then compare its report with
 * the saved stars, the scene and what still stands.
 */
using Tantrum.Content.Bot;
using Tantrum.Content.Levels.Hub;
using Tantrum.Game.Core;
using Tantrum.Game.UI;

namespace Tantrum.Game.Tests.Levels.Contract;

public class BotCompletesTests
{
    [Theory]
    [MemberData(nameof(ContractLevel.Names), MemberType = typeof(ContractLevel))]
    public void TheBotReachesTheFirstGoalWalksOutAndComesBackToTheLevelsDoor(string name) => ContractLevel.Case(name, () =>
    {
        var level = ContractLevel.Definition(name);
        var h = ContractLevel.Load(name);
        var bot = new LevelBot(h.Runtime, h.StepFrame);
        var report = bot.Complete();
        Assert.True(report.Finished, report.ToString());
        Assert.True(Data.GetStarsInLevel(level.Number) >= 1, report.ToString());
        // The saved number is one past the level just finished: 2 after level 1.
        Assert.Equal(level.Number + 1, h.Prefs.GetInt("Last Level"));

        // The panel's button can be tapped only once the panel is up, so the test waits for it, up
        // to 480 frames.
        PlayBot.AwaitLevelEndPanel(h, level.Number, 60 * 8);
        h.StepFrames(30);
        bot.Tap("Panels/Level End Panel/Next Btn");
        h.StepFrames(2);
        Assert.Equal(HubFloors.SceneOfLevel(level.Number), h.Scene.Name);
        var at = GameController.Instance!.PlayerController!.Transform.Position;
        var door = HubFloor.DoorSpawn(level.Number);
        // Only the distance across the floor counts; height is left out.
        Assert.True(System.Numerics.Vector2.Distance(new(at.X, at.Z), new(door.X, door.Z)) < 0.3f, $"player at {at}, door spawn {door}");
        Assert.Empty(h.Errors);
    });
}

public class BotClearsTests
{
    [Theory]
    [MemberData(nameof(ContractLevel.Names), MemberType = typeof(ContractLevel))]
    public void TheBotSmashesEverythingAndEveryoneAndSavesThreeStars(string name) => ContractLevel.Case(name, () =>
    {
        var level = ContractLevel.Definition(name);
        // The sledgehammer, so the run takes one blow a thing; the reach is the same for every weapon.
        var h = ContractLevel.Load(name, weapon: 7);
        var report = new LevelBot(h.Runtime, h.StepFrame).ClearAll();
        Assert.True(report.Finished && report.Stuck.Count == 0, report.ToString());
        Assert.Empty(BotTarget.AllStanding(h.Runtime));
        h.StepSeconds(2);
        Assert.Equal(3, Data.GetStarsInLevel(level.Number));
        Assert.Empty(h.Errors);
    });
}
