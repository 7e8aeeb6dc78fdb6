using System.Numerics;
using System.Text.Json;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tantrum.Content.Fracture;
using Tantrum.Content.Props;
using Tantrum.Content.Sounds;
using Tantrum.Engine;
using Tantrum.Engine.Rendering;
using Tantrum.Game.Core;
using Tantrum.Game.Text;

namespace Tantrum.Desktop.Startup;

/// <summary>
/// What a launch's first frame waits for and other cores can make while the window opens and the first scene is
/// built: the sounds and music (the scene's audio manager would otherwise read them all on the loading thread), the
/// UI sprite sheet (drawn pixel by pixel on its first load), the prop catalog, and the text tables' JSON reader, the
/// physics step and the fracturer (each slow the first time it runs, which would be in the first frame or the
/// menu's build). The sounds, the sheet and the catalog are made once and shared, so whoever asks for one first
/// waits for it rather than making it twice; the rest are warmed on throwaway data.
/// </summary>
public static class StartupPreload
{
    /// <summary>Starts the work on other threads and returns at once; <paramref name="runtime"/>'s content is installed.</summary>
    public static void Begin(Runtime runtime)
    {
        var resources = runtime.Resources;
        // One thread for the sounds rather than all cores: the window and the scene are being made meanwhile.
        Task.Factory.StartNew(() =>
        {
            foreach (var name in SoundLibrary.MusicNames.Concat(SoundLibrary.SoundNames)) SoundLibrary.Takes(name);
        }, TaskCreationOptions.LongRunning);
        Task.Run(() => resources.Load<object>(ResourcePaths.UX.Path));
        Task.Run(() => JsonSerializer.Deserialize<LocalizationData>("""{"items":[{"key":"k","value":"v"}]}"""));
        Task.Run(WarmPhysicsStep);
        // The prop catalog gathers its records once; the first cut of a model (the menu's broken monitor) costs
        // ten times a later one, so a box is cut first.
        Task.Run(() => PropCatalog.SourceOf(PropKind.Desk));
        Task.Run(() => Fracturer.Fracture(MeshFactory.Box(new Vector3(0.5f, 0.4f, 0.3f), "Warm-up"), 6, 0));
    }

    // A box falling onto a floor in a world of its own: the game's world is not touched, and its bodies keep their
    // order (Jitter2 numbers bodies from one counter for all worlds, so these take numbers between them at most).
    static void WarmPhysicsStep()
    {
        var world = new World { SolveMode = SolveMode.Deterministic };
        var box = world.CreateRigidBody();
        box.AddShape(new BoxShape(1));
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(10));
        floor.Position = new JVector(0, -5.5f, 0);
        floor.MotionType = MotionType.Static;
        for (var i = 0; i < 3; i++) world.Step(1f / 60f, false);
        world.Dispose();
    }
}
