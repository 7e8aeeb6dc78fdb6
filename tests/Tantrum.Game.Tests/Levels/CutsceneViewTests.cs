/*
 * Checks that the camera of a level-end cutscene keeps the walking figure in view. LevelScenes
 * loads the scenes that can be loaded and passes on the names of those with a cutscene; the test
 * then plays each one frame by frame. In every frame the head and the torso must project inside
 * the screen and have no opaque mesh between them and the camera, which FirstBlocker decides with
 * the box test in Segment.
 */
using System.Numerics;
using Tantrum.Content;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Game.Core;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.Levels;

public class CutsceneViewTests
{
    /// <summary>Every scene of the game's list that ends in a level-end cutscene.</summary>
    public static TheoryData<string> LevelScenes()
    {
        var data = new TheoryData<string>();
        var h = new Harness();
        GameContent.Install(h.Runtime);
        var scenes = h.Runtime.Scenes;
        for (var i = 0; i < scenes.Count; i++)
        {
            if (!scenes.CanLoad(i)) continue;
            scenes.LoadNow(i);
            // Inactive objects are included because a cutscene may be switched off until the level
            // ends.
            if (h.Runtime.FindAll<Cutscene>(includeInactive: true).Count > 0) data.Add(scenes.NameOf(i));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelScenes))]
    public void TheCutsceneCameraSeesTheFigureForTheWholeWalk(string scene)
    {
        var h = new Harness();
        GameContent.Install(h.Runtime);
        h.LoadScene(scene);
        // The narrowest screen the game supports crops the most off the sides.
        h.Runtime.Rendering.SetScreenSize(1024, 768);
        h.StepFrames(3);
        var cutscene = LevelManager.Instance!.cutscene!;
        LevelManager.Instance.ShowCutscene();
        var figure = cutscene.cutsceneCharacter!.SceneObject;
        var camera = cutscene.cam!.GetComponent<Camera>()!;
        // The target points lie within the figure, so its own renderers must be left out or it
        // would block itself.
        var own = figure.GetComponentsInChildren<Renderer>().ToHashSet();
        // Covers the walk and half a second more at 60 frames per second: a delay of 4 seconds
        // gives 270 frames.
        var frames = (int)((cutscene.walkingTimeDelay + 0.5f) * 60);
        for (var frame = 0; frame < frames; frame++)
        {
            h.StepFrame();
            var eye = camera.Transform.Position;
            foreach (var part in new[] { "Head", "Torso" })
            {
                var target = figure.Transform.Find(part)!.Position;
                var blocker = FirstBlocker(h, eye, target, own);
                Assert.True(blocker == null, $"{scene}, frame {frame}: {blocker} stands between the camera at {eye} and the figure's {part} at {target}");
                var onScreen = camera.WorldToScreenPoint(target);
                // A point behind the camera can still project to coordinates within the screen, so
                // the depth must be positive as well.
                Assert.True(onScreen.Z > 0 && onScreen.X is > 0 and < 1024 && onScreen.Y is > 0 and < 768, $"{scene}, frame {frame}: the figure's {part} is out of the frame at {onScreen}");
            }
        }
    }

    /// <summary>The first solid thing drawn between the two points; glass and people may stand in the way.</summary>
    static string? FirstBlocker(Harness h, Vector3 from, Vector3 to, HashSet<Renderer> own)
    {
        var delta = to - from;
        foreach (var r in h.Runtime.Rendering.Renderers)
        {
            if (r is not MeshRenderer mr || own.Contains(r) || !r.Enabled || !r.SceneObject.ActiveInHierarchy) continue;
            if (mr.Materials.All(m => m.Transparent)) continue;
            // Tests the bounding box and not the mesh, so a hollow or slanted object can count as
            // a blocker where its surface is not in the way.
            if (Segment(from, delta, r.Bounds)) return r.SceneObject.Name;
        }
        return null;
    }

    /// <summary>Whether the segment from <paramref name="origin"/> along <paramref name="delta"/> touches the box; a start inside counts.</summary>
    static bool Segment(Vector3 origin, Vector3 delta, Bounds box)
    {
        // The segment runs from 0 to 1, and each axis narrows that range to the part between the
        // box's two faces. If X leaves 0.4 to 0.6 and Y leaves 0.7 to 0.9, enter is 0.7 and leave
        // 0.6, so the segment misses.
        float enter = 0f, leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = delta[axis];
            var min = box.Min[axis];
            var max = box.Max[axis];
            // Along this axis the segment hardly moves, and dividing by d would be meaningless: it
            // either lies between the faces all the way or misses.
            if (MathF.Abs(d) < 1e-7f)
            {
                if (o < min || o > max) return false;
                continue;
            }
            var t0 = (min - o) / d;
            var t1 = (max - o) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }
}
