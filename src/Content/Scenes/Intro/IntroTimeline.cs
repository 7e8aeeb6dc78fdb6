using System.Numerics;
using Tantrum.Engine.Animation;
using Tantrum.Engine.Core;
using Tantrum.Content.Scenes.Sets;
using B = Tantrum.Content.Npc.HumanoidBones;

namespace Tantrum.Content.Scenes.Intro;

/// <summary>
/// The intro, shot by shot, as one clip on the intro's root: where the camera is, what the worker and the boss do, what
/// the captions say and when the bell rings, until the last key switches on the scene changer.
/// </summary>
public static class IntroTimeline
{
    public const float Length = 31.5f;
    public const float End = 31f;

    public const string Camera = "Cinematic Camera";
    public const string Worker = "Worker";
    public const string Boss = "Boss";
    public const string Changer = "Scene Changer";

    /// <summary>Where the people and things of the set stand, which the camera aims at.</summary>
    public static readonly Vector3 WorkerSeat = new(0, 0, 2.75f);
    public static readonly Vector3 BossMark = new(1.15f, 0, 1.15f);
    public static readonly Vector3 Phone = new(-0.5f, 0.78f, 1.9f);

    public static AnimationClip Build()
    {
        var b = new AnimationClipBuilder("Intro").Length(Length);
        Shots(b);
        WorkerPart(b);
        BossPart(b);
        Props(b);
        Captions(b);
        b.Active(Changer, 0f, false).Active(Changer, End, true);
        return b.Build();
    }

    static void Shot(AnimationClipBuilder b, float from, float to, Vector3 startEye, Vector3 endEye, Vector3 startLook, Vector3 endLook)
    {
        // A cut is two keys a hair apart; within the shot the camera glides.
        b.Ease(CurveEasing.Smooth)
            .Position(Camera, from, startEye).Rotation(Camera, from, MathUtil.LookRotation(startLook - startEye))
            .Position(Camera, to - 0.001f, endEye).Rotation(Camera, to - 0.001f, MathUtil.LookRotation(endLook - endEye));
    }

    static void Shots(AnimationClipBuilder b)
    {
        var workerHead = WorkerSeat + new Vector3(0, 1.2f, 0);
        var bossHead = BossMark + new Vector3(0, 1.75f, 0);
        Shot(b, 0f, 5f, new(-4.2f, 2.4f, -3.2f), new(-2.6f, 1.8f, -1.2f), new(0, 1f, 2.2f), new(0, 1f, 2.4f));
        Shot(b, 5f, 9f, new(3.6f, 1.7f, -2.4f), new(2.8f, 1.6f, -1.6f), new(-3f, 1.2f, 0f), new(0.6f, 1.1f, 1.6f));
        Shot(b, 9f, 15f, new(-0.35f, 1.25f, 2.35f), new(-0.2f, 1.3f, 2.0f), bossHead + new Vector3(0, -0.1f, 0), bossHead);
        Shot(b, 15f, 21f, new(-1.15f, 1.15f, 1.05f), new(-0.85f, 1.0f, 1.45f), Phone, Phone);
        // He stands up at 23 s: the camera backs off and looks up with him, or the shot would hold a headless torso.
        var standingHead = WorkerSeat + new Vector3(0, 1.5f, 0);
        Shot(b, 21f, 23f, new(0.9f, 1.4f, 1.3f), new(0.75f, 1.37f, 1.5f), workerHead, workerHead);
        Shot(b, 23f, 25f, new(0.75f, 1.37f, 1.5f), new(1.35f, 1.5f, 0.75f), workerHead, standingHead);
        Shot(b, 25f, Length, new(-2.1f, 0.9f, 1.1f), new(-2.5f, 0.8f, 0.7f), WorkerSeat + new Vector3(-0.2f, 1.3f, 0), WorkerSeat + new Vector3(-0.2f, 1.55f, 0));
    }

    static string W(string bone) => Worker + "/" + bone;

    static string Bo(string bone) => Boss + "/" + bone;

