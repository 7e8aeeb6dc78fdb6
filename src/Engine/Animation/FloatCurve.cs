namespace Tantrum.Engine.Animation;

/// <summary>A keyframed number: a fill amount, a flag (above 0.5 is on), a weight.</summary>
public sealed class FloatCurve : KeyframeCurve<float>
{
    protected override float Interpolate(float from, float to, float t) => from + (to - from) * t;
}
