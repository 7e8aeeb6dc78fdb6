using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Game.Destruction;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.Destruction;

public class HelperComponentTests
{
    [Fact]
    public void ARotatorTurnsAboutItsOwnAxesAtItsRate()
    {
        var h = new Harness();
        SceneObject? spinner = null;
        h.LoadScene(scene =>
        {
            spinner = scene.Create("Spinner");
            // Lying on its back, so its own up axis is the world's forward axis.
            spinner.Transform.LocalRotation = MathUtil.Euler(90, 0, 0);
            spinner.AddComponent<Rotator>().rotVector = new Vector3(0, 90, 0);
        });
        var up = spinner!.Transform.Up;
        h.StepSeconds(1);
        // A spin about its own up axis leaves that axis where it was and turns the forward axis a quarter.
        Assert.True(Vector3.Distance(up, spinner.Transform.Up) < 0.03f, spinner.Transform.Up.ToString());
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), spinner.Transform.Forward) < 0.05f, spinner.Transform.Forward.ToString());
    }

    [Fact]
    public void FaceToCameraTakesTheCamerasTurnEveryFrame()
    {
        var h = new Harness();
        SceneObject? camera = null;
        SceneObject? sign = null;
        h.LoadScene(scene =>
        {
            camera = scene.Create("Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
            sign = scene.Create("Sign");
            sign.AddComponent<FaceToCamera>();
        });
        camera!.Transform.EulerAngles = new Vector3(10, 70, 0);
        h.StepFrame();
        Assert.True(Quaternion.Dot(camera.Transform.Rotation, sign!.Transform.Rotation) > 0.9999f);
    }
}
