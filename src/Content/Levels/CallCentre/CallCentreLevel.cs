using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Content.Destruction;
using Tantrum.Content.Levels.Office;
using Tantrum.Content.Navigation;
using Tantrum.Content.Props;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;
using Tantrum.Game.Core;
using Tantrum.Game.Player;
using Tantrum.Game.World;

namespace Tantrum.Content.Levels.CallCentre;

/// <summary>
/// "Level 2": the call centre on the first floor. The player comes in at the south end of a maze of low cubicle
/// pods under a low ceiling; the break nook is in the north-west corner, the water cooler and the charging shelf
/// in the north-east, the day's figures on the north wall. The print room and, behind it, the storeroom open off
/// the east side. The supervisor's glass box stands on a raised platform in the north-east, overlooking the floor;
/// its door stays locked until the first goal, and the exit is at its back.
/// </summary>
public static class CallCentreLevel
{
    public const string Name = "Level 2";
    public const int Number = 2;

    /// <summary>Height of the supervisor's platform above the call floor.</summary>
    public const float PlatformTop = 0.4f;

    /// <summary>Underside of the ceiling: lower than the office's, so the floor feels packed.</summary>
    public const float CeilingHeight = 2.8f;

    public static readonly Vector3 SpawnPosition = new(-4f, 0.05f, -8.8f);

    /// <summary>Middle of the supervisor's door, at the platform's height.</summary>
    public static readonly Vector3 BoxDoorPosition = new(6f, PlatformTop, 1.5f);

    public static readonly Vector3 ExitDoorPosition = new(11f, PlatformTop, 10f);

    /// <summary>Centres of the cubicle pods (four desks round a spine of panels).</summary>
    public static readonly Vector2[] Pods = [new(-10.2f, -5.5f), new(-5.2f, -5.5f), new(-0.2f, -5.5f), new(-10.2f, 0.6f), new(-5.2f, 0.6f)];

    public static void Build(Scene scene)
    {
        var settings = scene.Runtime.Rendering.Settings;
        // Warm, dim and shut in: the blinds are half down and the strip lights are the old yellow kind.
        settings.AmbientColor = new Color(0.34f, 0.3f, 0.28f);
        settings.SkyTop = Color.FromHex("#3E5C8A");
        settings.FogColor = Color.FromHex("#D9C3A5");
        settings.FogDensity = 0.006f;
        var sun = scene.Create("Sun");
        sun.Transform.EulerAngles = new Vector3(30, 70, 0);
        var sunLight = sun.AddComponent<Light>();
        sunLight.Intensity = 0.55f;
        sunLight.Color = new Color(1f, 0.84f, 0.64f);

        var building = scene.Create("Building");
        BuildShell(building.Transform);
        BuildEastRooms(building.Transform);
        BuildSupervisorBox(scene, building.Transform);
        BuildFittings(building.Transform);
        var cutscene = LevelExit.Build(scene, ExitDoorPosition, 0f, Shapes.Mat("Exit Door", "#3B3F58"));
        AddLights(scene);

        var spawn = scene.Create("Spawn Point");
        spawn.Transform.Position = SpawnPosition;

        scene.Create("Room Tone").AddComponent<Game.Audio.RoomAmbience>().sound = "Call Centre Ambience";

        var props = scene.Create("Props");
        Furnish(scene, props.Transform);

        LevelManagers.Build(scene, spawn.Transform, cutscene, Number, SpawnpointType.Level2);

        AddPeople(scene);
        SceneNavBaker.Bake(scene);
    }

