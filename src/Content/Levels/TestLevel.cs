/*
 * Lays out a small walled room entirely in code, with positions in world coordinates around the
 * origin and the main floor's top at y = 0. Build is the entry point: it sets light and sky, puts
 * up the solid boxes, then the exit, the spawn point, the props, the level managers and the
 * people, and finishes with the navigation bake. PlaceProps and AddPeople take only the scene and
 * rely on fixed coordinates, so moving a wall or crate means checking their numbers too.
 */
using Tantrum.Content.Levels.Kit;
using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Content.Destruction;
using Tantrum.Content.Navigation;
using Tantrum.Content.Npc;
using Tantrum.Content.Props;
using Tantrum.Content.UI;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.Economy;
using Tantrum.Game.Player;
using Tantrum.Game.UI;

namespace Tantrum.Content.Levels;

/// <summary>
/// A practice room: floor, walls, a few obstacles, targets that log their hits, and an exit volume behind the far
/// wall's gap. Walking, looking, swinging, changing weapons and finishing can all be tried here.
/// </summary>
public static class TestLevel
{
    public const string Name = "Test Level";
    /// <summary>
    /// Five centimetres above the floor's top, and 5 m in from the south wall's inner face at z =
    /// -11.
    /// </summary>
    public static readonly Vector3 SpawnPosition = new(0, 0.05f, -6f);
    /// <summary>The middle of the volume behind the exit door.</summary>
    public static readonly Vector3 ExitPosition = new(0, 1f, 9.45f);

