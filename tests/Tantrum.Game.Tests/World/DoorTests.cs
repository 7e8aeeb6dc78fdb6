/*
 * Checks how a locked door answers Interact: it stays shut and shows a line looked up by slug, or
 * stays silent when there is no line for its state. TextWorld supplies the text table and the
 * on-screen line, and each test adds its doors to that scene. The level's goal event then unlocks
 * the door, after which Interact toggles it.
 */
using Tantrum.Game.Core;
using Tantrum.Game.Tests.Text;
using Tantrum.Game.Text;
using Tantrum.Game.World;

namespace Tantrum.Game.Tests.World;

public class DoorTests
{
    const string Line = "Locked. Smash more of the office first!";

    [Fact]
    public void TheLockedMeetingDoorSaysItsLineFromTheTableForItsReadingTimeThenOpensAfterTheFirstGoal()
    {
        Door door = null!;
        var w = new TextWorld(TextWorld.Json(("meeting_door.locked", Line)), scene =>
        {
            scene.Create("Level").AddComponent<LevelManager>();
            var obj = scene.Create("Meeting Door");
            door = obj.AddComponent<Door>();
            door.isLocked = true;
            obj.AddComponent<LocalaizedText>().slugs = ["meeting_door.locked"];
        }, controller: false);

        door.Interact();
        Assert.False(door.isOpen);
        Assert.Equal(Line, w.Line.Text);
        // 39 characters at a tenth of a second each.
        w.H.StepSeconds(3.8);
        Assert.True(w.LineShown);
        // The line is due to end at 3.9 seconds, frame 234; the checks fall on either side, at
        // frames 228 and 240.
        w.H.StepSeconds(0.2);
        Assert.False(w.LineShown);

        LevelManager.Instance!.GoalAchieved();
        // In the same state as play, where the goal is raised repeatedly, a second call must leave
        // the door unlocked.
        LevelManager.Instance.GoalAchieved();
        Assert.False(door.isLocked);
        // The first goal unsubscribes the door: in play the goal is raised at every hit after it.
        var subscribers = (Delegate?)typeof(LevelManager).GetField(nameof(LevelManager.OnGoalAchieved),
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(LevelManager.Instance);
        Assert.DoesNotContain(subscribers?.GetInvocationList() ?? [], d => d.Target == door);
        door.Interact();
        Assert.True(door.isOpen);
        door.Interact();
        Assert.False(door.isOpen);
    }

    [Fact]
    public void AThingWithoutLinesOrWithAStatePastThemSaysNothing()
    {
        Door bare = null!, past = null!;
        var w = new TextWorld(TextWorld.Json(("a", "A")), scene =>
        {
            bare = scene.Create("Bare").AddComponent<Door>();
            bare.isLocked = true;
            past = scene.Create("Past").AddComponent<Door>();
            past.isLocked = true;
            // One slug means index 0 is the only valid state, so state 1 lies just past the end.
            past.stateID = 1;
            past.SceneObject.AddComponent<LocalaizedText>().slugs = ["a"];
        });
        bare.Interact();
        past.Interact();
        Assert.False(w.LineShown);
    }
}