    static void BuildShell(Transform parent)
    {
        var wall = Shapes.Mat("Call Centre Wall", "#CFC4B4");
        var accent = Shapes.Mat("Call Centre Accent", "#2E4057");
        var glass = new Material("Window Glass", new Color(0.75f, 0.8f, 0.85f, 0.35f)) { Transparent = true };
        var frame = Shapes.Mat("Window Frame", "#2B2D33");
        var carpet = Shapes.Mat("Carpet Tiles", "#6A2340");
        var runner = Shapes.Mat("Aisle Carpet", "#4A1A30");
        var ceiling = new Material("Ceiling", Color.FromHex("#E6DFD2")) { Emissive = new Color(0.3f, 0.27f, 0.22f) };
        var panel = new Material("Light Panel", Color.White) { Emissive = new Color(0.95f, 0.85f, 0.65f) };

        Shapes.Box("Floor", parent, new Vector3(0, -0.25f, 0), new Vector3(28.4f, 0.5f, 20.4f), carpet, solid: true)
            .AddComponent<FloorSurface>().kind = FloorKind.Carpet;
        // The aisles are laid in a darker run of the same tiles, so the maze reads from anywhere in it.
        foreach (var (centre, size) in new[]
                 {
                     (new Vector3(-5f, 0.005f, -8.3f), new Vector3(17.6f, 0.01f, 1.2f)),
                     (new Vector3(-5f, 0.005f, -2.45f), new Vector3(17.6f, 0.01f, 1.2f)),
                     (new Vector3(3.6f, 0.005f, -2.5f), new Vector3(1.2f, 0.01f, 12.6f)),
                 })
            Shapes.Box("Aisle Runner", parent, centre, size, runner, solid: true).AddComponent<FloorSurface>().kind = FloorKind.Carpet;
        Shapes.Box("Ground", parent, new Vector3(0, -0.6f, 0), new Vector3(120, 0.2f, 120), Shapes.Mat("Street", "#4F5A48"));

        Architecture.WallWithDoorway(parent, "South Wall", new Vector2(-14, -10), new Vector2(14, -10), SpawnPosition.X, 1.6f, accent);
        Shapes.Box("Entrance Door", parent, new Vector3(SpawnPosition.X, 1.1f, -10.05f), new Vector3(1.6f, 2.2f, 0.1f), Shapes.Mat("Entrance", "#2E3440"), solid: true);
        Architecture.WindowWall(parent, "West Wall", new Vector2(-14, -10), new Vector2(-14, 10), wall, glass, frame);
        Architecture.Wall(parent, "East Wall South", new Vector2(14, -10), new Vector2(14, 0), wall);
        Architecture.WindowWall(parent, "East Wall North", new Vector2(14, 0), new Vector2(14, 10), wall, glass, frame);
        Architecture.Wall(parent, "North Wall West", new Vector2(-14, 10), new Vector2(6, 10), accent);
        Doorway(parent, "North Wall East", new Vector2(6, 10), new Vector2(14, 10), ExitDoorPosition.X, LevelExit.DoorWidth, PlatformTop, wall);

        var ceilingObj = Shapes.Box("Ceiling", parent, new Vector3(0, CeilingHeight + 0.1f, 0), new Vector3(28f, 0.2f, 20f), ceiling);
        NoShadow(ceilingObj);
        for (var x = -12f; x < 14f; x += 4f)
            for (var z = -8f; z < 10f; z += 4f)
                NoShadow(Shapes.Box("Light Panel", parent, new Vector3(x, CeilingHeight - 0.01f, z), new Vector3(1.2f, 0.02f, 0.6f), panel));

        // A stub of corridor behind the exit, at the platform's height, so the figure walks somewhere.
        Shapes.Box("Corridor Floor", parent, new Vector3(ExitDoorPosition.X, PlatformTop - 0.25f, 11.95f), new Vector3(3f, 0.5f, 4.1f), Shapes.Mat("Corridor", "#5A5048"), solid: true)
            .AddComponent<FloorSurface>().kind = FloorKind.Hard;
        Architecture.Wall(parent, "Corridor West", new Vector2(ExitDoorPosition.X - 1.5f, 10), new Vector2(ExitDoorPosition.X - 1.5f, 14), wall);
        Architecture.Wall(parent, "Corridor East", new Vector2(ExitDoorPosition.X + 1.5f, 10), new Vector2(ExitDoorPosition.X + 1.5f, 14), wall);
        Architecture.Wall(parent, "Corridor End", new Vector2(ExitDoorPosition.X - 1.5f, 14), new Vector2(ExitDoorPosition.X + 1.5f, 14), wall);
    }

