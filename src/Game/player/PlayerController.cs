/*
 * Update reads input and leaves the results in PlayerMotor, whose FixedUpdate applies them to the
 * body and camera. Awake must find the sibling components first, as Update and Attack use them
 * without null checks. Rage changes only the speed that the next Update multiplies in.
 */
using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Game.Core;

namespace Tantrum.Game.Player;

/// <summary>
/// Turns the on-screen joystick and touch pad into the motor's displacement, yaw and pitch every frame, forwards
/// attacks, switches rage speed and reports reaching the level's end.
/// </summary>
[RequireComponent(typeof(PlayerMotor))]
public class PlayerController : Component
{
    public float walkSpeed = 5f;
    public float runSpeed = 10f;
    public float speed;
    public float lookSensitivity = 3f;
    public PlayerMotor? playerMotor;
    public PlayerAttack? playerAttack;
    public PlayerInteraction? playerInteraction;

    protected override void Awake()
    {
        playerMotor = GetComponent<PlayerMotor>();
        playerAttack = GetComponent<PlayerAttack>();
        playerInteraction = GetComponentInChildren<PlayerInteraction>(includeInactive: true);
        speed = walkSpeed;
        // Replaces the field's initial 3, so a value set before Awake does not last.
        lookSensitivity = 2f;
    }

    protected override void Update()
    {
        var joystick = Input.GetAxisPair("Joystick");
        var touchpad = Input.GetAxisPair("Touchpad");
        GameController.Instance!.ShowIntetactBtn(playerInteraction!.LookAtInteractiveObject);

        var direction = Transform.Right * joystick.X + Transform.Forward * joystick.Y;
        // Any tilt gives full speed: (0.3, 0.4) becomes (0.6, 0.8). A zero vector is skipped
        // because normalizing it gives NaN.
        if (direction.LengthSquared() > 0f) direction = Vector3.Normalize(direction);
        playerMotor!.Move(direction * speed * Time.DeltaTime);
        playerMotor.rotation = new Vector3(0f, touchpad.X * lookSensitivity, 0f);
        playerMotor.cameraRotationX = touchpad.Y * lookSensitivity;
    }

    public void Attack()
    {
        // An interactive object under the crosshair blocks the swing, going by the ray's latest
        // result.
        if (playerInteraction!.LookAtInteractiveObject) return;
        playerAttack!.Attack();
    }

    public void RageOn() => speed = runSpeed;

    public void RageOff() => speed = walkSpeed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(GameTags.LevelEnd)) GameController.Live?.LevelCompleted();
    }
}