    static void WorkerPart(AnimationClipBuilder b)
    {
        b.Ease(CurveEasing.Smooth);
        b.Position(Worker, 0, WorkerSeat).Euler(Worker, 0, new(0, 180, 0));
        // Seated and typing until the snap.
        var seated = new Vector3(0, 0.5f, 0.08f);
        b.Position(W(B.Hips), 0, seated).Position(W(B.Hips), 23f, seated);
        foreach (var leg in new[] { B.LegL, B.LegR }) b.Euler(W(leg), 0, new(-88, 0, 0)).Euler(W(leg), 23f, new(-88, 0, 0));
        foreach (var shin in new[] { B.ShinL, B.ShinR }) b.Euler(W(shin), 0, new(88, 0, 0)).Euler(W(shin), 23f, new(88, 0, 0));
        b.Euler(W(B.Spine), 0, new(10, 0, 0)).Euler(W(B.Spine), 9f, new(10, 0, 0)).Euler(W(B.Spine), 10f, new(-4, 0, 0))
            .Euler(W(B.Spine), 15f, new(-4, 0, 0)).Euler(W(B.Spine), 16f, new(12, 0, 0)).Euler(W(B.Spine), 23f, new(14, 0, 0));
        // Head: down at the screen, up at the boss, round to the phone, then down and shaking.
        b.Euler(W(B.Head), 0, new(14, 0, 0)).Euler(W(B.Head), 9.2f, new(14, 0, 0)).Euler(W(B.Head), 9.8f, new(-14, -32, 0))
            .Euler(W(B.Head), 15f, new(-14, -32, 0)).Euler(W(B.Head), 15.6f, new(12, 28, 0)).Euler(W(B.Head), 20.5f, new(12, 28, 0))
            .Euler(W(B.Head), 21.2f, new(18, 0, 0));
        for (var t = 21.4f; t < 23f; t += 0.12f) b.Euler(W(B.Head), t, new(18 + (t * 10 % 2 < 1 ? 3 : -3), (t * 10 % 2 < 1 ? 4 : -4), 0));
        // Typing: the forearms pat the keys while the worker works.
        b.Ease(CurveEasing.Linear);
        for (var t = 0f; t < 23f; t += 0.22f)
        {
            var typing = t < 9f || t > 15.6f;
            var up = typing && (int)(t / 0.22f) % 2 == 0;
            b.Euler(W(B.ArmL), t, new(-52, 0, -8)).Euler(W(B.ArmR), t, new(-52, 0, 8));
            b.Euler(W(B.ForearmL), t, new(up ? -44 : -36, 0, 6)).Euler(W(B.ForearmR), t, new(!up && typing ? -44 : -36, 0, -6));
        }
        // The snap: up out of the chair in half a second, arms flung out.
        b.Ease(CurveEasing.Smooth);
        b.Position(W(B.Hips), 23.5f, new(0, B.HipHeight, 0));
        foreach (var leg in new[] { B.LegL, B.LegR, B.ShinL, B.ShinR }) b.Euler(W(leg), 23.5f, Vector3.Zero);
        b.Euler(W(B.Spine), 23.5f, new(-6, 0, 0)).Euler(W(B.Head), 23.5f, new(-10, 0, 0));
        b.Euler(W(B.ArmL), 23.5f, new(-20, 0, -45)).Euler(W(B.ArmR), 23.5f, new(-20, 0, 45));
        b.Euler(W(B.ForearmL), 23.5f, new(-20, 0, 0)).Euler(W(B.ForearmR), 23.5f, new(-20, 0, 0));
        // Turns to the bat leaning on the desk and takes it.
        b.Euler(Worker, 24.2f, new(0, 180, 0)).Euler(Worker, 24.8f, new(0, 215, 0));
        b.Euler(W(B.ArmR), 24.8f, new(-40, 0, 25)).Euler(W(B.ArmR), 25.3f, new(-55, 0, 10));
        b.Euler(W(B.ForearmR), 25.3f, new(-30, 0, 0));
        b.Euler(W(B.Spine), 24.8f, new(18, 0, 0)).Euler(W(B.Spine), 25.6f, new(-4, 0, 0));
        // Back to face the room, the bat raised high, and down it comes on the title.
        b.Euler(Worker, 25.6f, new(0, 215, 0)).Euler(Worker, 26.3f, new(0, 165, 0));
        b.Euler(W(B.ArmR), 26.8f, new(-165, 0, 10)).Euler(W(B.ArmL), 26.8f, new(-150, 0, -10));
        b.Euler(W(B.ForearmR), 26.8f, new(-25, 0, 0)).Euler(W(B.ForearmL), 26.8f, new(-35, 0, 0));
        b.Euler(W(B.Spine), 27.8f, new(-12, 0, 0)).Euler(W(B.Head), 27.8f, new(-16, 0, 0));
        b.Euler(W(B.ArmR), 28.2f, new(-170, 0, 10)).Euler(W(B.ArmR), 28.6f, new(-60, 0, 10));
        b.Euler(W(B.ArmL), 28.2f, new(-155, 0, -10)).Euler(W(B.ArmL), 28.6f, new(-55, 0, -10));
        b.Euler(W(B.Spine), 28.6f, new(20, 0, 0));
    }

