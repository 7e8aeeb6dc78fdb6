using Tantrum.Content.UI;
using System.Globalization;
using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Content.Levels.Kit;
using Tantrum.Content.Navigation;
using Tantrum.Content.Props;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;
using Tantrum.Game.Core;

namespace Tantrum.Content.Levels.Hub;

/// <summary>
/// A floor of the hub building, "Floor_1" to "Floor_3". Every floor has the same plan: an open hall to the south
/// (the lobby with reception and the slot machine on floor 1, a lounge on floor 2, a café on floor 3) and, through
/// a wide opening in the partition at z = 6, the corridor along the north wall with the floor's two level doors and
/// the lift between them. Windows run along the east and west walls and, above the ground floor, the south wall.
/// </summary>
public static class HubFloor
{
    public const float HalfWidth = 16f;
    public const float HalfDepth = 10f;
    public const float PartitionZ = 6f;
    public const float StoreyHeight = 3.6f;

    public static readonly Vector3 LiftDoorway = new(0, 0, HalfDepth);
    public static readonly Vector3 LobbyEntrance = new(0, 0.05f, -8.6f);
    public static readonly Vector3 SlotMachinePosition = new(3.6f, 0, -4.6f);
    public static readonly Vector3 KeyPosition = new(-4.1f, 1.16f, -1.3f);

    /// <summary>Where level <paramref name="level"/>'s door stands: the first of a floor to the west, the second to the east.</summary>
    public static Vector3 DoorPosition(int level) => new(level % 2 == 1 ? -8f : 8f, 0, HalfDepth - Architecture.Thickness / 2);

    /// <summary>Where a player returning from level <paramref name="level"/> stands, in front of its door.</summary>
    public static Vector3 DoorSpawn(int level) => DoorPosition(level) with { Y = 0.05f, Z = 8.4f };

    public static Vector3 LiftInside => LiftDoorway + HubLift.InsideOffset;

    /// <summary>Where a fresh install or an unknown saved spawn point starts on this floor.</summary>
    public static Vector3 NoneSpawn(int floor) => floor == 1 ? LobbyEntrance : new Vector3(1.6f, 0.05f, 8.6f);

    static readonly string[] accents = ["#2A7F86", "#C0643B", "#4B5AA8"];

    public static Action<Scene> Builder(int floor) => scene => Build(scene, floor);

    public static void Build(Scene scene, int floor)
    {
        var settings = scene.Runtime.Rendering.Settings;
        settings.AmbientColor = new Color(0.46f, 0.46f, 0.5f);
        Architecture.DaylightSky(settings);
        // A light haze over the city, the colour of the sky behind it.
        settings.FogColor = new Color(0.47f, 0.62f, 0.80f);
        settings.FogDensity = 0.003f;
        var sun = scene.Create("Sun");
        sun.Transform.EulerAngles = new Vector3(40, -30, 0);
        var sunLight = sun.AddComponent<Light>();
        sunLight.Intensity = 0.8f;
        sunLight.Color = new Color(1f, 0.96f, 0.9f);

        var accentHex = accents[(floor - 1) % accents.Length];
        var accent = Shapes.Mat("Accent", accentHex);
        scene.Create("Room Tone").AddComponent<Game.Audio.RoomAmbience>();
        var building = scene.Create("Building");
        var b = building.Transform;
        BuildShell(b, floor, accent);
        Skyline.Build(b, -(floor - 1) * StoreyHeight - 0.6f);
        AddLights(scene);
        AddSigns(b, floor, accentHex);

        var (selector, _) = HubManagers.Build(scene, floor);
        void Spawn(SpawnpointType type, Vector3 at, float yaw)
        {
            var obj = scene.Create($"Spawn {type}");
            obj.Transform.Position = at;
            obj.Transform.Rotation = Turn.Y(yaw);
            var point = obj.AddComponent<Spawnpoint>();
            point.spawnpointType = type;
            selector.spawnpoints.Add(point);
        }
        // Upstairs a fresh start faces down the corridor to the floor's first level door, not the partition.
        Spawn(SpawnpointType.None, NoneSpawn(floor), floor == 1 ? 0f : -90f);
        Spawn(HubFloors.LiftPoint(floor), LiftInside, 180f);

        var leaf = Shapes.Mat("Level Door", "#6B4A2E");
        var frame = Shapes.Mat("Door Frame", "#2F3338");
        for (var level = 2 * floor - 1; level <= 2 * floor; level++)
        {
            LevelDoorSign.Build(b, scene.Runtime.Resources, level, DoorPosition(level), leaf, frame);
            // Back from a level the player faces down the corridor towards the lift, the door at their shoulder.
            Spawn(HubFloors.DoorPoint(level), DoorSpawn(level), level % 2 == 1 ? 90f : -90f);
        }
        HubLift.Build(b, LiftDoorway, floor, accent);

        HubFurnishings.Furnish(scene, floor);

        HubManagers.Finish(scene);
        SceneNavBaker.Bake(scene);
    }

