/*
 * Drives the player through simulated joystick, touch pad and keys, and checks the resulting pose,
 * pointer state, panels and stored preferences. Each test builds its own PlayerWorld, sets inputs
 * on its harness and steps time, since input takes effect when frames run. Movement is judged by
 * the distance the body covers, with small tolerances for frame rounding. The later tests follow
 * control beyond walking: through the exit door into the level's end, and through the Escape and P
 * keys.
 */
using System.Numerics;
using Tantrum.Content.Levels;
using Tantrum.Engine.Input;
using Tantrum.Game.Core;

namespace Tantrum.Game.Tests.Player;

public class MovementTests
{
    [Theory]
    [InlineData(false, 1.0, 5f)]
    [InlineData(true, 0.5, 5f)]
    [InlineData(false, 0.5, 2.5f)]
    public void WalkingCoversFiveUnitsASecondAndRageTen(bool rage, double seconds, float expected)
    {
        var w = new PlayerWorld();
        // Through the score manager: it ends a rage mode it has no time left for.
        if (rage) Game.Economy.ScoreManager.Instance!.TurnOnRage();
        var start = w.Body.Position;
        // The stick is barely tilted, yet full speed is expected, so its tilt gives a direction
        // and does not scale the speed. At 5 units a second, 0.5 seconds gives 2.5; with rage at
        // 10, the same time gives 5.
        w.Walk(new Vector2(0.05f, 0f), seconds);
        var moved = w.Body.Position - start;
        // The 0.15 margin takes in the frame that Walk adds after releasing the stick.
        Assert.InRange(moved.X, expected - 0.15f, expected + 0.15f);
        Assert.InRange(MathF.Abs(moved.Y), 0f, 0.05f);
        Assert.InRange(MathF.Abs(moved.Z), 0f, 0.05f);
        if (!rage) return;

        // The speed goes with the rage: once it runs out, a second (back the way it came) covers five units again.
        Game.Economy.ScoreManager.Instance!.TurnOffRage();
        start = w.Body.Position;
        w.Walk(new Vector2(-0.05f, 0f), 1.0);
        Assert.InRange((w.Body.Position - start).X, -5.15f, -4.85f);
    }

    [Fact]
    public void GravityHoldsThePlayerOnTheFloorWhileStandingStill()
    {
        var w = new PlayerWorld();
        var start = w.Body.Position;
        // Two idle seconds would expose a slow sink through the floor or a sideways creep, which a
        // single frame would hide.
        w.h.StepSeconds(2);
        Assert.True(w.Body.Position.Y > -0.05f && w.Body.Position.Y < 0.1f, w.Body.Position.ToString());
        Assert.True(Vector3.Distance(start, w.Body.Position) < 0.1f);
        Assert.True(w.Controller.GetComponent<Game.Player.PlayerMotor>()!.isGrounded);
    }

    [Fact]
    public void WallsStopThePlayer()
    {
        var w = new PlayerWorld();
        // Three seconds at walking speed would cover 15 units with nothing in the way, so the body
        // has to be stopped by the wall, between -10.7 and -10.3 on Z.
        w.Walk(new Vector2(0, -1), 3);
        Assert.InRange(w.Body.Position.Z, -11f + 0.3f, -10.3f);
    }

    [Fact]
    public void PitchStopsAtEightyFiveDegreesWhileYawIsUnbounded()
    {
        var w = new PlayerWorld();
        var motor = w.Controller.GetComponent<Game.Player.PlayerMotor>()!;
        // A positive vertical input tilts the view up, which is a negative pitch. Two seconds are
        // enough to run into the limit, so the exact value -85 can be compared.
        w.h.SetTouchpad(new Vector2(3f, 2f));
        w.h.StepSeconds(2);
        Assert.Equal(-85f, motor.currentCameraRotationX);
        Assert.Equal(2f, w.Controller.lookSensitivity);
        w.h.SetTouchpad(new Vector2(0f, -2f));
        w.h.StepSeconds(2);
        Assert.Equal(85f, motor.currentCameraRotationX);
        // The motor's number is only the wanted pitch; this confirms that the camera's transform
        // has really taken it on.
        var camera = w.Interaction.Transform;
        Assert.True(MathUtilAngle(camera.LocalEulerAngles.X, 85f) < 0.1f);
    }

    /// <summary>
    /// Compares angles as directions rather than as plain numbers, since Euler angles can come back
    /// a full turn away from the value that was set. The absolute value makes the order of the
    /// arguments irrelevant.
    /// </summary>
    static float MathUtilAngle(float a, float b) => MathF.Abs(Engine.Core.MathUtil.DeltaAngle(a, b));

    [Fact]
    public void PausedGameNeitherMovesNorTurns()
    {
        var w = new PlayerWorld();
        var pose = (w.Body.Position, w.Body.Rotation);
        w.h.Runtime.Time.TimeScale = 0f;
        w.h.SetJoystick(Vector2.UnitX);
        w.h.SetTouchpad(Vector2.One);
        w.h.StepSeconds(1);
        // Compared without a tolerance: under a zero time scale not even a tiny step or turn is
        // allowed, although both inputs are held for a second.
        Assert.Equal(pose, (w.Body.Position, w.Body.Rotation));
    }