    public static void Build(Scene scene)
    {
        scene.Runtime.Rendering.Settings.AmbientColor = new Color(0.35f, 0.36f, 0.4f);
        Architecture.DaylightSky(scene.Runtime.Rendering.Settings);
        var sun = scene.Create("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<Light>().Intensity = 1.1f;

        var floorMat = Shapes.Mat("Floor", "#8C8F94");
        var wallMat = Shapes.Mat("Wall", "#E8E2D4");
        var crateMat = Shapes.Mat("Crate", "#B07D48");

        var room = scene.Create("Room");
        // The box is 1 m thick and centred at y = -0.5, which puts its top at y = 0, the height
        // everything else is measured from.
        Shapes.Box("Floor", room.Transform, new Vector3(0, -0.5f, 0), new Vector3(20, 1, 22), floorMat, solid: true);
        Shapes.Box("Wall West", room.Transform, new Vector3(-10.25f, 1.5f, 0), new Vector3(0.5f, 3, 22), wallMat, solid: true);
        Shapes.Box("Wall East", room.Transform, new Vector3(10.25f, 1.5f, 0), new Vector3(0.5f, 3, 22), wallMat, solid: true);
        // 21 m wide rather than the floor's 20, so it reaches x = ±10.5 and closes the corners
        // with the 0.5 m thick side walls.
        Shapes.Box("Wall South", room.Transform, new Vector3(0, 1.5f, -11.25f), new Vector3(21, 3, 0.5f), wallMat, solid: true);
        // The north wall leaves a doorway in the middle that leads to the exit.
        Shapes.Box("Wall North Left", room.Transform, new Vector3(-5.3f, 1.5f, 8.25f), new Vector3(9.4f, 3, 0.5f), wallMat, solid: true);
        // The two halves end at x = -0.6 and x = 0.6 (5.3 - 9.4 / 2), leaving a gap 1.2 m wide.
        // The exit built below is centred on the same x = 0, z = 8.25, so change them together.
        Shapes.Box("Wall North Right", room.Transform, new Vector3(5.3f, 1.5f, 8.25f), new Vector3(9.4f, 3, 0.5f), wallMat, solid: true);
        // Closes the space behind the doorway, which runs from z = 8.5 to 11 and holds
        // ExitPosition.
        Shapes.Box("Wall Far North", room.Transform, new Vector3(0, 1.5f, 11.25f), new Vector3(21, 3, 0.5f), wallMat, solid: true);
        Shapes.Box("Crate A", room.Transform, new Vector3(-4, 0.5f, 0), new Vector3(1, 1, 1), crateMat, solid: true);
        Shapes.Box("Crate B", room.Transform, new Vector3(4, 0.5f, 2), new Vector3(1.5f, 1, 1.5f), crateMat, solid: true);
        // 0.2 m high on a 2 m side is under the baker's flat ratio (0.2 <= 0.25 * 2), so its top
        // counts as floor, while the crates count as obstacles.
        Shapes.Box("Step", room.Transform, new Vector3(-6, 0.1f, -6), new Vector3(2, 0.2f, 2), crateMat, solid: true);

        var targetMat = Shapes.Mat("Target", "#D1495B");
        for (var i = 0; i < 3; i++)
        {
            // Centres fall at x = -2, 0 and 2; half the 1.8 m height is 0.9, so each stands on the
            // floor.
            var target = Shapes.Box($"Target {i + 1}", room.Transform, new Vector3(-2 + i * 2, 0.9f, -2), new Vector3(0.6f, 1.8f, 0.6f), targetMat, solid: true);
            target.AddComponent<HitLogger>();
        }

        var cutscene = LevelExit.Build(scene, new Vector3(0, 0, 8.25f), 0f, Shapes.Mat("Exit Door", "#7A4E2D"));

        var spawn = scene.Create("Spawn Point");
        spawn.Transform.Position = SpawnPosition;

        PlaceProps(scene);
        LevelManagers.Build(scene, spawn.Transform, cutscene, levelNumber: 0, SpawnpointType.None);

        AddPeople(scene);
        // Comes last because the baker collects the colliders present when it is called; a solid
        // box added after this line would be missing from the returned mesh.
        SceneNavBaker.Bake(scene);
    }

    /// <summary>Two walkers sharing a loop round the crates, and two people standing about.</summary>
    public static void AddPeople(Scene scene)
    {
        var loop = People.LayWay(scene, "Way Round", new Vector3(-7, 0, -8), new Vector3(7, 0, -8), new Vector3(7, 0, 5), new Vector3(-7, 0, 5));
        People.Place(scene, new Vector3(-7, 0, -8), 90, seed: 1, way: loop);
        // Starts at the corner of the loop diagonally opposite the first walker, half of its 54 m
        // away.
        People.Place(scene, new Vector3(7, 0, 5), -90, seed: 2, way: loop);
        // No way is passed for this person or the next, unlike the two walkers above.
        People.Place(scene, new Vector3(6, 0, -3), -120, seed: 3);
        People.Place(scene, new Vector3(-2.5f, 0, 6f), 200, seed: 4);
    }

    /// <summary>Things to smash: the near corners hold light ones, the far side the big furniture.</summary>
    public static void PlaceProps(Scene scene)
    {
        var props = scene.Create("Props");
        // Fixes y at 0, the main floor's top, and parents each prop to the one "Props" object.
        void Put(PropKind kind, float x, float z, float yaw) => Destructibles.Place(scene, kind, new Vector3(x, 0, z), yaw, props.Transform);
        Put(PropKind.Desk, -6f, 3f, 20f);
        Put(PropKind.OfficeChair, -5.2f, 1.8f, 160f);
        Put(PropKind.Monitor, 2.5f, -3.5f, 180f);
        Put(PropKind.CardboardBox, 1.2f, -4.2f, 15f);
        Put(PropKind.CardboardBox, 1.4f, -3.3f, -10f);
        Put(PropKind.Vase, -1.5f, -4.5f, 0f);
        Put(PropKind.PottedPlant, -8.5f, -9f, 0f);
        Put(PropKind.WaterCooler, 8.5f, -9f, -90f);
        Put(PropKind.Printer, 6f, 4f, -90f);
        Put(PropKind.FilingCabinet, 8.8f, 6f, -90f);
        Put(PropKind.Bin, -3.5f, -5f, 0f);
        Put(PropKind.FloorLamp, -8.5f, 6.5f, 0f);
    }
}
