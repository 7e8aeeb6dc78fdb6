/*
 * Measures how long a fragment lives and how it disappears. A helper builds a small scene with a
 * camera and one fragment, turns the camera on a timetable and returns the time of destruction,
 * which a theory compares for fragments held in place and for ones frozen on the floor. A separate
 * test stops partway through the fade and checks that the fragment got a material of its own while
 * the shared one stayed as it was.
 */
using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Rendering;
using Tantrum.Game.Destruction;
using Tantrum.TestKit;
using Tantrum.Game.Core;

namespace Tantrum.Game.Tests.Destruction;

public class PieceTests
{
    /// <summary>
    /// A fragment in front of a camera that turns away and back at the given seconds, held still or (small) come to
    /// rest on the floor and frozen there; returns when the fragment was destroyed.
    /// </summary>
    static double LifeOfFragment(double[] turns, bool frozen)
    {
        var h = new Harness();
        Camera? camera = null;
        SceneObject? fragment = null;
        h.LoadScene(scene =>
        {
            camera = scene.Create("Camera").AddComponent<Camera>();
            if (frozen) scene.Create("Floor").AddComponent<BoxCollider>().Center = new Vector3(0, -0.6f, 5);
            fragment = scene.Create("Fragment");
            fragment.Transform.Position = new Vector3(0, 0, 5);
            var mesh = MeshFactory.Box(new Vector3(frozen ? 0.1f : 0.3f));
            fragment.AddComponent<MeshRenderer>().Mesh = mesh;
            fragment.AddComponent<MeshCollider>().Mesh = mesh;
            // The held fragment is kinematic and hangs where it was put; the other must stay
            // dynamic to fall, come to rest and be frozen.
            fragment.AddComponent<Rigidbody>().IsKinematic = !frozen;
            fragment.AddComponent<Piece>();
        });
        var piece = fragment!.GetComponent<Piece>()!;
        var next = 0;
        var facing = true;
        // Gives up after about 30 seconds at 60 frames a second. A fragment still alive then
        // yields infinity, which fails the range check.
        for (var frame = 1; frame < 60 * 30; frame++)
        {
            var t = frame * Harness.FrameSeconds;
            // The turn is applied before the frame is stepped, so that frame already sees the new
            // view. One turn at most is taken per frame.
            if (next < turns.Length && t >= turns[next])
            {
                facing = !facing;
                camera!.Transform.EulerAngles = new Vector3(0, facing ? 0 : 180, 0);
                next++;
            }
            h.StepFrame();
            if (frame == 2)
            {
                // The scene set neither the layer nor the convex flag, so both must have been set
                // by the components within two frames.
                Assert.Equal(GameLayers.Pieces, fragment!.Layer);
                Assert.True(fragment.GetComponent<MeshCollider>()!.Convex);
            }
            if (frozen && frame == 60 * 4) Assert.True(piece.IsFrozen, "a small piece at rest is frozen");
            if (fragment!.IsDestroyed) return t;
        }
        return double.PositiveInfinity;
    }

    [Theory]
    [InlineData(new double[0], 20.0, false)]
    [InlineData(new[] { 12.0 }, 12.0, false)]
    [InlineData(new[] { 5.0 }, 20.0, false)]
    [InlineData(new[] { 5.0, 13.0, 15.0 }, 15.0, false)]
    [InlineData(new[] { 5.0, 8.0, 9.0 }, 20.0, false)]
    [InlineData(new double[0], 20.0, true)]
    [InlineData(new[] { 12.0 }, 12.0, true)]
    [InlineData(new[] { 5.0 }, 20.0, true)]
    [InlineData(new[] { 5.0, 8.0, 9.0 }, 20.0, true)]
    public void AFragmentLivesTenSecondsAndThenVanishesOutOfSightOrAtTwenty(double[] turns, double diesAt, bool frozen)
    {
        // What counts after ten seconds is the moment of leaving the view, not being out of it.
        // Turning away at 5 and staying away lets the fragment live to 20, as does 5, 8, 9, where
        // the last turn comes too early. With 5, 13, 15 it is back in view at 13 and goes at 15.
        Assert.InRange(LifeOfFragment(turns, frozen), diesAt - 0.05, diesAt + 0.05);
    }

    [Fact]
    public void AFragmentInViewFadesOutOverItsLastHalfSecondWithoutTouchingTheSharedLook()
    {
        var h = new Harness();
        var shared = new Material("Wood", new Color(0.6f, 0.4f, 0.2f));
        MeshRenderer? renderer = null;
        h.LoadScene(scene =>
        {
            scene.Create("Camera").AddComponent<Camera>();
            var fragment = scene.Create("Fragment");
            fragment.Transform.Position = new Vector3(0, 0, 5);
            var mesh = MeshFactory.Box(new Vector3(0.3f));
            renderer = fragment.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = shared;
            fragment.AddComponent<MeshCollider>().Mesh = mesh;
            fragment.AddComponent<Rigidbody>().IsKinematic = true;
            fragment.AddComponent<Piece>();
        });
        h.StepSeconds(Piece.LifeTime - Piece.FadeTime - 0.1);
        Assert.Same(shared, renderer!.Material);
        // Lands 0.25 s into the fade, so with a half-second fade about half the alpha is left; the
        // range allows for frame rounding.
        h.StepSeconds(0.35);
        var faded = renderer.Material!;
        Assert.NotSame(shared, faded);
        Assert.True(faded.Transparent);
        Assert.InRange(faded.Color.A, 0.3f, 0.7f);
        Assert.Equal(1f, shared.Color.A);
        Assert.False(shared.Transparent);
    }
}
