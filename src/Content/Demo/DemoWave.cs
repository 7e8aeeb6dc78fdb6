using Tantrum.Engine.Core;

namespace Tantrum.Content.Demo;

/// <summary>Swings a figure's arms and nods its head so the bone renderer has something to follow.</summary>
public sealed class DemoWave : Component
{
    public Transform? LeftArm;
    public Transform? RightArm;
    public Transform? Head;

    protected override void Update()
    {
        var t = (float)Time.Time;
        if (LeftArm != null) LeftArm.LocalEulerAngles = new(0, 0, -150f + MathF.Sin(t * 5f) * 25f);
        if (RightArm != null) RightArm.LocalEulerAngles = new(MathF.Sin(t * 2f) * 30f, 0, 20f);
        if (Head != null) Head.LocalEulerAngles = new(MathF.Sin(t * 3f) * 10f, MathF.Sin(t) * 25f, 0);
    }
}
