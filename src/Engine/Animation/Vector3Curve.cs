using System.Numerics;

namespace Tantrum.Engine.Animation;

/// <summary>A keyframed local position or scale.</summary>
public sealed class Vector3Curve : KeyframeCurve<Vector3>
{
    protected override Vector3 Interpolate(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, t);
}
