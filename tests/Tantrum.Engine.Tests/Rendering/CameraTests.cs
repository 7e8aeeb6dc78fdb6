/*
 * Checks how a camera turns world points into pixels, rays and clip coordinates, and how the main
 * camera and the aspect are chosen. MakeCamera loads a scene holding one posed camera. Expected
 * pixels rest on the harness's starting screen, whose centre is (640, 360), and expected angles on
 * a 60 degree vertical field of view.
 */
using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.TestKit;

namespace Tantrum.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Returns the camera created inside the scene callback, so the scene is already loaded when a
    /// test gets it. Tests may change its transform or clip planes afterwards and read the new
    /// results without stepping a frame.
    /// </summary>
    static Camera MakeCamera(Harness h, Vector3 position, Vector3 euler)
    {
        Camera camera = null!;
        h.LoadScene(scene =>
        {
            var obj = scene.Create("Camera");
            obj.Transform.LocalPosition = position;
            obj.Transform.LocalEulerAngles = euler;
            camera = obj.AddComponent<Camera>();
        });
        return camera;
    }

    [Fact]
    public void TheLeftHandedWorldLandsOnScreenTheRightWayRound()
    {
        var h = new Harness();
        var camera = MakeCamera(h, Vector3.Zero, Vector3.Zero);
        var centre = camera.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        // Z carries the distance ahead of the camera rather than a normalised depth, which is why
        // a point behind it comes out negative further down.
        Assert.Equal(10f, centre.Z, 3);
        // +X is right, +Y is up (smaller pixel rows).
        Assert.True(camera.WorldToScreenPoint(new Vector3(1, 0, 10)).X > 640f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 1, 10)).Y < 360f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 0, -10)).Z < 0f);

        // Yawing 90 degrees looks along +X.
        camera.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var ahead = camera.WorldToScreenPoint(new Vector3(10, 0, 0));
        Assert.Equal(640f, ahead.X, 2);
        Assert.Equal(10f, ahead.Z, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 3f, 1f, 8f)]
    [InlineData(5f, 2f, -3f, -4f, 0.5f, 2f)]
    [InlineData(30f, -120f, 10f, 1f, 1f, 1f)]
    [InlineData(-60f, 45f, 0f, 0f, -20f, 0f)]
    public void ScreenPointsAndRaysRoundTrip(float pitch, float yaw, float roll, float x, float y, float z)
    {
        var h = new Harness();
        var camera = MakeCamera(h, new Vector3(1, 2, 3), new Vector3(pitch, yaw, roll));
        // A point some way ahead of the camera, whatever its turn.
        var world = camera.Transform.TransformPoint(new Vector3(x, y, 0)) + camera.Transform.Forward * (Math.Abs(z) + 5f);
        var screen = camera.WorldToScreenPoint(world);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projects the point onto the ray to find how far along it lies. This works wherever on
        // the line of sight the ray begins, provided its direction has unit length.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        // The allowed error grows with distance, as float error does: 1e-3 of the length, or about
        // 0.013 at 13 units.
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f * along);
        var back = camera.ScreenToWorldPoint(new Vector2(screen.X, screen.Y), screen.Z);
        Assert.True(Vector3.Distance(back, world) < 1e-3f * along);
    }

    [Fact]
    public void ProjectionMapsTheClipPlanesToTheEdgesOfTheDepthRange()
    {
        var h = new Harness();
        var camera = MakeCamera(h, Vector3.Zero, Vector3.Zero);
        camera.NearClip = 0.5f;
        camera.FarClip = 100f;
        var p = camera.ProjectionMatrix(16f / 9f);
        var near = Vector4.Transform(new Vector4(0, 0, 0.5f, 1), p);
        var far = Vector4.Transform(new Vector4(0, 0, 100f, 1), p);
        // Clip coordinates only become depths after the division by W, giving -1 at the near plane
        // and 1 at the far one.
        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
        // Half the vertical field of view up lands on the top edge.
        var edge = Vector4.Transform(new Vector4(0, MathF.Tan(30f * MathUtil.Deg2Rad) * 10f, 10f, 1), p);
        // At 10 units ahead the top edge is at tan 30 x 10, about 5.77, which is half of the 60
        // degree view.
        Assert.Equal(1f, edge.Y / edge.W, 4);
    }

    [Fact]
    public void MainIsTheFirstEnabledCameraTaggedForIt()
    {
        var h = new Harness();
        // The untagged camera is created first, so a lookup that ignored the tag would return it.
        Camera first = null!, tagged = null!, second = null!;
        h.LoadScene(scene =>
        {
            first = scene.Create("Plain").AddComponent<Camera>();
            var a = scene.Create("Main A");
            a.Tag = Camera.MainCameraTag;
            tagged = a.AddComponent<Camera>();
            var b = scene.Create("Main B");
            b.Tag = Camera.MainCameraTag;
            second = b.AddComponent<Camera>();
        });
        Assert.Same(tagged, Camera.Main);
        tagged.Enabled = false;
        Assert.Same(second, Camera.Main);
        tagged.Enabled = true;
        second.SceneObject.SetActive(false);
        Assert.Same(tagged, Camera.Main);
        Assert.NotSame(first, Camera.Main);
    }

    [Fact]
    public void TheWindowSizeSetsTheAspect()
    {
        var h = new Harness();
        var camera = MakeCamera(h, Vector3.Zero, Vector3.Zero);
        h.Runtime.Rendering.SetScreenSize(800, 800);
        // On a square screen the horizontal view is as narrow as the vertical one.
        var seen = camera.GetFrustum().Contains(new Vector3(MathF.Tan(40f * MathUtil.Deg2Rad) * 10f, 0, 10f));
        // The point lies 40 degrees to the side, about 8.39 across at depth 10. A square view
        // reaches only 5.77, while the 2:1 screen below reaches about 11.55.
        Assert.False(seen);
        h.Runtime.Rendering.SetScreenSize(1600, 800);
        Assert.True(camera.GetFrustum().Contains(new Vector3(MathF.Tan(40f * MathUtil.Deg2Rad) * 10f, 0, 10f)));
    }
}