    /// <summary>The print room off the east side of the floor and the storeroom behind it.</summary>
    static void BuildEastRooms(Transform parent)
    {
        var wall = Shapes.Mat("Back Room Wall", "#BDB3A4");
        Shapes.Box("Print Room Floor", parent, new Vector3(10f, 0.005f, -7f), new Vector3(7.8f, 0.01f, 5.8f), Shapes.Mat("Vinyl", "#8F8C84"), solid: true)
            .AddComponent<FloorSurface>().kind = FloorKind.Hard;
        Shapes.Box("Storeroom Floor", parent, new Vector3(10f, 0.005f, -2f), new Vector3(7.8f, 0.01f, 3.8f), Shapes.Mat("Concrete", "#77736C"), solid: true)
            .AddComponent<FloorSurface>().kind = FloorKind.Hard;
        Architecture.WallWithDoorway(parent, "Print Room West", new Vector2(6, -10), new Vector2(6, -4), -7f, 1.2f, wall);
        Architecture.Wall(parent, "Storeroom West", new Vector2(6, -4), new Vector2(6, 0), wall);
        Architecture.WallWithDoorway(parent, "Storeroom Front", new Vector2(6, -4), new Vector2(14, -4), 12f, 1.1f, wall);
        Architecture.Wall(parent, "Storeroom Back", new Vector2(6, 0), new Vector2(14, 0), wall);
        Shapes.Box("Print Table", parent, new Vector3(12.2f, 0.4f, -9.5f), new Vector3(2.2f, 0.8f, 0.7f), Shapes.Mat("Print Table", "#9A9FA6"), solid: true);
        Shapes.Box("Store Shelf", parent, new Vector3(13.6f, 0.5f, -2f), new Vector3(0.6f, 1f, 3.4f), Shapes.Mat("Store Shelf", "#6E747B"), solid: true);
    }

    /// <summary>The supervisor's raised glass box: steps up to a locked door, a glass front over the floor.</summary>
    static void BuildSupervisorBox(Scene scene, Transform parent)
    {
        var frame = Shapes.Mat("Box Frame", "#23262C");
        var wall = Shapes.Mat("Box Wall", "#D6CCBC");
        var deck = Shapes.Mat("Platform", "#7A5A3C");
        // The room runs x 6..14, z 0..10, its floor raised; the steps stand outside its door.
        Walkable(Shapes.Box("Platform", parent, new Vector3(10f, PlatformTop / 2, 5f), new Vector3(7.8f, PlatformTop, 9.8f), deck, solid: true))
            .AddComponent<FloorSurface>().kind = FloorKind.Wood;
        Walkable(Shapes.Box("Step Low", parent, new Vector3(4.9f, 0.1f, BoxDoorPosition.Z), new Vector3(0.8f, 0.2f, 1.8f), deck, solid: true))
            .AddComponent<FloorSurface>().kind = FloorKind.Wood;
        // It runs on under the doorway to the platform, so the sill is level with both.
        Walkable(Shapes.Box("Step High", parent, new Vector3(5.7f, 0.2f, BoxDoorPosition.Z), new Vector3(0.8f, 0.4f, 1.8f), deck, solid: true))
            .AddComponent<FloorSurface>().kind = FloorKind.Wood;

        Doorway(parent, "Box Side", new Vector2(6, 0), new Vector2(6, 3), BoxDoorPosition.Z, 1.2f, PlatformTop, wall);
        Architecture.BreakableGlassWall(scene, parent, "Box Front", new Vector2(6, 3), new Vector2(6, 10), wall, frame);

        var frameObj = new SceneObject("Box Door Frame");
        frameObj.Transform.SetParent(parent, false);
        frameObj.Transform.LocalPosition = new Vector3(BoxDoorPosition.X, PlatformTop, BoxDoorPosition.Z - 0.6f);
        frameObj.Transform.LocalEulerAngles = new Vector3(0, -90, 0);
        var door = HingedDoor.Build(frameObj.Transform, "Box Door", "Box Door Hinge", Vector3.Zero, 1.2f, 2.2f, 0.06f,
            Shapes.Mat("Box Door", "#5B6B7A"), openAngle: 95f);
        door.isLocked = true;
        door.SceneObject.AddComponent<Game.Text.LocalaizedText>().slugs = ["box_door.locked"];
        Shapes.Box("Box Sign", parent, new Vector3(5.88f, PlatformTop + 2.3f, 1.5f), new Vector3(0.03f, 0.16f, 0.8f),
            new Material("Sign", Color.FromHex("#E0A030")) { Emissive = Color.FromHex("#E0A030").Scaled(0.5f) });
    }