    [Fact]
    public void WalkingIntoTheExitCompletesTheLevel()
    {
        var w = new PlayerWorld();
        // Starts just inside the closed door. Half a second of walking could cover 2.5 units and
        // reach 9.5, so staying below 7.9 shows that the door blocks the way.
        w.Body.Position = new Vector3(0, 0.05f, 7f);
        w.h.StepFrames(2);
        w.Walk(Vector2.UnitY, 0.5);
        Assert.True(w.Body.Position.Z < 7.9f, "the closed door holds the player back");
        Assert.True(w.Interaction.LookAtInteractiveObject);
        w.Interaction.IsInteract = true;
        // Leaves the door time to swing to its open angle of -100 degrees before the player walks
        // on.
        w.h.StepSeconds(1);
        var door = w.h.Find("Exit/Exit Hinge/Exit Door")!;
        Assert.True(door.GetComponent<Game.World.Door>()!.isOpen);
        Assert.True(MathF.Abs(Engine.Core.MathUtil.DeltaAngle(door.Transform.EulerAngles.Y, -100f)) < 1f, door.Transform.EulerAngles.ToString());
        w.Walk(Vector2.UnitY, 1);
        Assert.True(w.Body.Position.Z > 8.5f, w.Body.Position.ToString());
        // Passing the door has completed the level: progress is stored, the player's object is
        // switched off, and the cutscene's figure and camera take over.
        Assert.Equal(1, w.h.Prefs.GetInt("Last Level"));
        Assert.False(w.Body.SceneObject.ActiveSelf);
        Assert.True(w.h.Find("Exit/Cutscene Figure Path/Cutscene Figure")!.ActiveSelf);
        Assert.True(w.h.Find("Exit/Cutscene Camera")!.ActiveSelf);
        // The figure carries the player's weapon as the hand's first child, so the lookup depends
        // on that child order.
        var hand = w.h.Find("Exit/Cutscene Figure Path/Cutscene Figure/Right Arm/Hand")!;
        Assert.Equal("Wooden Bat", hand.Transform.GetChild(0).SceneObject.GetComponent<Game.Player.Weapon>()!.Name);
    }

    [Fact]
    public void EscapePausesAndFreesThePointerOnceAndEscapeAgainResumesLocked()
    {
        var w = new PlayerWorld();
        // The pointer has to be locked first, otherwise neither its release by the pause nor its
        // return on resuming could be seen.
        w.h.Input.LockByViewClick();
        var pause = w.h.Find("Panels/Pause Panel")!;
        // Held for several frames: one press, one pause, not a pause and a resume.
        w.h.Hold(Key.Escape);
        w.h.StepFrames(10);
        Assert.True(pause.ActiveSelf);
        Assert.Equal(0f, w.h.Runtime.Time.TimeScale);
        Assert.False(w.h.Input.PointerLocked);
        Assert.True(w.h.Input.PointerVisible);
        w.h.Release(Key.Escape);
        // A frame with the key up lies between the two, so the second Escape counts as a new
        // press.
        w.h.StepFrame();
        w.h.Press(Key.Escape);
        w.h.StepFrames(2);
        Assert.False(pause.ActiveSelf);
        Assert.Equal(1f, w.h.Runtime.Time.TimeScale);
        Assert.True(w.h.Input.PointerLocked);
        Assert.False(w.h.Input.PointerVisible);
    }

    [Fact]
    public void EscapeInTheSettingsGoesBackToThePauseAndAtTheLevelsEndDoesNothing()
    {
        var w = new PlayerWorld();
        w.h.Press(Key.Escape);
        w.h.StepFrame();
        w.h.Click("Panels/Pause Panel/Settings Btn");
        w.h.StepFrame();
        Assert.True(w.h.Find("Panels/Settings Panel")!.ActiveSelf);
        w.h.Press(Key.Escape);
        w.h.StepFrame();
        Assert.False(w.h.Find("Panels/Settings Panel")!.ActiveSelf);
        Assert.True(w.h.Find("Panels/Pause Panel")!.ActiveSelf);
        // The game is resumed before the level ends, so a pause panel seen open afterwards could
        // only come from the last Escape.
        w.h.Click("Panels/Pause Panel/Resume Btn");
        w.h.StepFrame();

        GameController.Instance!.LevelCompleted();
        w.h.Press(Key.Escape);
        w.h.StepFrame();
        Assert.False(w.h.Find("Panels/Pause Panel")!.ActiveSelf);
        // With the level over, a click on the view must not capture the pointer again, because the
        // end panel needs it.
        Assert.False(w.h.Input.LockOnViewClick);
    }

    [Fact]
    public void PDeletesEveryPreference()
    {
        var w = new PlayerWorld();
        // One float and one integer are stored, so the deletion is checked for both kinds of
        // value.
        w.h.Prefs.SetFloat("SoundVolume", 0.5f);
        w.h.Prefs.SetInt("Privacy Policy Accepted", 1);
        w.h.Press(Key.P);
        w.h.StepFrame();
        Assert.Empty(w.h.Prefs.Keys);
        Assert.Contains("All stored preferences were deleted.", w.h.Infos);
    }
}
