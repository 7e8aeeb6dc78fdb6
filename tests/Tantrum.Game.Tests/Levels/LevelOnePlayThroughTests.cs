using System.Numerics;
using Tantrum.Content;
using Tantrum.Content.Levels.Hub;
using Tantrum.Content.Levels.Kit;
using Tantrum.Content.Levels.Office;
using Tantrum.Engine.Core;
using Tantrum.Game.Core;
using Tantrum.Game.Destruction;
using Tantrum.Game.Economy;
using Tantrum.Game.Npc;
using Tantrum.Game.UI;
using Tantrum.Game.World;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.Levels;

public class LevelOnePlayThroughTests
{
    [Fact]
    public void APlayerSmashesTheirWayToTheFirstGoalWalksOutAndRidesTheHubLiftUpAFloor()
    {
        var h = PlayBot.LevelOne();
        var bot = new PlayBot(h);
        var score = ScoreManager.Instance!;
        var firstGoal = score.targetScore / 3f;
        Assert.True(score.targetScore > 3000, $"target score {score.targetScore}");
        var layout = LevelLayout.Of(h.Runtime)!;
        var locked = Assert.Single(layout.lockedDoors);
        var meetingDoor = locked.Door;
        Assert.True(meetingDoor.isLocked);

        var coins = new List<int>();
        void Frame()
        {
            h.StepFrame();
            if (coins.Count == 0 || coins[^1] != Data.Coins) coins.Add(Data.Coins);
        }

        // Smash and hit whatever is nearest until the first goal is reached.
        var skip = new HashSet<Component>();
        var frames = 0;
        while (score.score < firstGoal)
        {
            Assert.True(frames < 60 * 240, $"first goal not reached in four minutes: {score.score} of {firstGoal}");
            var target = bot.NearestTarget(skip);
            Assert.True(target != null, "nothing left to hit");
            var (thing, centre) = target.Value;
            var spent = 0;
            while (spent++ < 60 * 12 && PlayBot.IsStanding(thing))
            {
                bot.Smash(thing, centre);
                Frame();
                frames++;
            }
            if (PlayBot.IsStanding(thing)) skip.Add(thing);
        }
        Assert.False(meetingDoor.isLocked);
        // The door opens with the score; the star comes as the bar, a step every 0.02 s, fills up to the goal.
        var filling = 0;
        while (Data.GetStarsInLevel(OfficeLevel.Number) < 1)
        {
            Assert.True(filling++ < 60 * 3, "no star while the bar filled");
            Frame();
        }

        // Into the meeting room, then out through the exit at its back.
        Use(h, bot, locked.Position + 0.9f * (locked.Position - locked.IntoRoom), locked.Position + new Vector3(0, 1.1f, 0), meetingDoor, Frame);
        var exitDoor = layout.exitDoor!;
        Use(h, bot, layout.exit - 1.4f * layout.exitForward, layout.exit + new Vector3(0, 1.1f, 0), exitDoor, Frame);
        var player = bot.Player.SceneObject;
        var walked = 0;
        while (player.ActiveSelf)
        {
            Assert.True(walked++ < 60 * 10, "never reached the level end");
            bot.Walk(layout.exit + 1.5f * layout.exitForward, layout.exit + 3f * layout.exitForward + new Vector3(0, 1.5f, 0), 0.1f);
            Frame();
        }

        Assert.Equal(OfficeLevel.Number + 1, h.Prefs.GetInt("Last Level"));
        Assert.Equal((int)SpawnpointType.Level1, h.Prefs.GetInt("Last spawnpoint"));
        var panel = UIManager.Instance!.levelEndPanel!;
        for (var i = 0; i < 3.4 * 60; i++) Frame();
        Assert.False(panel.ActiveSelf);
        for (var i = 0; i < 12; i++) Frame();
        Assert.True(panel.ActiveSelf);

        // Coins were saved as each one arrived: many separate small steps adding up to the level's coins.
        for (var i = 0; i < 120; i++) Frame();
        Assert.True(score.currentLevelCoins > 0);
        Assert.Equal(score.currentLevelCoins, Data.Coins);
        var steps = coins.Zip(coins.Skip(1), (a, b) => b - a).ToList();
        Assert.All(steps, s => Assert.InRange(s, 1, 3));
        Assert.True(steps.Count >= score.currentLevelCoins / 3, $"{steps.Count} saves for {score.currentLevelCoins} coins");
        Assert.Empty(h.Errors);

        // Next: back on the level's floor, in front of its door, with the coins saved and shown.
        var levelCoins = score.currentLevelCoins;
        bot.Tap("Panels/Level End Panel/Next Btn");
        Frame();
        Assert.Equal("Floor_1", h.Scene.Name);
        Frame();
        Assert.True(bot.DistanceTo(HubFloor.DoorSpawn(OfficeLevel.Number)) < 0.2f, $"player at {bot.Player.Transform.Position}");
        Assert.Equal(levelCoins, Data.Coins);
        Assert.Equal(levelCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), ScoreManager.Instance!.coinsTxt!.Text);
        Assert.True(UIManager.Instance!.coinsPanel!.ActiveSelf);

        // The lift: open it, step in, choose floor 2 (floor 1's own button is off), arrive inside floor 2's lift.
        bot.EnterLift(Frame);
        var buttons = UIManager.Instance!.liftPanel!.GetComponentsInChildren<LiftPanelBtn>();
        Assert.False(buttons.Single(b => b.Floor == 1).btn!.Interactable);
        bot.Tap("Hub Panels/Lift Panel/Floor 2 Btn");
        h.StepUntil(() => h.Scene.Name == "Floor_2", 70, "the lift to reach floor 2");
        Frame();
        var lift = h.Runtime.FindAll<Lift>().Single();
        Assert.True(bot.DistanceTo(HubFloor.LiftInside) < 0.2f, $"player at {bot.Player.Transform.Position}");
        Assert.True(lift.isOpen);
        Assert.False(UIManager.Instance!.liftPanel!.ActiveSelf);

        // Out into the corridor: the lift shuts behind.
        bot.WalkTo(HubFloor.LiftDoorway + new Vector3(0, 0, -2.2f), new Vector3(0, 1.5f, 0), Frame);
        Frame();
        Assert.False(lift.isOpen);
        Assert.Equal(levelCoins, Data.Coins);
        Assert.Empty(h.Errors);
    }

    /// <summary>Walks up to a door, looks at it and presses the interact button until it stands open.</summary>
    static void Use(Harness h, PlayBot bot, Vector3 standAt, Vector3 doorCentre, Door door, Action frame)
    {
        var spent = 0;
        while (bot.DistanceTo(standAt) > 0.35f)
        {
            Assert.True(spent++ < 60 * 30, $"could not reach {standAt}; stuck at {bot.Player.Transform.Position}");
            bot.Walk(standAt, doorCentre, 0.3f);
            frame();
        }
        while (!door.isOpen)
        {
            Assert.True(spent++ < 60 * 40, $"could not open {door.Name}: at {bot.Player.Transform.Position} facing {bot.Player.Transform.EulerAngles}, aim on it {GameController.Instance!.PlayerInteraction!.LookAtInteractiveObject}, locked {door.isLocked}");
            var interact = h.Find("Mobile Controls/Interact Btn")!;
            if (bot.Face(doorCentre) && interact.ActiveSelf) bot.Tap("Mobile Controls/Interact Btn");
            frame();
        }
        for (var i = 0; i < 60; i++) frame();
    }
}