    /// <summary>Built-in fittings things stand on: the break nook's counter and the charging shelf.</summary>
    static void BuildFittings(Transform parent)
    {
        var counter = Shapes.Mat("Counter", "#A89E90");
        var top = Shapes.Mat("Counter Top", "#3A3532");
        Shapes.Box("Nook Counter", parent, new Vector3(-12f, 0.45f, 9.5f), new Vector3(3.6f, 0.9f, 0.7f), counter, solid: true);
        Shapes.Box("Nook Counter Top", parent, new Vector3(-12f, 0.92f, 9.5f), new Vector3(3.7f, 0.04f, 0.75f), top);
        Shapes.Box("Nook Cupboards", parent, new Vector3(-12f, 2.05f, 9.75f), new Vector3(3.6f, 0.7f, 0.4f), counter, solid: true);
        // A low wall closes the nook off from the floor, so it is found rather than seen.
        Shapes.Box("Nook Wall", parent, new Vector3(-11.4f, 0.6f, 5.6f), new Vector3(4.8f, 1.2f, 0.15f), counter, solid: true);
        Shapes.Box("Charging Shelf", parent, new Vector3(1.2f, 0.45f, 9.65f), new Vector3(1.8f, 0.9f, 0.5f), counter, solid: true);
        Shapes.Box("Charging Shelf Top", parent, new Vector3(1.2f, 0.91f, 9.65f), new Vector3(1.85f, 0.02f, 0.55f), top);
    }

    static void AddLights(Scene scene)
    {
        var y = CeilingHeight - 0.15f;
        var positions = new[]
        {
            new Vector3(-10, y, -6), new Vector3(-3, y, -6), new Vector3(-7, y, 1), new Vector3(1.5f, y, 1.5f),
            new Vector3(-9.5f, y, 7.5f), new Vector3(-1, y, 7.5f), new Vector3(10, y, -7), new Vector3(10, y, 5),
        };
        foreach (var p in positions)
        {
            var obj = scene.Create("Ceiling Light");
            obj.Transform.Position = p;
            var light = obj.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Range = 8f;
            light.Intensity = 0.5f;
            light.Color = new Color(1f, 0.88f, 0.7f);
        }
    }

