/*
 * Derives the camera's place from the clock alone, once at start and then each late update, so
 * nothing accumulates from frame to frame.
 */
using System.Numerics;
using Tantrum.Engine.Core;

namespace Tantrum.Content.Demo;

/// <summary>Circles the camera slowly around a point, bobbing up and down, always looking at it.</summary>
public sealed class DemoOrbitCamera : Component
{
    public Vector3 Center = new(0, 1, 0);
    public float Radius = 13f;
    public float Height = 5f;
    public float DegreesPerSecond = 12f;
    public float StartAngle = -20f;

    protected override void LateUpdate() => Place((float)Time.Time);

    protected override void Start() => Place((float)Time.Time);

    void Place(float t)
    {
        // At t = 0 the angle is -20 degrees, which puts the camera near (4.4, 6, -12.2); a full
        // circle takes 30 seconds.
        var angle = (StartAngle + t * DegreesPerSecond) * MathUtil.Deg2Rad;
        var offset = new Vector3(MathF.Sin(angle) * -Radius, Height + MathF.Sin(t * 0.4f) * 1.2f, MathF.Cos(angle) * -Radius);
        Transform.Position = Center + offset;
        Transform.LookAt(Center);
    }
}
