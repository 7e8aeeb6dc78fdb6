/*
 * Builds the intro as an iterator: each step makes some of the set, cast, camera, screen or sound,
 * then yields the share done so the caller can draw its loading bar. Nearly all of it hangs under
 * the "Intro" root, because the timeline's clip addresses objects by name paths from there; a
 * renamed or moved object loses its keys. The clip drives the IntroDirector on the same root
 * through events, and the Animator that plays it is added once everything it moves exists.
 */
using System.Numerics;
using Tantrum.Content.Audio;
using Tantrum.Content.Common;
using Tantrum.Content.Npc;
using Tantrum.Content.Props;
using Tantrum.Content.Scenes.Sets;
using Tantrum.Content.Weapons;
using Tantrum.Engine.Animation;
using Tantrum.Engine.Audio;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;
using Tantrum.Game.Core;

namespace Tantrum.Content.Scenes.Intro;

/// <summary>
/// "Cinematic", the story before the first level: a worker kept late at the desk, a growing pile of paper, a boss
/// who shouts, a phone that will not stop, and the moment the worker picks up the bat. Built in steps, the score
/// synthesised a few bars at a time, so its loading screen shows the work as it happens.
/// </summary>
public static class IntroScene
{
    public const string Name = "Cinematic";

    public static IEnumerable<float> Build(Scene scene)
    {
        // Eight for the set-up and 13 for the score. The code before the score yields seven times,
        // and the eighth share is the work after the last yield. RenderScore covers 51 beats (32 s
        // at 0.625 s each) four at a time, which makes 13 steps. Adding a yield or lengthening the
        // score means changing this sum.
        const float total = 8f + 13f;
        var done = 0f;
        var root = scene.Create("Intro");
        var t = root.Transform;
        scene.Create("Audio").AddComponent<AudioStarter>();
        scene.Create("Scenes Controller").AddComponent<ScenesController>();
        SoundAndText.Build(scene);
        Light(scene, t);
        OfficeRoom.Build(t, closed: true);
        yield return ++done / total;

        Background(t);
        yield return ++done / total;
        DeskSet(t);
        yield return ++done / total;

        var group = scene.Runtime.Physics.NewCollisionGroup();
        var worker = IntroCast.Worker(group);
        worker.Transform.SetParent(t, false);
        var bat = new SceneObject("Held Bat");
        // Hung on the forearm so it follows the arm's keys. The clip hides it at 0 and shows it at
        // 25.3 s, just as the desk's "Bat" disappears; both use the same model, so it looks like
        // one bat picked up.
        bat.Transform.SetParent(worker.Transform.Find(HumanoidBones.ForearmR)!, false);
        bat.Transform.LocalPosition = new Vector3(0, -0.27f, 0.02f);
        bat.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        WeaponCatalog.All[0].BuildModel(bat.Transform);
        yield return ++done / total;

        var boss = IntroCast.Boss(scene.Runtime.Physics.NewCollisionGroup());
        boss.Transform.SetParent(t, false);
        // A child of the boss's root, not of his arms, so it travels with his walk but not with
        // his swinging limbs. The clip finds it by the name set below and hides it at 8.6 s.
        var pile = SetDressing.Stack(boss.Transform, new Vector3(0, 1.02f, 0.38f), 0.3f, seed: 9);
        pile.Name = "Carried Pile";
        yield return ++done / total;

        var cameraObj = new SceneObject(IntroTimeline.Camera) { Tag = Camera.MainCameraTag };
        cameraObj.Transform.SetParent(t, false);
        var camera = cameraObj.AddComponent<Camera>();
        camera.Background = Color.FromHex("#2A1E3A");
        camera.FieldOfView = 50f;
        cameraObj.AddComponent<CinematicCamera>();
        var changer = new SceneObject(IntroTimeline.Changer);
        changer.AddComponent<SceneChanger>();
        // Stays off until the clip's last key, at 31 s, switches it on to end the intro.
        changer.SetActive(false);
        changer.Transform.SetParent(t, false);
        var controller = new AnimatorController("Intro");
        controller.BaseLayer.DefaultState = controller.AddState("Story", IntroTimeline.Build());
        yield return ++done / total;

        // The clip's events (Caption, Ring, Shout, Title) are the names of this component's
        // methods. IntroUi fills its caption and title fields, and the sounds follow once
        // rendered.
        var director = root.AddComponent<IntroDirector>();
        IntroUi.Build(scene, director);
        yield return ++done / total;

        AudioClip? score = null;
        foreach (var share in IntroSounds.RenderScore(clip => score = clip))
        {
            // Counts steps instead of using the score's own share. The cap holds the bar at 20/21
            // if the score takes more steps than planned, so it can't reach full before the work
            // ends.
            if (done < total - 1) done++;
            yield return done / total;
        }
        // Through the game's mixer, so the music and sound volumes of the settings hold here too.
        var mixer = MainMixer.Of(scene.Runtime.Resources);
        // RenderScore hands over its clip after its last yield, so score is set only once the loop
        // has run to its end. The director plays it in Start, so the field must be filled before
        // then.
        director.score = Source(t, "Score", score!, 0.8f, mixer.FindGroup(MainMixer.MusicGroup));
        director.phone = Source(t, "Phone Bell", IntroSounds.PhoneRing(), 0.9f, mixer.FindGroup(MainMixer.SoundsGroup));
        director.voice = Source(t, "Boss Voice", IntroSounds.BossShout(), 1f, mixer.FindGroup(MainMixer.SoundsGroup));
        // Last, so the story starts on the first frame it is on screen.
        root.AddComponent<Animator>().Controller = controller;
    }