    /// <summary>The cubicle pods, the nook and the cooler corner, the back rooms and the supervisor's box.</summary>
    static void Furnish(Scene scene, Transform props)
    {
        void Put(PropKind kind, float x, float z, float yaw = 0f, float y = 0f, int seed = 0) =>
            Destructibles.Place(scene, kind, new Vector3(x, y, z), yaw, props, seed);
        var deskTop = PropCatalog.Get(PropKind.AgentDesk).Size.Y;

        // Things on a desk, at a point in the desk's own frame (x along it, z from its front to its back).
        void OnDesk(PropKind kind, Vector2 desk, float yaw, float localX, float localZ, float turn = 0f, float top = -1f)
        {
            var offset = Vector3.Transform(new Vector3(localX, 0, localZ), Turn.Y(yaw));
            Put(kind, desk.X + offset.X, desk.Y + offset.Z, yaw + turn, top < 0 ? deskTop : top);
        }

        for (var p = 0; p < Pods.Length; p++)
        {
            var c = Pods[p];
            // A spine of two panels between the desks that face away from each other, and one end panel per row.
            Put(PropKind.CubiclePanel, c.X - 0.6f, c.Y);
            Put(PropKind.CubiclePanel, c.X + 0.6f, c.Y);
            // The end panels alternate sides from pod to pod, so no aisle gives a straight view down the floor.
            var end = p % 2 == 0 ? -1.6f : 1.6f;
            Put(PropKind.CubiclePanel, c.X + end, c.Y + (p % 3 == 0 ? 0.62f : -0.62f), 90f);
            var seat = 0;
            foreach (var (dz, yaw) in new[] { (-0.52f, 0f), (0.52f, 180f) })
            {
                foreach (var dx in new[] { -0.72f, 0.72f })
                {
                    var desk = new Vector2(c.X + dx, c.Y + dz);
                    Put(PropKind.AgentDesk, desk.X, desk.Y, yaw);
                    OnDesk((p + seat) % 5 == 3 ? PropKind.Laptop : PropKind.Monitor, desk, yaw, 0f, 0.2f, 180f);
                    if ((p + seat) % 3 == 0) OnDesk(PropKind.Headset, desk, yaw, -0.5f, -0.22f, 20f);
                    if ((p * 4 + seat) % 7 == 2) OnDesk(PropKind.InTray, desk, yaw, 0.5f, -0.02f);
                    if ((p * 4 + seat) % 6 == 1) OnDesk(PropKind.OfficeChair, desk, yaw, 0.1f, -0.8f, 0f, 0f);
                    seat++;
                }
            }
        }

        // Loose panels that close the aisles into a maze.
        Put(PropKind.CubiclePanel, -12.7f, -2.4f, 90f);
        Put(PropKind.CubiclePanel, -3.2f, 5.6f);

        // The day's figures on the north wall, and the week's on the pinboard by the nook.
        Put(PropKind.WallScreen, -4.5f, 9.9f, 0f, 1.25f);
        Put(PropKind.CallBoard, -7.6f, 7.4f, 20f);

        // Break nook.
        Put(PropKind.CoffeeMachine, -13f, 9.4f, 180f, 0.94f);
        Put(PropKind.Mug, -12.2f, 9.35f, 0f, 0.94f);
        Put(PropKind.VendingMachine, -9.6f, 9.4f, 180f);
        Put(PropKind.Beanbag, -12.6f, 7.2f, 30f);
        Put(PropKind.Beanbag, -11.1f, 7.4f, -20f, seed: 1);
        Put(PropKind.PottedPlant, -13.4f, 6.3f);

        // Water cooler corner and the charging shelf.
        Put(PropKind.HeadsetRack, 1.2f, 9.62f, 180f, 0.92f);
        Put(PropKind.WaterCooler, 3.6f, 9.5f, 180f);
        Put(PropKind.Bin, 4.6f, 9.5f);
        Put(PropKind.PottedPlant, 5.4f, 9.4f);

        // Print room.
        Put(PropKind.Photocopier, 8.2f, -9.45f, 180f);
        Put(PropKind.Printer, 11.7f, -9.5f, 180f, 0.8f);
        Put(PropKind.InTray, 12.8f, -9.5f, 180f, 0.8f);
        Put(PropKind.CardboardBox, 13.3f, -6.5f, 10f);
        Put(PropKind.Bin, 9.6f, -9.5f);

        // Storeroom: spares for the floor, tucked out of sight.
        Put(PropKind.CardboardBox, 7f, -0.6f, 5f);
        var box = PropCatalog.Get(PropKind.CardboardBox).Size.Y;
        Put(PropKind.CardboardBox, 7.05f, -0.6f, -8f, box, seed: 1);
        Put(PropKind.HeadsetRack, 13.55f, -2.6f, 90f, 1f);
        Put(PropKind.FilingCabinet, 8.5f, -0.4f, 180f);

        // The supervisor's box: the standing desk over the floor, the figures behind it.
        var standingDesk = new Vector2(8.2f, 6f);
        Put(PropKind.StandingDesk, standingDesk.X, standingDesk.Y, -90f, PlatformTop);
        var standingTop = PlatformTop + PropCatalog.Get(PropKind.StandingDesk).Size.Y;
        OnDesk(PropKind.Monitor, standingDesk, -90f, 0.2f, 0.2f, 180f, standingTop);
        OnDesk(PropKind.Headset, standingDesk, -90f, -0.5f, -0.2f, -15f, standingTop);
        Put(PropKind.WallScreen, 10f, 0.1f, 180f, PlatformTop + 1.2f);
        Put(PropKind.CallBoard, 12.6f, 8.6f, 200f, PlatformTop);
        Put(PropKind.FilingCabinet, 13.5f, 3f, -90f, PlatformTop);
        Put(PropKind.PottedPlant, 13.4f, 9.4f, 0f, PlatformTop);
        Put(PropKind.Beanbag, 12.5f, 1.3f, 160f, PlatformTop);
    }

