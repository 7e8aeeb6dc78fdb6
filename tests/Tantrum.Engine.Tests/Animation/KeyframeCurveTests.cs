/*
 * Checks how keyed curves turn a time into a value and how a clip gets its length. The curve tests
 * add keys, evaluate at chosen times and compare with values worked out by hand. The last test
 * builds a clip with keys and an event and reads its length before and after setting it.
 */
using System.Numerics;
using Tantrum.Engine.Animation;
using Tantrum.Engine.Core;

namespace Tantrum.Engine.Tests.Animation;

public class KeyframeCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(2f, 20f)]
    [InlineData(3f, 30f)]
    [InlineData(9f, 30f)]
    public void FloatCurveInterpolatesBetweenKeysAndHoldsTheEnds(float time, float expected)
    {
        var curve = new FloatCurve();
        // Added out of order on purpose: the curve keeps its keys sorted.
        curve.AddKey(3f, 30f);
        curve.AddKey(0f, 0f);
        curve.AddKey(1f, 10f);
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Theory]
    [InlineData(CurveEasing.Linear, 0.25f, 2.5f)]
    [InlineData(CurveEasing.Smooth, 0.25f, 1.5625f)]
    [InlineData(CurveEasing.Smooth, 0.5f, 5f)]
    [InlineData(CurveEasing.Step, 0.99f, 0f)]
    public void EasingOfTheEarlierKeyShapesTheSegment(CurveEasing easing, float time, float expected)
    {
        // Smooth follows t * t * (3 - 2t): at 0.25 that is 0.0625 * 2.5 = 0.15625, times 10 gives
        // 1.5625. Step holds the earlier value right up to the next key.
        var curve = new FloatCurve();
        curve.AddKey(0f, 0f, easing);
        curve.AddKey(1f, 10f);
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void AKeyAtAKeyedTimeReplacesIt()
    {
        var curve = new FloatCurve();
        curve.AddKey(0f, 0f);
        curve.AddKey(1f, 10f);
        curve.AddKey(1f, 20f);
        Assert.Equal(2, curve.Count);
        // Halfway to 20 is 10; had the old key of 10 survived, this would be 5.
        Assert.Equal(10f, curve.Evaluate(0.5f), 4);
    }

    [Fact]
    public void RotationCurveSlerpsAlongTheShortArc()
    {
        var curve = new QuaternionCurve();
        curve.AddKey(0f, Quaternion.Identity);
        // The same 90 degree yaw written with the opposite sign: a naive blend would swing the long way round.
        curve.AddKey(1f, -MathUtil.Euler(0, 90, 0));
        var half = curve.Evaluate(0.5f);
        Assert.Equal(45f, MathUtil.Angle(Quaternion.Identity, half), 2);
        Assert.Equal(45f, MathUtil.ToEuler(half).Y, 2);
    }

    [Fact]
    public void ClipLengthIsItsLastKeyOrEventUnlessSet()
    {
        var clip = new AnimationClipBuilder("Wave")
            .Euler("Arm", 0.8f, new Vector3(0, 0, 30))
            .Float("Bar", AnimatedProperty.Active, 0.2f, 1f)
            .Event(1.25f, "Done")
            .Build();
        // The last key is at 0.8, so the later event decides.
        Assert.Equal(1.25f, clip.Length, 5);
        clip.Length = 2f;
        Assert.Equal(2f, clip.Length);
    }
}