    static void BuildShell(Transform parent, int floor, Material accent)
    {
        var wall = Shapes.Mat("Hub Wall", "#EEE9E0");
        var glass = new Material("Window Glass", new Color(0.7f, 0.85f, 0.95f, 0.28f)) { Transparent = true };
        var frame = Shapes.Mat("Window Frame", "#3A3F47");
        var ceiling = new Material("Ceiling", Color.FromHex("#F4F4F2")) { Emissive = new Color(0.45f, 0.45f, 0.45f) };
        var panel = new Material("Light Panel", Color.White) { Emissive = new Color(0.95f, 0.95f, 0.9f) };
        var floorMat = floor == 1 ? Shapes.Mat("Stone Floor", "#CFC8BA") : Shapes.Mat("Carpet", floor == 2 ? "#6F7886" : "#7A6F68");

        Shapes.Box("Floor", parent, new Vector3(0, -0.25f, 0), new Vector3(2 * HalfWidth + 0.4f, 0.5f, 2 * HalfDepth + 0.4f), floorMat, solid: true);
        Shapes.Box("Corridor Runner", parent, new Vector3(0, 0.005f, (PartitionZ + HalfDepth) / 2), new Vector3(2 * HalfWidth - 0.4f, 0.01f, HalfDepth - PartitionZ - 0.6f), Shapes.Mat("Runner", "#4A505A"));
        // The slab's edge, seen from below through the windows of the floor under it.
        Shapes.Box("Slab Edge", parent, new Vector3(0, -0.9f, 0), new Vector3(2 * HalfWidth + 0.6f, 0.8f, 2 * HalfDepth + 0.6f), Shapes.Mat("Facade", "#8A9099"));

        var sw = new Vector2(-HalfWidth, -HalfDepth);
        var se = new Vector2(HalfWidth, -HalfDepth);
        var nw = new Vector2(-HalfWidth, HalfDepth);
        var ne = new Vector2(HalfWidth, HalfDepth);
        Architecture.WindowWall(parent, "West Wall", sw, nw, wall, glass, frame);
        Architecture.WindowWall(parent, "East Wall", se, ne, wall, glass, frame);
        if (floor == 1) GlassFront(parent, glass, frame);
        else Architecture.WindowWall(parent, "South Wall", sw, se, wall, glass, frame);
        Architecture.WallWithDoorway(parent, "North Wall", nw, ne, LiftDoorway.X, HubLift.DoorwayWidth, wall);
        Architecture.WallWithDoorway(parent, "Partition", new Vector2(-HalfWidth, PartitionZ), new Vector2(HalfWidth, PartitionZ), 0f, 6f, accent);
        Architecture.Ceiling(parent, sw, ne, ceiling, panel);
    }

