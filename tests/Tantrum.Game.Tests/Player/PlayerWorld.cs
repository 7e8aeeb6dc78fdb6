/*
 * Builds a running practice level for the player tests and offers shortcuts for driving it. The
 * constructor installs the content, defines the level with the caller's additions, loads it and
 * steps five frames, so a test starts with the player at rest. The properties look the player's
 * parts up through the GameController singleton on each access.
 */
using System.Numerics;
using Tantrum.Content;
using Tantrum.Content.Levels;
using Tantrum.Engine.Core;
using Tantrum.Game.Core;
using Tantrum.Game.Player;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.Player;

/// <summary>The practice level with its player spawned and settled on the floor.</summary>
public sealed class PlayerWorld
{
    public readonly Harness h = new();

    public PlayerWorld(Action<Engine.Scenes.Scene>? extra = null)
    {
        GameContent.Install(h.Runtime);
        h.Runtime.Scenes.Define(GameContent.TestLevelIndex, TestLevel.Name, scene =>
        {
            // The caller's additions come after the level itself but in the same build, so they
            // are present from the first frame.
            TestLevel.Build(scene);
            extra?.Invoke(scene);
        });
        h.LoadScene(TestLevel.Name);
        h.StepFrames(5);
    }

    public PlayerController Controller => GameController.Instance!.PlayerController!;
    public PlayerAttack Attack => GameController.Instance!.PlayerAttack!;
    public PlayerInteraction Interaction => GameController.Instance!.PlayerInteraction!;
    public Transform Body => Controller.Transform;
    public HitLogger Target(int n) => h.Find($"Room/Target {n}")!.GetComponent<HitLogger>()!;

    public void Walk(Vector2 stick, double seconds)
    {
        h.SetJoystick(stick);
        h.StepSeconds(seconds);
        // Without the release and one more frame, the body would go on walking during the test's
        // next steps.
        h.SetJoystick(Vector2.Zero);
        h.StepFrame();
    }

    /// <summary>Walks forward until the body stands against the middle target.</summary>
    public void WalkUpToTarget() => Walk(Vector2.UnitY, 1.2);

    /// <summary>Tilts the view onto <paramref name="point"/> (the body already faces it), as the touch pad would.</summary>
    public void LookAt(Vector3 point)
    {
        var eye = Interaction.Transform.Position;
        var flat = Vector2.Distance(new(eye.X, eye.Z), new(point.X, point.Z));
        // Positive pitch looks down: an eye at height 1.6 and a point at 0.6, one unit away on the
        // flat, give Atan2(1, 1), or 45 degrees.
        Controller.GetComponent<PlayerMotor>()!.currentCameraRotationX = MathF.Atan2(eye.Y - point.Y, flat) * MathUtil.Rad2Deg;
        h.StepFrame();
    }

    /// <summary>
    /// Calls the handler directly, so the pointer's position and lock state play no part.
    /// </summary>
    public void PressAttack() => AttackButton.OnPointerDown(new Engine.UI.PointerEventData(0));

    public AttackBtn AttackButton => h.Find("Mobile Controls/Attack Btn")!.GetComponent<AttackBtn>()!;
}
