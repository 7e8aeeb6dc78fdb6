/*
 * Plays the intro by stepping frames, 60 to the second, and checks its two ways out to level one,
 * the framing of the worker and the movement of the camera. Intro installs the game content, loads
 * the scene and steps one frame, so a test starts with the story already running. State is read
 * between steps, since time moves only when the harness is stepped. The glide test needs no story
 * and puts a lone camera in a bare harness.
 */
using System.Numerics;
using Tantrum.Content;
using Tantrum.Content.Scenes.Intro;
using Tantrum.Game.Core;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.UI;

/// <summary>The real intro, watched and skipped with the mouse.</summary>
public class IntroTests
{
    const string Skip = "Intro Canvas/Skip Btn";
    const string Panel = "Intro Canvas/Skip Panel";

    static Harness Intro()
    {
        var h = new Harness();
        GameContent.Install(h.Runtime);
        h.LoadScene(IntroScene.Name);
        h.StepFrame();
        return h;
    }

    static bool Shown(Harness h, string path) => h.Find(path)!.ActiveInHierarchy;

    [Fact]
    public void SkipAsksFirstCancelPutsTheButtonBackAndConfirmingGoesToLevelOne()
    {
        var h = Intro();
        h.StepSeconds(2);
        h.Click(Skip);
        Assert.True(Shown(h, Panel));
        Assert.False(Shown(h, Skip));

        h.Click(Panel + "/Cancel Btn");
        // The panel plays its way out before it goes.
        Assert.True(Shown(h, Panel));
        h.StepSeconds(0.4);
        Assert.False(Shown(h, Panel));
        Assert.True(Shown(h, Skip));
        Assert.Equal(IntroScene.Name, h.Scene.Name);

        h.Click(Skip);
        Assert.True(Shown(h, Panel));
        h.StepSeconds(0.3);
        // The panel has been through its closing animation once. A scale left over from that would
        // show here, so it must be back at exactly one.
        Assert.Equal(Vector3.One, h.Find(Panel)!.Transform.LocalScale);
        h.Click(Panel + "/Confirm Btn");
        Assert.Equal("Level 1", h.Scene.Name);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void LeftAloneTheStoryRunsItsHalfMinuteWithCaptionsThenLevelOneLoads()
    {
        var h = Intro();
        var director = h.Runtime.FindFirst<IntroDirector>()!;
        var captions = new HashSet<string>();
        // The limit of 60 * 40 frames is 40 seconds, well past the expected end. Captions go into
        // a set, so one that stays up for many frames counts once.
        var frames = h.StepUntil(() =>
        {
            // Leave before touching the director: once the scene has changed, the caption belongs
            // to a scene that is gone.
            if (h.Scene.Name != IntroScene.Name) return true;
            if (director.caption!.Text.Length > 0) captions.Add(director.caption.Text);
            return false;
        }, 60 * 40, "the end of the intro");
        Assert.Equal("Level 1", h.Scene.Name);
        Assert.InRange(frames / 60f, 30f, 32f);
        Assert.True(captions.Count >= 6, string.Join(" | ", captions));
        Assert.DoesNotContain("Text is missing", captions);
        Assert.Contains("Something snapped.", captions);
        Assert.Empty(h.Errors);
    }

    // The worker stands up under "Something snapped."; a camera that kept aiming at his seated head held a headless torso.
    [Fact]
    public void WhileTheCaptionsOfTheSnapShowTheWorkersHeadStaysInTheFrame()
    {
        var h = Intro();
        // The pixel bounds below depend on this size. A letterbox bar is 720 / 8 = 90 pixels high,
        // and 20 more of margin gives 110 at one edge and 720 - 110 = 610 at the other. The sides
        // keep 40 pixels each.
        h.Runtime.Rendering.SetScreenSize(1280, 720);
        var camera = h.Find("Intro/" + IntroTimeline.Camera)!.GetComponent<Tantrum.Engine.Rendering.Camera>()!;
        var head = h.Find("Intro/" + IntroTimeline.Worker + "/" + Tantrum.Content.Npc.HumanoidBones.Head)!.Transform;
        var director = h.Runtime.FindFirst<IntroDirector>()!;
        // Skips to just before the caption, then watches 240 frames, from 21 to 25 seconds in.
        h.StepSeconds(21);
        var seen = 0;
        for (var frame = 0; frame < 4 * 60; frame++)
        {
            h.StepFrame();
            if (director.caption!.Text != "Something snapped.") continue;
            seen++;
            // The middle of the head, clear of the letterbox bars (an eighth of the height each).
            var onScreen = camera.WorldToScreenPoint(head.TransformPoint(new Vector3(0, 0.13f, 0)));
            // Z must be positive because a point behind the camera can also project to coordinates
            // inside the frame.
            Assert.True(onScreen.Z > 0 && onScreen.X is > 40 and < 1240 && onScreen.Y is > 110 and < 610,
                $"{21 + frame / 60f:0.00} s in, the worker's head is out of the frame at {onScreen}");
        }
        // Frames with another caption are passed over, so without this count the test would pass
        // even if the caption never came up.
        Assert.True(seen > 60, $"the caption showed for {seen} frames");
    }

    /// <summary>
    /// Arrival counts from 0.05 away. Going 10 at speed 10 leaves 9.95 to cover, 0.995 seconds or
    /// about 60 frames; going 3 at speed 2 leaves 2.95, 1.475 seconds or about 89 frames. A
    /// distance of 0.05 has arrived before the first frame.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 60, 62)]
    [InlineData(0.05f, 10f, 0, 0)]
    [InlineData(3f, 2f, 88, 91)]
    public void TheCameraGlidesToItsPointAtItsSpeedWithoutOvershooting(float distance, float speed, int minFrames, int maxFrames)
    {
        var h = new Harness();
        CinematicCamera camera = null!;
        h.LoadScene(scene => camera = scene.Create("Camera").AddComponent<CinematicCamera>());
        camera.speed = speed;
        var destination = new Vector3(distance, 0, 0);
        camera.StartMoving(destination);
        var frames = h.StepUntil(() => Vector3.Distance(camera.Transform.Position, destination) <= 0.05f, 200);
        Assert.InRange(frames, minFrames, maxFrames);
        // Three frames past arrival give an overshoot the chance to show; the 1e-4 allows for
        // float rounding.
        h.StepFrames(3);
        Assert.True(camera.Transform.Position.X <= destination.X + 1e-4f);
        if (distance <= 0.05f) Assert.Equal(Vector3.Zero, camera.Transform.Position);
    }
}
