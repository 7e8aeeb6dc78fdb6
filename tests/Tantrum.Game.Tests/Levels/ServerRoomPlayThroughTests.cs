/*
 * Runs the server room level with all game content installed and checks it twice. The first test
 * reads the level just after loading: its one locked door, the numbers of things and people, how
 * the score is split between office and hall, and how high things stand. The second lets a PlayBot
 * smash office targets until a third of the target score is reached, checks that the door has
 * unlocked, and then has the bot walk out through the exit. Both split the level by position
 * through InOffice.
 */
using System.Numerics;
using Tantrum.Content;
using Tantrum.Content.Levels.Hub;
using Tantrum.Content.Levels.Kit;
using Tantrum.Content.Levels.ServerRoom;
using Tantrum.Content.Props;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Game.Core;
using Tantrum.Game.Destruction;
using Tantrum.Game.Economy;
using Tantrum.Game.Npc;
using Tantrum.Game.UI;
using Tantrum.Game.World;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.Levels;

/// <summary>"Level 3" with the starter bat: what its plan promises a player, and a bot that plays it out.</summary>
public class ServerRoomPlayThroughTests
{
    static readonly string[] officeRooms = ["IT Office", "Store Room"];

    /// <summary>
    /// Content is installed before the level is loaded by name, and three frames are stepped so the
    /// tests see a level that is already running.
    /// </summary>
    static Harness ServerRoom()
    {
        var h = new Harness(seed: 3);
        GameContent.Install(h.Runtime);
        h.LoadScene(ServerRoomLevel.Name);
        h.StepFrames(3);
        return h;
    }

    /// <summary>
    /// Goes by where the position is at the moment of the call, so a person who walks through the
    /// door changes sides.
    /// </summary>
    static bool InOffice(LevelLayout layout, Vector3 p) => layout.rooms.Any(r => officeRooms.Contains(r.Name) && r.Contains(p));

    [Fact]
    public void TheOfficeHoldsTheFirstGoalAndTheLockedHallMostOfTheRestWithEverythingInABatsReach()
    {
        var h = ServerRoom();
        Assert.Empty(h.Errors);
        var layout = LevelLayout.Of(h.Runtime)!;
        var locked = Assert.Single(layout.lockedDoors);
        Assert.True(locked.Door.isLocked);
        Assert.Equal("server_door.locked", locked.Door.GetComponent<Tantrum.Game.Text.LocalaizedText>()!.slugs.Single());
        Assert.Equal("Server Hall Ambience", h.Runtime.FindAll<Tantrum.Game.Audio.RoomAmbience>().Single().sound);

        var things = h.Runtime.FindAll<DamageableObject>().ToList();
        var people = h.Runtime.FindAll<EntityDamageController>().ToList();
        Assert.InRange(things.Count, 90, 140);
        Assert.Equal(6, people.Count);
        // The 500 points above a third are slack: a player may leave that much standing and still
        // reach the first goal. With a target of 6000 the office would have to hold 2500 to 3000.
        var target = ScoreManager.Instance!.targetScore;
        var office = things.Where(t => InOffice(layout, t.Transform.Position)).Sum(t => t.score)
            + people.Where(p => InOffice(layout, p.Transform.Position)).Sum(p => p.score);
        // The first goal can be had in the office alone, and the hall still holds most of the score.
        Assert.InRange(office, target / 3 + 500, target / 2);

        // Racks and the UPS are the tough, rich ones; nothing worth a point waits out of reach on top of them.
        foreach (var kind in new[] { PropKind.ServerRack, PropKind.UpsCabinet })
        {
            var prop = PropCatalog.Get(kind);
            Assert.InRange(prop.StarterHits, 4, 6);
            Assert.True(things.Where(t => t.SceneObject.Name == prop.Name).Count() >= 5, kind.ToString());
        }
        // Compares the bottom edges of the bounds, not the tops: a tall rack on the floor passes,
        // while a small thing lying on top of it would not.
        var highest = things.MaxBy(t => t.GetComponent<MeshCollider>()!.Bounds.Min.Y)!;
        Assert.True(highest.GetComponent<MeshCollider>()!.Bounds.Min.Y < 1.5f, $"{highest.SceneObject.Name} stands at {highest.Transform.Position}");
    }

    [Fact]
    public void APlayerSmashesTheOfficeToTheFirstGoalCrossesTheServerHallAndLeavesForTheSecondFloor()
    {
        var h = ServerRoom();
        var bot = new PlayBot(h);
        var score = ScoreManager.Instance!;
        var firstGoal = score.targetScore / 3f;
        var layout = LevelLayout.Of(h.Runtime)!;
        var locked = Assert.Single(layout.lockedDoors);
        void Frame() => h.StepFrame();

        // Holds what the bot must not aim at: everything outside the office from the start, and
        // later whatever it gave up on.
        var skip = new HashSet<Component>();
        foreach (var thing in h.Runtime.FindAll<DamageableObject>())
            if (!InOffice(layout, thing.Transform.Position)) skip.Add(thing);
        foreach (var person in h.Runtime.FindAll<EntityDamageController>())
            if (!InOffice(layout, person.Transform.Position)) skip.Add(person);
        var frames = 0;
        while (score.score < firstGoal)
        {
            // Five minutes at 60 frames a second, checked only between targets, so the last target
            // can run past the limit by up to 720 frames.
            Assert.True(frames < 60 * 300, $"first goal not reached in five minutes: {score.score} of {firstGoal}");
            var next = bot.NearestTarget(skip);
            Assert.True(next != null, $"nothing left to hit at {score.score} of {firstGoal}");
            var (thing, centre) = next.Value;
            var spent = 0;
            while (spent++ < 60 * 12 && PlayBot.IsStanding(thing))
            {
                bot.Smash(thing, centre);
                Frame();
                frames++;
            }
            // Still standing after twelve seconds, so it is passed over from now on; otherwise the
            // bot could pick the same nearest target again and again.
            if (PlayBot.IsStanding(thing)) skip.Add(thing);
        }
        // No frame is stepped after the loop, so the door has to be unlocked by the time the score
        // is seen to reach the goal.
        Assert.False(locked.Door.isLocked);

        bot.LeaveThroughTheExit(layout, locked, ServerRoomLevel.Number, SpawnpointType.Level3, "Floor_2", Frame);
        Assert.Empty(h.Errors);
    }
}
