using System.Numerics;
using Tantrum.Engine.Core;

namespace Tantrum.Desktop.Bench;

/// <summary>Turns the render benchmark's camera slowly left and right, as a player looks over a room.</summary>
public sealed class BenchLookAround : Component
{
    Quaternion home;

    protected override void Start() => home = Transform.LocalRotation;

    protected override void Update()
    {
        var yaw = MathF.Sin((float)Time.Time * 0.5f) * 0.6f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * home;
    }
}