    /// <summary>The lobby's street front: glass from floor to ceiling, with the shut glass entrance doors.</summary>
    static void GlassFront(Transform parent, Material glass, Material frame)
    {
        const float z = -HalfDepth;
        Shapes.Box("Front Glass", parent, new Vector3(0, 1.45f, z), new Vector3(2 * HalfWidth, 2.9f, 0.04f), glass, solid: true);
        Shapes.Box("Front Head", parent, new Vector3(0, 2.95f, z), new Vector3(2 * HalfWidth, 0.1f, 0.2f), frame);
        Shapes.Box("Front Sill", parent, new Vector3(0, 0.03f, z), new Vector3(2 * HalfWidth, 0.06f, 0.2f), frame);
        for (var x = -HalfWidth + 2.5f; x < HalfWidth; x += 2.5f)
        {
            if (MathF.Abs(x) < 1.3f) continue;
            Shapes.Box("Front Mullion", parent, new Vector3(x, 1.45f, z), new Vector3(0.08f, 2.9f, 0.1f), frame);
        }
        // The entrance: two glass leaves in a heavier frame, under a canopy outside.
        Shapes.Box("Entrance Frame Left", parent, new Vector3(-1.25f, 1.2f, z), new Vector3(0.12f, 2.4f, 0.14f), frame);
        Shapes.Box("Entrance Frame Right", parent, new Vector3(1.25f, 1.2f, z), new Vector3(0.12f, 2.4f, 0.14f), frame);
        Shapes.Box("Entrance Frame Top", parent, new Vector3(0, 2.4f, z), new Vector3(2.6f, 0.12f, 0.14f), frame);
        Shapes.Box("Entrance Split", parent, new Vector3(0, 1.2f, z), new Vector3(0.05f, 2.4f, 0.08f), frame);
        Shapes.Box("Door Bar Left", parent, new Vector3(-0.25f, 1.05f, z + 0.06f), new Vector3(0.04f, 0.6f, 0.04f), Shapes.Mat("Steel", "#C9CED4"));
        Shapes.Box("Door Bar Right", parent, new Vector3(0.25f, 1.05f, z + 0.06f), new Vector3(0.04f, 0.6f, 0.04f), Shapes.Mat("Steel", "#C9CED4"));
        Shapes.Box("Canopy", parent, new Vector3(0, 2.9f, z - 1.2f), new Vector3(4f, 0.12f, 2.4f), frame);
        Shapes.Box("Door Mat", parent, new Vector3(0, 0.006f, z + 1.2f), new Vector3(3f, 0.012f, 1.6f), Shapes.Mat("Door Mat", "#3B3F45"));
    }

    static void AddLights(Scene scene)
    {
        Vector3[] positions = [new(-8, 2.7f, -5), new(0, 2.7f, -5), new(8, 2.7f, -5), new(-8, 2.7f, 1), new(8, 2.7f, 1), new(-8, 2.7f, 8), new(0, 2.7f, 8), new(8, 2.7f, 8)];
        Architecture.CeilingLights(scene, positions, 0.5f);
    }

    /// <summary>The floor's number by the lift and over the opening to the corridor, and the floor's levels.</summary>
    static void AddSigns(Transform parent, int floor, string accentHex)
    {
        var number = floor.ToString(CultureInfo.InvariantCulture);
        var plate = WorldSign.Lit("Floor Sign", accentHex, 0.3f);
        var wallFace = HalfDepth - Architecture.Thickness / 2 - 0.03f;
        WorldSign.Text(parent, "Floor Number", new Vector3(-2.4f, 1.75f, wallFace), new Vector2(1.0f, 1.0f), -Vector3.UnitZ, plate, number, Color.White, 0.8f);
        var levels = WorldSign.Text(parent, "Floor Levels", new Vector3(2.6f, 1.75f, wallFace), new Vector2(1.4f, 0.5f), -Vector3.UnitZ, plate,
            $"LEVELS {2 * floor - 1} & {2 * floor}", Color.White, 0.5f);
        Localized.Attach(levels, "hub.sign.levels", (2 * floor - 1).ToString(CultureInfo.InvariantCulture), (2 * floor).ToString(CultureInfo.InvariantCulture));
        var over = PartitionZ - Architecture.Thickness / 2 - 0.03f;
        var title = floor switch { 1 => "LOBBY · FLOOR 1", 2 => "LOUNGE · FLOOR 2", _ => "CAFÉ · FLOOR 3" };
        var hall = WorldSign.Text(parent, "Hall Sign", new Vector3(0, 2.62f, over), new Vector2(3.2f, 0.5f), -Vector3.UnitZ, plate, title, Color.White, 0.55f);
        Localized.Attach(hall, "hub.sign.hall." + number);
        // From the corridor the lift is the way on; say so on the partition's north face too.
        var corridor = WorldSign.Text(parent, "Corridor Sign", new Vector3(-6f, 1.9f, PartitionZ + Architecture.Thickness / 2 + 0.03f), new Vector2(1.6f, 0.45f), Vector3.UnitZ, plate,
            "FLOOR " + number, Color.White, 0.55f);
        Localized.Attach(corridor, "hub.sign.floor", number);
    }
}
