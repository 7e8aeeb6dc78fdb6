/*
 * Checks transform arithmetic on objects without a scene or harness: poses across reparenting, the
 * sign convention of the angles, and conversion between Euler angles and quaternions. Results are
 * compared within small tolerances because they pass through float rotations.
 */
using System.Numerics;
using Tantrum.Engine.Core;

namespace Tantrum.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void ReparentingKeepsTheWorldPose()
    {
        var a = new SceneObject("a");
        a.Transform.Position = new Vector3(5, 0, 0);
        a.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        a.Transform.LocalScale = new Vector3(2, 2, 2);
        var b = new SceneObject("b");
        b.Transform.Position = new Vector3(1, 2, 3);
        b.Transform.Rotation = MathUtil.Euler(10, 20, 30);

        b.Transform.SetParent(a.Transform);
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), b.Transform.Position) < 1e-4f);
        Assert.True(MathUtil.Angle(MathUtil.Euler(10, 20, 30), b.Transform.Rotation) < 0.01f);
        // World scale stays 1 under a parent scaled by 2, so the local scale must become 1 / 2 =
        // 0.5.
        Assert.True(Vector3.Distance(new Vector3(0.5f, 0.5f, 0.5f), b.Transform.LocalScale) < 1e-4f);

        a.Transform.Position += new Vector3(0, 1, 0);
        Assert.True(Vector3.Distance(new Vector3(1, 3, 3), b.Transform.Position) < 1e-4f);
    }

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(-90, 0, 0, 0, 1, 0)]
    public void PositiveYawTurnsForwardToTheRightAndNegativePitchLooksUp(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new SceneObject().Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Assert.True(Vector3.Distance(new Vector3(fx, fy, fz), t.Forward) < 1e-5f, t.Forward.ToString());
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(80, 350, 5)]
    [InlineData(0, 180, 0)]
    [InlineData(300, 45, 200)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = MathUtil.Euler(x, y, z);
        // Compares rotations rather than angle triples, since different triples can describe the
        // same rotation and ToEuler may return another one.
        var back = MathUtil.Euler(MathUtil.ToEuler(q));
        Assert.True(MathUtil.Angle(q, back) < 0.05f);
    }
}
