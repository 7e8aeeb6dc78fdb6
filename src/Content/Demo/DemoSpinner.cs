/*
 * Adds a little rotation each frame, but computes the bob afresh from the clock and the starting
 * position, so the height cannot drift.
 */
using System.Numerics;
using Tantrum.Engine.Core;

namespace Tantrum.Content.Demo;

/// <summary>Turns its object about an axis and lets it bob.</summary>
public sealed class DemoSpinner : Component
{
    public Vector3 Axis = Vector3.UnitY;
    public float DegreesPerSecond = 45f;
    public float BobHeight;
    public float BobSpeed = 2f;
    Vector3 home;

    protected override void Start() => home = Transform.LocalPosition;

    protected override void Update()
    {
        Transform.Rotate(Axis, DegreesPerSecond * Time.DeltaTime);
        // While bobbing, this overwrites any other move made after Start.
        if (BobHeight > 0f) Transform.LocalPosition = home + new Vector3(0, MathF.Sin((float)Time.Time * BobSpeed) * BobHeight, 0);
    }
}
