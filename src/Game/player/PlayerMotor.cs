using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Rendering;

namespace Tantrum.Game.Player;

/// <summary>
/// Applies the latest displacement, yaw and pitch at every physics step. The displacement carries the whole
/// gravity acceleration as a per-step downward move, which the controller stops at the floor: the player is always
/// pressed onto the floor and drops at once off an edge.
/// </summary>
[RequireComponent(typeof(CharacterController))]
public class PlayerMotor : Component
{
    public Vector3 velocity;
    public Vector3 rotation;
    public float cameraRotationX;
    public float currentCameraRotationX;
    public float cameraRotationLimit = 85f;
    public CharacterController? characterController;
    public Camera? cam;
    public float gravityScale = 1f;
    public bool isGrounded;

    protected override void Awake() => characterController = GetComponent<CharacterController>();

    public void Move(Vector3 move)
    {
        move.Y += Runtime.Physics.Gravity.Y * gravityScale;
        velocity = move;
    }

    public void Rotate(Vector3 turn) => rotation = turn;

    public void RotateCamera(float pitch) => cameraRotationX = pitch;

    protected override void Update() => isGrounded = characterController!.IsGrounded;

    protected override void FixedUpdate()
    {
        if (velocity != Vector3.Zero) characterController!.Move(velocity);
        Transform.Rotate(rotation);
        if (cam == null) return;
        currentCameraRotationX = Math.Clamp(currentCameraRotationX - cameraRotationX, -cameraRotationLimit, cameraRotationLimit);
        cam.Transform.LocalEulerAngles = new Vector3(currentCameraRotationX, 0f, 0f);
    }
}
