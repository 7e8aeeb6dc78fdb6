/*
 * Covers how doors answer Interact: a locked one shows a text line, an unlocked one toggles
 * between open and closed, and the animation goes to the nearest animator. The text tests build a
 * TextWorld whose table maps slugs to lines, while the animator test needs only a bare Harness and
 * also covers the lift. Scene callbacks hand the objects they create back through captured locals.
 */
using Tantrum.Game.Core;
using Tantrum.Game.Tests.Text;
using Tantrum.Game.Text;
using Tantrum.Game.World;

namespace Tantrum.Game.Tests.World;

public class DoorTests
{
    /// <summary>
    /// Serves as both table entry and expected text, and its length sets the reading time, so a new
    /// wording also changes the seconds stepped below.
    /// </summary>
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
        // By now 228 frames (3.8 s) have run, just short of the 3.9 s due; the next 12 bring it to
        // 4.0 s, just past it.
        Assert.True(w.LineShown);
        w.H.StepSeconds(0.2);
        Assert.False(w.LineShown);

        LevelManager.Instance!.GoalAchieved();
        // Raised a second time to show that a repeat leaves the door unlocked.
        LevelManager.Instance.GoalAchieved();
        Assert.False(door.isLocked);
        // The first goal unsubscribes the door: in play the goal is raised at every hit after it.
        var subscribers = (Delegate?)typeof(LevelManager).GetField(nameof(LevelManager.OnGoalAchieved),
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(LevelManager.Instance);
        // An event's handlers can't be listed from outside its class, hence the reflection on its
        // private backing field. That field is null once nobody subscribes, which the empty list
        // covers.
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
            // With a single slug only state 0 has a line, so state 1 lies just past the end.
            past.stateID = 1;
            past.SceneObject.AddComponent<LocalaizedText>().slugs = ["a"];
        });
        bare.Interact();
        past.Interact();
        // One check covers both doors, and an exception from either call would fail the test too.
        Assert.False(w.LineShown);
    }

    /// <summary>
    /// Gives the object an animator with just the two triggers, which the test then reads back
    /// through GetBool.
    /// </summary>
    static Engine.Animation.Animator Doors(Engine.Core.SceneObject obj)
    {
        var controller = new Engine.Animation.AnimatorController("Doors");
        controller.AddTrigger("Open");
        controller.AddTrigger("Close");
        var animator = obj.AddComponent<Engine.Animation.Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void DoorsAndTheLiftTriggerOpenAndCloseOnTheirOwnAnimatorBeforeTheirParents()
    {
        var h = new TestKit.Harness();
        Door own = null!, child = null!;
        Lift lift = null!;
        Engine.Animation.Animator ownAnim = null!, parentAnim = null!, frame = null!, liftAnim = null!;
        h.LoadScene(scene =>
        {
            var parent = scene.Create("Door Frame");
            frame = Doors(parent);
            var door = scene.Create("Door", parent.Transform);
            ownAnim = Doors(door);
            own = door.AddComponent<Door>();
            var hinge = scene.Create("Hinge");
            parentAnim = Doors(hinge);
            // The leaf has no animator of its own, so the door has to take the one on its hinge.
            child = scene.Create("Leaf", hinge.Transform).AddComponent<Door>();
            var cabin = scene.Create("Lift");
            liftAnim = Doors(cabin);
            lift = cabin.AddComponent<Lift>();
        });
        Assert.Same(ownAnim, own.anim);
        Assert.Same(parentAnim, child.anim);

        own.Interact();
        Assert.True(ownAnim.GetBool("Open") && !ownAnim.GetBool("Close"));
        // The frame also has an Open trigger, so this proves that the door's own animator wins
        // over its parent's.
        Assert.False(frame.GetBool("Open"));
        // Cleared by hand so that the next check sees only what the second Interact sets.
        ownAnim.ResetTrigger("Open");
        // An open door plays its closing animation.
        own.Interact();
        Assert.True(ownAnim.GetBool("Close") && !ownAnim.GetBool("Open"));

        lift.Open();
        Assert.True(liftAnim.GetBool("Open"));
        lift.Close();
        Assert.True(liftAnim.GetBool("Close"));
    }
}