    /// <summary>
    /// Gives each sound its own object and leaves it silent; the director decides when it plays.
    /// </summary>
    static AudioSource Source(Transform parent, string name, AudioClip clip, float volume, AudioMixerGroup? group)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.OutputGroup = group;
        return source;
    }

    static void Light(Scene scene, Transform t)
    {
        var settings = scene.Runtime.Rendering.Settings;
        settings.AmbientColor = new Color(0.34f, 0.32f, 0.42f);
        var sun = new SceneObject("Evening Sun");
        sun.Transform.SetParent(t, false);
        sun.Transform.EulerAngles = new Vector3(24, 195, 0);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.7f, 0.48f);
        light.Intensity = 1f;
        var lamp = new SceneObject("Desk Lamp Glow");
        lamp.Transform.SetParent(t, false);
        lamp.Transform.LocalPosition = new Vector3(0.7f, 1.4f, 1.7f);
        var glow = lamp.AddComponent<Light>();
        glow.Type = LightType.Point;
        glow.Color = new Color(1f, 0.86f, 0.62f);
        glow.Intensity = 1.2f;
        glow.Range = 4f;
        // The red light of the snap. The clip finds it by this name, keeps it off from 0 and turns
        // it on at 23 s.
        var snap = new SceneObject("Snap Light");
        snap.Transform.SetParent(t, false);
        snap.Transform.LocalPosition = new Vector3(0.3f, 1.8f, 1.6f);
        var red = snap.AddComponent<Light>();
        red.Type = LightType.Point;
        red.Color = new Color(1f, 0.15f, 0.1f);
        red.Intensity = 2.2f;
        red.Range = 5f;
    }

    /// <summary>Empty desks further back: everyone else has gone home.</summary>
    static void Background(Transform t)
    {
        foreach (var (x, z) in new[] { (-3.6f, 0.2f), (3.6f, 0.2f), (-3.6f, 3.2f), (3.6f, 3.2f) })
        {
            // Each desk carries its monitor at desktop height, 0.76, and has its chair pushed
            // aside and turned 20 degrees off square, as if just left: the desk at (-3.6, 0.2)
            // gets its chair at (-3.4, 0.9).
            SetDressing.Prop(t, PropKind.Desk, new Vector3(x, 0, z), new Vector3(0, 180, 0));
            SetDressing.Prop(t, PropKind.Monitor, new Vector3(x, 0.76f, z - 0.15f), new Vector3(0, 180, 0));
            SetDressing.Prop(t, PropKind.OfficeChair, new Vector3(x + 0.2f, 0, z + 0.7f), new Vector3(0, 160, 0));
        }
        SetDressing.Prop(t, PropKind.FilingCabinet, new Vector3(-5.5f, 0, 1.5f), new Vector3(0, 90, 0));
        SetDressing.Prop(t, PropKind.FilingCabinet, new Vector3(-5.5f, 0, 2.2f), new Vector3(0, 90, 0));
        SetDressing.Prop(t, PropKind.PottedPlant, new Vector3(5.3f, 0, 4.3f), Vector3.Zero);
        SetDressing.Prop(t, PropKind.WaterCooler, new Vector3(5.4f, 0, -1.5f), new Vector3(0, -90, 0));
        var clock = SetDressing.Prop(t, PropKind.WallClock, new Vector3(-5.88f, 2.2f, 2.8f), new Vector3(0, 90, 0));
        clock.Name = "Wall Clock";
    }

    /// <summary>The worker's desk: screen, keyboard, lamp, the phone, the pile of paper, and the bat leaning on it.</summary>
    static void DeskSet(Transform parent)
    {
        var set = new SceneObject("Desk Set");
        // Left at the root's origin, so positions inside the set equal those the timeline uses for
        // its camera and cast.
        set.Transform.SetParent(parent, false);
        var t = set.Transform;
        SetDressing.Prop(t, PropKind.Desk, new Vector3(0, 0, 2f), new Vector3(0, 180, 0));
        SetDressing.Prop(t, PropKind.OfficeChair, new Vector3(0, 0, 2.8f), new Vector3(0, 180, 0));
        SetDressing.Prop(t, PropKind.Monitor, new Vector3(0.05f, 0.76f, 1.75f), new Vector3(0, 180, 0));
        SetDressing.Prop(t, PropKind.Keyboard, new Vector3(0, 0.76f, 2.2f), new Vector3(0, 180, 0));
        SetDressing.Prop(t, PropKind.DeskLamp, new Vector3(0.62f, 0.76f, 1.75f), new Vector3(0, 150, 0));
        SetDressing.Prop(t, PropKind.Mug, new Vector3(0.4f, 0.76f, 2.2f), Vector3.Zero);
        // The camera aims at IntroTimeline.Phone, 2 cm above the desktop: 0.78 - 0.02 = 0.76. The
        // yaw of 200 is also the rest angle the clip returns to after each ring, so change both
        // together.
        var phone = SetDressing.Prop(t, PropKind.DeskPhone, IntroTimeline.Phone - new Vector3(0, 0.02f, 0), new Vector3(0, 200, 0));
        phone.Name = "Desk Phone";
        SetDressing.Stack(t, new Vector3(0.48f, 0.76f, 2.05f), 0.35f, seed: 5);
        var dropped = SetDressing.Stack(t, new Vector3(0.25f, 0.76f, 1.7f), 0.3f, seed: 6);
        // Gives the clip a path of its own for this pile, apart from the stack above. It appears
        // at 8.6 s, when the boss's carried pile vanishes.
        dropped.Name = "Dropped Pile";
        SetDressing.Papers(t, new Vector3(-0.15f, 0.76f, 2.1f), 4, 0.12f, seed: 8);
        var bat = new SceneObject("Bat");
        bat.Transform.SetParent(t, false);
        bat.Transform.LocalPosition = new Vector3(-0.86f, 0.02f, 2.45f);
        bat.Transform.LocalEulerAngles = new Vector3(0, 0, -14);
        WeaponCatalog.All[0].BuildModel(bat.Transform);
    }
}