    /// <summary>Agents idling at their desks, two circuits round the aisles, a walker in the print room, the supervisor.</summary>
    static void AddPeople(Scene scene)
    {
        var aisles = Npc.People.LayWay(scene, "Aisle Way",
            new Vector3(-12.9f, 0, -8.4f), new Vector3(3.6f, 0, -8.4f), new Vector3(3.6f, 0, -2.5f), new Vector3(-12.9f, 0, -2.5f));
        var north = Npc.People.LayWay(scene, "North Aisle Way",
            new Vector3(-12.9f, 0, -2.5f), new Vector3(-12.9f, 0, 3.2f), new Vector3(3.6f, 0, 3.2f), new Vector3(3.6f, 0, -2.5f));
        var farWall = Npc.People.LayWay(scene, "Print Room Way",
            new Vector3(7f, 0, -8.6f), new Vector3(13.2f, 0, -8.6f), new Vector3(13.2f, 0, -5f), new Vector3(7f, 0, -5f));
        Npc.People.Place(scene, new Vector3(-12.9f, 0, -8.4f), 90, seed: 21, way: aisles);
        Npc.People.Place(scene, new Vector3(3.6f, 0, -2.5f), -90, seed: 22, way: aisles);
        Npc.People.Place(scene, new Vector3(3.6f, 0, 3.2f), 180, seed: 23, way: north);
        Npc.People.Place(scene, new Vector3(13.2f, 0, -8.6f), 0, seed: 24, way: farWall);
        // Agents on their feet at desks with no chair, heads in their calls.
        Npc.People.Place(scene, new Vector3(-10.9f, 0, -6.95f), 0, seed: 25);
        Npc.People.Place(scene, new Vector3(-5.9f, 0, -4.05f), 180, seed: 26);
        Npc.People.Place(scene, new Vector3(0.5f, 0, -6.95f), 0, seed: 27);
        Npc.People.Place(scene, new Vector3(-5.9f, 0, 1.95f), 180, seed: 28);
        Npc.People.Place(scene, new Vector3(-10f, 0, 8.2f), 200, seed: 29);
        // The supervisor, watching the floor through the glass.
        Npc.People.Place(scene, new Vector3(9.3f, PlatformTop, 6.4f), -90, seed: 30);
    }

    /// <summary>
    /// A wall along an axis with a doorway whose sill is at <paramref name="floor"/>: the lintel sits over a door of
    /// full height standing on a raised floor.
    /// </summary>
    static void Doorway(Transform parent, string name, Vector2 from, Vector2 to, float doorAt, float gap, float floor, Material material)
    {
        var alongX = MathF.Abs(to.X - from.X) >= MathF.Abs(to.Y - from.Y);
        var a = alongX ? MathF.Min(from.X, to.X) : MathF.Min(from.Y, to.Y);
        var b = alongX ? MathF.Max(from.X, to.X) : MathF.Max(from.Y, to.Y);
        var across = alongX ? from.Y : from.X;
        Vector2 P(float along) => alongX ? new Vector2(along, across) : new Vector2(across, along);
        Architecture.Wall(parent, name + " A", P(a), P(doorAt - gap / 2 - Architecture.Thickness / 2), material);
        Architecture.Wall(parent, name + " B", P(doorAt + gap / 2 + Architecture.Thickness / 2), P(b), material);
        Architecture.Wall(parent, name + " Lintel", P(doorAt - gap / 2), P(doorAt + gap / 2), material, floor + 2.25f, Architecture.Height);
    }

    static SceneObject Walkable(SceneObject box)
    {
        box.AddComponent<NavSurface>().kind = NavSurfaceKind.Walkable;
        return box;
    }

    static void NoShadow(SceneObject obj)
    {
        foreach (var r in obj.GetComponentsInChildren<Renderer>()) r.CastShadows = false;
    }
}
