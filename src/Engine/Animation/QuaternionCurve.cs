using System.Numerics;

namespace Tantrum.Engine.Animation;

/// <summary>A keyframed local rotation, spherically interpolated along the shorter arc.</summary>
public sealed class QuaternionCurve : KeyframeCurve<Quaternion>
{
    protected override Quaternion Interpolate(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, t);
}