    static void BossPart(AnimationClipBuilder b)
    {
        var door = new Vector3(-OfficeRoom.HalfWidth - 0.6f, 0, OfficeRoom.DoorZ);
        var walkYaw = MathF.Atan2(BossMark.X - door.X, BossMark.Z - door.Z) * MathUtil.Rad2Deg;
        var faceWorker = MathF.Atan2(WorkerSeat.X - BossMark.X, WorkerSeat.Z - BossMark.Z) * MathUtil.Rad2Deg;
        b.Ease(CurveEasing.Linear);
        b.Position(Boss, 0, door).Position(Boss, 5f, door).Position(Boss, 8.4f, BossMark);
        b.Ease(CurveEasing.Smooth);
        b.Euler(Boss, 0, new(0, walkYaw, 0)).Euler(Boss, 8.4f, new(0, walkYaw, 0)).Euler(Boss, 8.9f, new(0, faceWorker, 0));
        // The walk: legs swinging, both arms round the pile he carries.
        b.Ease(CurveEasing.Linear);
        for (var t = 0f; t <= 8.4f; t += 0.3f)
        {
            var stride = t < 5f ? 0f : ((int)(t / 0.3f) % 2 == 0 ? 24f : -24f);
            b.Euler(Bo(B.LegL), t, new(stride, 0, 0)).Euler(Bo(B.LegR), t, new(-stride, 0, 0));
            b.Euler(Bo(B.ShinL), t, new(stride > 0 ? 18 : 4, 0, 0)).Euler(Bo(B.ShinR), t, new(stride < 0 ? 18 : 4, 0, 0));
        }
        b.Ease(CurveEasing.Smooth);
        foreach (var leg in new[] { B.LegL, B.LegR, B.ShinL, B.ShinR }) b.Euler(Bo(leg), 8.7f, Vector3.Zero);
        b.Euler(Bo(B.ArmL), 0, new(-60, 0, -12)).Euler(Bo(B.ArmR), 0, new(-60, 0, 12))
            .Euler(Bo(B.ArmL), 8.5f, new(-60, 0, -12)).Euler(Bo(B.ArmR), 8.5f, new(-60, 0, 12));
        b.Euler(Bo(B.ForearmL), 0, new(-40, 0, 20)).Euler(Bo(B.ForearmR), 0, new(-40, 0, -20))
            .Euler(Bo(B.ForearmL), 8.5f, new(-40, 0, 20)).Euler(Bo(B.ForearmR), 8.5f, new(-40, 0, -20));
        // Shouting: leaning in, jabbing a finger, the other fist on his hip.
        b.Euler(Bo(B.Spine), 0, Vector3.Zero).Euler(Bo(B.Spine), 9f, Vector3.Zero);
        for (var t = 9.2f; t < 15f; t += 0.45f)
        {
            var jab = (int)((t - 9.2f) / 0.45f) % 2 == 0;
            b.Euler(Bo(B.Spine), t, new(jab ? 16 : 10, jab ? -6 : 4, 0));
            b.Euler(Bo(B.Head), t, new(jab ? -4 : 6, 0, jab ? 4 : -3));
            b.Euler(Bo(B.ArmR), t, new(jab ? -95 : -70, 0, jab ? 8 : 20)).Euler(Bo(B.ForearmR), t, new(jab ? -10 : -50, 0, 0));
            b.Euler(Bo(B.ArmL), t, new(-10, 0, -35)).Euler(Bo(B.ForearmL), t, new(-95, 0, 30));
        }
        // Arms folded, waiting, while the phone rings; then backing off from what he sees.
        b.Euler(Bo(B.Spine), 15.5f, new(-4, 0, 0)).Euler(Bo(B.Head), 15.5f, new(4, 0, 0));
        b.Euler(Bo(B.ArmL), 15.5f, new(-35, 0, -10)).Euler(Bo(B.ArmR), 15.5f, new(-35, 0, 10));
        b.Euler(Bo(B.ForearmL), 15.5f, new(-105, 0, 25)).Euler(Bo(B.ForearmR), 15.5f, new(-105, 0, -25));
        b.Euler(Bo(B.ArmL), 23.6f, new(-35, 0, -10)).Euler(Bo(B.ArmR), 23.6f, new(-35, 0, 10));
        b.Euler(Bo(B.ArmL), 24.2f, new(-140, 0, -25)).Euler(Bo(B.ArmR), 24.2f, new(-140, 0, 25));
        b.Euler(Bo(B.Spine), 23.6f, new(-4, 0, 0)).Euler(Bo(B.Spine), 24.2f, new(-14, 0, 0));
        b.Position(Boss, 23.6f, BossMark).Position(Boss, 27f, BossMark + new Vector3(1.4f, 0, -1.3f));
    }

