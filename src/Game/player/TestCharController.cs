using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;

namespace Tantrum.Game.Player;

/// <summary>A falling test body: gravity piles up in its velocity once per frame.</summary>
[RequireComponent(typeof(CharacterController))]
public class TestCharController : Component
{
    public CharacterController? characterController;
    public Vector3 moveDirection;
    public float gravityScale = 1f;

    protected override void Awake() => characterController = GetComponent<CharacterController>();

    protected override void Update()
    {
        moveDirection.Y += Runtime.Physics.Gravity.Y * gravityScale;
        characterController!.Move(moveDirection * Time.DeltaTime);
    }
}
