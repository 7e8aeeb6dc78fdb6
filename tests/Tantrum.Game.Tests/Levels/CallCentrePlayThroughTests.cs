/*
 * Loads the call centre with weapon 7 in hand and checks it twice: as it stands after loading, and
 * by playing it. In the played run a bot smashes the nearest target, frame by frame, until a third
 * of the target score is reached. Then the locked box door must be open, and the bot leaves
 * through the exit for the hub's first floor. Both tests start from one helper that builds a fresh
 * harness with a fixed seed.
 */
using System.Numerics;
using Tantrum.Content;
using Tantrum.Content.Levels.CallCentre;
using Tantrum.Content.Levels.Hub;
using Tantrum.Content.Levels.Kit;
using Tantrum.Engine.Core;
using Tantrum.Game.Core;
using Tantrum.Game.Destruction;
using Tantrum.Game.Economy;
using Tantrum.Game.Npc;
using Tantrum.Game.UI;
using Tantrum.Game.World;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.Levels;

public class CallCentrePlayThroughTests
{
    static Harness CallCentre()
    {
        var h = new Harness(seed: 3);
        GameContent.Install(h.Runtime);
        // The weapon is unlocked and chosen before the scene loads, so the level starts with it in
        // hand.
        Data.UnlockWeapon(7);
        Data.CurrentWeaponID = 7;
        h.LoadScene(CallCentreLevel.Name);
        h.StepFrames(3);
        return h;
    }

    [Fact]
    public void ItHoldsAboutNinetyThingsAndTenPeopleAndTheSupervisorsBoxIsLocked()
    {
        var h = CallCentre();
        Assert.Empty(h.Errors);
        var things = h.Runtime.FindAll<DamageableObject>().ToList();
        Assert.InRange(things.Count, 80, 120);
        Assert.InRange(h.Runtime.FindAll<EntityAI>().Count(), 9, 12);
        var door = Assert.Single(LevelLayout.Of(h.Runtime)!.lockedDoors);
        Assert.True(door.Door.isLocked);
        Assert.Equal("box_door.locked", door.Door.GetComponent<Tantrum.Game.Text.LocalaizedText>()!.slugs.Single());
        // Most things break at a blow or two of the bat (toughness follows from size and weight), so rage fills fast here.
        var quick = things.Count(t => t.maxHealth <= 2);
        // Doubling the count avoids a rounded-down half: of 81 things, 41 quick ones pass (82 >
        // 81) and 40 do not.
        Assert.True(quick * 2 > things.Count, $"{quick} of {things.Count} break at one or two blows");
        Assert.Equal("Call Centre Ambience", h.Runtime.FindAll<Tantrum.Game.Audio.RoomAmbience>().Single().sound);
    }

    [Fact]
    public void APlayerSmashesTheFloorToTheFirstGoalClimbsIntoTheBoxAndLeavesForTheFirstFloor()
    {
        var h = CallCentre();
        var bot = new PlayBot(h);
        var score = ScoreManager.Instance!;
        var firstGoal = score.targetScore / 3f;
        var layout = LevelLayout.Of(h.Runtime)!;
        var locked = Assert.Single(layout.lockedDoors);
        var boxDoor = locked.Door;
        var box = layout.rooms.Single(r => r.Name == locked.Room);
        void Frame() => h.StepFrame();

        // Targets the bot must leave alone: those in the locked box from the start, and later
        // those it gave up on.
        var skip = new HashSet<Component>();
        // Nothing in the box counts: its door is shut until the goal.
        foreach (var thing in h.Runtime.FindAll<DamageableObject>())
            if (box.Contains(thing.Transform.Position)) skip.Add(thing);
        foreach (var person in h.Runtime.FindAll<EntityDamageController>())
            if (box.Contains(person.Transform.Position)) skip.Add(person);
        var frames = 0;
        while (score.score < firstGoal)
        {
            // The limit is 14400 frames, four minutes at 60 a second. It is checked between
            // targets, so the last one may run past it.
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
            // A target that outlasts its twelve seconds is struck off, or the bot could be handed
            // the same nearest one until time runs out.
            if (PlayBot.IsStanding(thing)) skip.Add(thing);
        }
        // Nothing in this test unlocks the door, so reaching the score must have done it.
        Assert.False(boxDoor.isLocked);

        bot.LeaveThroughTheExit(layout, locked, CallCentreLevel.Number, SpawnpointType.Level2, "Floor_1", Frame);
        Assert.Empty(h.Errors);
    }
}