    static void Props(AnimationClipBuilder b)
    {
        // The pile on the desk grows through the evening, and the boss's pile lands on top of everything.
        b.Ease(CurveEasing.Smooth).Scale("Desk Set/Paper Stack", 0, 1f).Scale("Desk Set/Paper Stack", 8.4f, 1.15f);
        b.Active(Boss + "/Carried Pile", 0, true).Active(Boss + "/Carried Pile", 8.6f, false);
        b.Active("Desk Set/Dropped Pile", 0, false).Active("Desk Set/Dropped Pile", 8.6f, true);
        // The phone jumps in its cradle with every ring.
        b.Ease(CurveEasing.Linear).Euler("Desk Set/Desk Phone", 0, new(0, 200, 0));
        foreach (var ring in new[] { 15.4f, 17.6f, 19.8f })
        {
            b.Event(ring, "Ring");
            for (var k = 0; k < 8; k++) b.Euler("Desk Set/Desk Phone", ring + k * 0.09f, new((k % 2 == 0 ? 4 : -4), 200 + (k % 2 == 0 ? 3 : -3), 0));
            b.Euler("Desk Set/Desk Phone", ring + 0.75f, new(0, 200, 0));
        }
        foreach (var shout in new[] { 9.3f, 11.3f, 13.2f }) b.Event(shout, "Shout");
        b.Active("Desk Set/Bat", 0, true).Active("Desk Set/Bat", 25.3f, false);
        b.Active(W(B.ForearmR) + "/Held Bat", 0, false).Active(W(B.ForearmR) + "/Held Bat", 25.3f, true);
        b.Active("Snap Light", 0, false).Active("Snap Light", 23f, true);
    }

    /// <summary>The keys of the captions in the text tables, in the order they come up.</summary>
    public static readonly string[] CaptionKeys = ["intro.caption.0", "intro.caption.1", "intro.caption.2", "intro.caption.3", "intro.caption.4", "intro.caption.5"];

    static void Captions(AnimationClipBuilder b)
    {
        (float From, float To)[] lines = [(0.8f, 4.6f), (5.4f, 8.8f), (9.3f, 14.8f), (15.6f, 20.8f), (21.6f, 24.6f), (25.4f, 28.2f)];
        for (var i = 0; i < lines.Length; i++) b.Event(lines[i].From, "Caption", CaptionKeys[i]).Event(lines[i].To, "Caption", "");
        b.Event(28.6f, "Title");
    }
}
