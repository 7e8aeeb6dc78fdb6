using Tantrum.Engine.Core;

namespace Tantrum.Game.Player;

/// <summary>Turns its object about its vertical axis with the pointer's horizontal movement.</summary>
public class ThirdPersonCamera : Component
{
    public Transform? target;
    public float sensitivity;

    protected override void Update() =>
        Transform.Rotate(new System.Numerics.Vector3(0f, Input.GetAxis("Mouse X") * sensitivity * Time.DeltaTime, 0f));
}
