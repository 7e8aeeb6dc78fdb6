/*
 * Drives the hub's first floor with a bot and a frame-stepped harness to check the lift's panel,
 * its delayed trip and the pointer lock. Both tests start the player in the cabin, walk out and
 * come back in, because the panel shows on entering and not on arrival. One then leaves before the
 * delay ends and stays on the floor; the other clicks floor 2 with the mouse and rides there.
 */
using System.Numerics;
using Tantrum.Content;
using Tantrum.Content.Levels.Hub;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.UI;
using Tantrum.Game.World;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.Levels;

public class HubLiftPlayTests
{
    [Fact]
    public void ArrivingByLiftOpensItWithoutThePanelAndSteppingOutDuringTheDelayCancelsTheTrip()
    {
        var h = new Harness(seed: 3);
        GameContent.Install(h.Runtime);
        // Saved before the scene loads, since the starting place depends on it; the distance check
        // below confirms the player begins in the cabin.
        h.Prefs.SetInt("Last spawnpoint", (int)SpawnpointType.LiftFloor1);
        h.LoadScene("Floor_1");
        var bot = new PlayBot(h);
        var lift = h.Runtime.FindAll<Lift>().Single();
        var panel = UIManager.Instance!.liftPanel!;
        Assert.True(bot.DistanceTo(HubFloor.LiftInside) < 0.1f);

        h.StepUntil(() => lift.isOpen, 5, "the lift to open round the arriving player");
        h.StepFrames(30);
        Assert.False(panel.ActiveSelf);

        bot.WalkTo(HubFloor.LiftDoorway + new Vector3(0, 0, -2f), new Vector3(0, 1.5f, 0), h.StepFrame);
        h.StepFrame();
        Assert.False(lift.isOpen);
        Assert.True(lift.boxCollider!.Enabled);

        bot.EnterLift(h.StepFrame);
        var buttons = panel.GetComponentsInChildren<LiftPanelBtn>();
        // Sorted so the expected flags read from floor 1 upwards; the floor the player is on is
        // the one switched off.
        Assert.Equal([false, true, true], buttons.OrderBy(b => b.Floor).Select(b => b.btn!.Interactable));

        bot.Tap("Hub Panels/Lift Panel/Floor 2 Btn");
        // Straight back out, within the lift's delay.
        h.SetJoystick(new Vector2(0, -1));
        var frames = h.StepUntil(() => !panel.ActiveSelf, 50, "the player to leave the cabin");
        h.SetJoystick(Vector2.Zero);
        // At 60 frames to the second this proves the player left before the delay ran out; a delay
        // of 1 s, say, would allow at most 59 frames.
        Assert.True(frames < 60 * GameController.Instance!.CloseLiftDelay, $"{frames} frames to step out");
        Assert.False(lift.isOpen);
        h.StepSeconds(2);
        Assert.Equal("Floor_1", h.Scene.Name);
        Assert.Equal((int)SpawnpointType.LiftFloor1, h.Prefs.GetInt("Last spawnpoint"));
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void WithThePointerLockedTheLiftsPanelFreesItForAClickOnFloorTwoAndTheTripEndsThereLockedAgain()
    {
        var h = new Harness(seed: 3);
        GameContent.Install(h.Runtime);
        h.Prefs.SetInt("Last spawnpoint", (int)SpawnpointType.LiftFloor1);
        h.LoadScene("Floor_1");
        var bot = new PlayBot(h);
        var lift = h.Runtime.FindAll<Lift>().Single();
        h.StepUntil(() => lift.isOpen, 5, "the lift to open round the arriving player");
        bot.WalkTo(HubFloor.LiftDoorway + new Vector3(0, 0, -2f), new Vector3(0, 1.5f, 0), h.StepFrame);
        // Locked while still outside, so the release checked below has to come from entering the
        // lift.
        h.Input.LockByViewClick();
        bot.EnterLift(h.StepFrame);
        Assert.True(UIManager.Instance!.liftPanel!.ActiveSelf);
        Assert.False(h.Input.PointerLocked);

        // The mouse itself, not a tap: a click that a locked pointer would have spent on a swing.
        h.Runtime.UI.RefreshLayout();
        var button = h.Find("Hub Panels/Lift Panel/Floor 2 Btn")!.GetComponent<RectLayout>()!;
        h.Input.PointerPosition = h.Runtime.UI.ToWindow(button.WorldRect.Center);
        h.Input.SetKey(Engine.Input.Key.MouseLeft, true);
        // A frame passes between press and release so that the button is seen held down before it
        // goes up.
        h.StepFrame();
        h.Input.SetKey(Engine.Input.Key.MouseLeft, false);
        h.StepUntil(() => h.Scene.Name == "Floor_2", 600, "the lift to reach floor 2");
        h.StepFrames(5);
        Assert.True(h.Input.PointerLocked);
        Assert.Empty(h.Errors);
    }
}
