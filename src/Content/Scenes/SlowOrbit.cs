using System.Numerics;
using Tantrum.Engine.Core;

namespace Tantrum.Content.Scenes;

/// <summary>Circles the camera slowly round a point at a fixed height, looking at it: the menu's drifting shot.</summary>
public sealed class SlowOrbit : Component
{
    public Vector3 centre = new(0, 0.8f, 0);
    public float radius = 6f;
    public float height = 2.5f;
    public float degreesPerSecond = 5f;
    public float startAngle;

    /// <summary>How far to either side of the start the shot swings; 0 goes all the way round.</summary>
    public float swing;

    protected override void Start() => Place((float)Time.Time);

    protected override void LateUpdate() => Place((float)Time.Time);

    void Place(float t)
    {
        var degrees = swing > 0 ? startAngle + MathF.Sin(t * degreesPerSecond / swing) * swing : startAngle + t * degreesPerSecond;
        var angle = degrees * MathUtil.Deg2Rad;
        Transform.Position = centre + new Vector3(MathF.Sin(angle) * radius, height + MathF.Sin(t * 0.3f) * 0.15f, -MathF.Cos(angle) * radius);
        Transform.LookAt(centre);
    }
}
