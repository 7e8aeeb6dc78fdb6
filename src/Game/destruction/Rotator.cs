using System.Numerics;
using Tantrum.Engine.Core;

namespace Tantrum.Game.Destruction;

/// <summary>Spins its object about its own axes.</summary>
public class Rotator : Component
{
    /// <summary>Degrees per second about the local x, y and z axes.</summary>
    public Vector3 rotVector;

    protected override void Update() =>
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * MathUtil.Euler(rotVector * Time.DeltaTime));
}
