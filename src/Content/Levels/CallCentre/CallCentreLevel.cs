using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Content.Levels.Kit;
using Tantrum.Content.Navigation;
using Tantrum.Content.Props;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;
using Tantrum.Game.World;

namespace Tantrum.Content.Levels.CallCentre;

/// <summary>
/// "Level 2": the call centre on the first floor. The player comes in at the south end of a maze of cubicle pods;
/// the break nook is in the north-west corner, the day's figures on the north wall. The print room and, behind it,
/// the storeroom open off the east side, and a short passage past the water cooler leads to the supervisor's glass
/// box, whose door stays locked until the first goal. The supervisor's desk stands on a raised platform behind
/// the glass, overlooking the floor; the exit is at the back of the box.
/// </summary>
public static class CallCentreLevel
{
    public const string Name = "Level 2";
    public const int Number = 2;

    /// <summary>Height of the supervisor's platform above the floor.</summary>
    public const float PlatformTop = 0.4f;

    /// <summary>Warm, dim and shut in: carpet tiles in the company's plum, blinds half down, old yellow strip lights.</summary>
    static readonly LevelTheme theme = LevelTheme.Office with
    {
        Wall = "#CFC4B4",
        Accent = "#2E4057",
        Floor = "#6A2340",
        FloorKind = FloorKind.Carpet,
        Ceiling = "#E6DFD2",
        // Lower than the office's: with the partitions it makes the floor feel packed.
        CeilingHeight = 2.7f,
        CeilingGlow = 0.3f,
        WindowFrame = "#2B2D33",
        Ground = "#4F5A48",
        Door = "#5B6B7A",
        CounterBody = "#A89E90",
        CounterTop = "#3A3532",
        ExitDoor = "#3B3F58",
        Ambient = new Color(0.34f, 0.3f, 0.28f),
        SunAngles = new Vector3(30, 70, 0),
        SunIntensity = 0.55f,
        SunColor = new Color(1f, 0.84f, 0.64f),
        LightColor = new Color(1f, 0.88f, 0.7f),
        LightIntensity = 0.5f,
        LightSpacing = 8f,
        SkyTop = "#3E5C8A",
        Haze = "#D9C3A5",
        RoomTone = "Call Centre Ambience",
    };

    public static LevelDefinition Definition { get; } = new(Number, Name, theme, Lay);

    public static void Build(Scene scene) => Definition.Build(scene);

    /// <summary>Centres of the cubicle pods (four desks round a spine of panels).</summary>
    public static readonly Vector2[] Pods = [new(-10.2f, -5.5f), new(-5.2f, -5.5f), new(-0.2f, -5.5f), new(-10.2f, 0.6f), new(-5.2f, 0.6f)];

    static void Lay(LevelBuilder kit)
    {
        var shell = kit.Shell(new(-14, -10), new(14, 10))
            .Side(Compass.South, SideKind.Solid, kit.Theme.Accent, Doorway.Entrance(-4))
            .Side(Compass.West, SideKind.Window)
            .Side(Compass.East, SideKind.Window)
            .Side(Compass.North, SideKind.Solid, kit.Theme.Accent, Doorway.Exit(12));
        kit.Room("Print Room", new(6, -10), new(14, -4)).Painted("#BDB3A4").WithFloor(FloorKind.Hard, "#8F8C84")
            .Side(Compass.West, SideKind.Solid, Doorway.Opening(-7))
            .Side(Compass.North, SideKind.Solid, Doorway.Opening(12, 1.1f));
        kit.Room("Storeroom", new(6, -4), new(14, 0)).Painted("#BDB3A4").WithFloor(FloorKind.Hard, "#77736C")
            .Side(Compass.West, SideKind.Solid)
            .Side(Compass.North, SideKind.Solid);
        var box = kit.Room("Supervisor's Box", new(6, 2), new(14, 10)).Painted("#D6CCBC").WithFloor(FloorKind.Wood, "#6E5138")
            .Side(Compass.West, SideKind.Glass)
            .Side(Compass.South, SideKind.Solid, Doorway.LockedDoor(8.2f, "box_door.locked"));
        kit.Partition("Nook Wall", new(-13.9f, 5.6f), new(-9f, 5.6f), 1.2f, "#A89E90");
        kit.Spawn(new(-4, -8.8f));

        LayAisles(kit);
        FurnishFloor(kit, shell);
        FurnishNook(kit);
        FurnishBackRooms(kit);
        FurnishBox(kit, box);
        AddPeople(kit);
    }

    /// <summary>The aisles are laid in a darker run of the same tiles, so the maze reads from anywhere in it.</summary>
    static void LayAisles(LevelBuilder kit)
    {
        var runner = Shapes.Mat("Aisle Carpet", "#4A1A30");
        foreach (var (centre, size) in new[]
                 {
                     (new Vector3(-5f, 0.005f, -8.3f), new Vector3(17.6f, 0.01f, 1.2f)),
                     (new Vector3(-5f, 0.005f, -2.45f), new Vector3(17.6f, 0.01f, 1.2f)),
                     (new Vector3(3.6f, 0.005f, -2.9f), new Vector3(1.2f, 0.01f, 11.8f)),
                 })
            Shapes.Box("Aisle Runner", kit.Building, centre, size, runner, solid: true).AddComponent<FloorSurface>().kind = FloorKind.Carpet;
    }

    /// <summary>The cubicle pods, the loose panels that close the aisles, the figures on the wall and on the board.</summary>
    static void FurnishFloor(LevelBuilder kit, Room shell)
    {
        for (var p = 0; p < Pods.Length; p++)
        {
            var c = Pods[p];
            // A spine of two panels between desks that turn their backs on each other, and an end panel that
            // changes sides from pod to pod, so no aisle gives a straight view down the floor.
            kit.Put(PropKind.CubiclePanel, c.X - 0.6f, c.Y);
            kit.Put(PropKind.CubiclePanel, c.X + 0.6f, c.Y);
            kit.Put(PropKind.CubiclePanel, c.X + (p % 2 == 0 ? -1.6f : 1.6f), c.Y + (p % 3 == 0 ? 0.62f : -0.62f), 90f);
            var seat = 0;
            foreach (var (dz, yaw) in new[] { (-0.52f, 0f), (0.52f, 180f) })
            {
                foreach (var dx in new[] { -0.72f, 0.72f })
                {
                    var desk = kit.Put(PropKind.AgentDesk, c.X + dx, c.Y + dz, yaw);
                    kit.On(desk, (p + seat) % 5 == 3 ? PropKind.Laptop : PropKind.Monitor, 0f, 0.2f);
                    if ((p + seat) % 3 == 0) kit.On(desk, PropKind.Headset, -0.5f, -0.22f, 20f);
                    if ((p * 4 + seat) % 7 == 2) kit.On(desk, PropKind.InTray, 0.5f, -0.02f);
                    if ((p * 4 + seat) % 6 == 1)
                    {
                        var chair = LevelBuilder.Rotate(new Vector3(0.1f, 0, -0.8f), yaw);
                        kit.Put(PropKind.OfficeChair, c.X + dx + chair.X, c.Y + dz + chair.Z, yaw + 180f);
                    }
                    seat++;
                }
            }
        }
        kit.Put(PropKind.CubiclePanel, -12.35f, 0.6f, 90f);
        kit.Put(PropKind.CubiclePanel, -3.2f, 5.6f);

        kit.Hang(PropKind.WallScreen, shell, Compass.North, -4.5f, 1.25f);
        kit.Put(PropKind.CallBoard, -7.6f, 7.4f, 20f);
    }

    static void FurnishNook(LevelBuilder kit)
    {
        var counter = kit.Counter("Nook Counter", new(-12f, 9.5f), 3.6f, 0f, cupboards: true);
        kit.On(counter, PropKind.CoffeeMachine, -1f, -0.1f);
        kit.On(counter, PropKind.Mug, -0.2f, -0.15f);
        kit.Put(PropKind.VendingMachine, -9.6f, 9.4f);
        kit.Put(PropKind.Beanbag, -12.6f, 7.2f, 30f);
        kit.Put(PropKind.Beanbag, -11.1f, 7.4f, -20f);
        kit.Put(PropKind.PottedPlant, -13.4f, 6.3f);
    }

    /// <summary>The print room, the storeroom of spares, and the water cooler in the passage to the box.</summary>
    static void FurnishBackRooms(LevelBuilder kit)
    {
        kit.Put(PropKind.Photocopier, 8.2f, -9.45f, 180f);
        var table = kit.Shelf("Print Table", new(12.2f, -9.5f), 2.2f, 0.8f, 180f, 0.7f);
        kit.On(table, PropKind.Printer, 0.5f, 0f);
        kit.On(table, PropKind.InTray, -0.6f, 0f);
        kit.Put(PropKind.CardboardBox, 13.3f, -6.5f, 10f);
        kit.Put(PropKind.Bin, 9.6f, -9.5f);

        var spares = kit.Put(PropKind.CardboardBox, 7f, -0.6f, 5f);
        kit.On(spares, PropKind.CardboardBox, 0.02f, 0f, -13f);
        var shelf = kit.Shelf("Store Shelf", new(13.65f, -2f), 3.4f, 1f, 90f, 0.5f);
        kit.On(shelf, PropKind.HeadsetRack, 0.6f, 0f);
        kit.Put(PropKind.FilingCabinet, 8.5f, -0.45f);

        var charging = kit.Shelf("Charging Shelf", new(10.5f, 0.35f), 1.8f, 0.9f, 180f, 0.5f);
        kit.On(charging, PropKind.HeadsetRack, 0f, 0f);
        kit.Put(PropKind.WaterCooler, 13.5f, 0.6f, 90f);
        kit.Put(PropKind.Bin, 13.5f, 1.4f);
        kit.Put(PropKind.PottedPlant, 5.4f, 9.4f);
    }

    /// <summary>The supervisor's platform behind the glass with the standing desk on it, and the figures behind.</summary>
    static void FurnishBox(LevelBuilder kit, Room box)
    {
        var deck = Shapes.Mat("Platform", "#7A5A3C");
        // The platform runs along the glass; one step up from the south and one from the east.
        Walkable(Shapes.Box("Platform", kit.Building, new Vector3(8f, PlatformTop / 2, 7f), new Vector3(3.8f, PlatformTop, 5.8f), deck, solid: true));
        Walkable(Shapes.Box("Platform Step South", kit.Building, new Vector3(8f, 0.1f, 3.8f), new Vector3(3.8f, 0.2f, 0.6f), deck, solid: true));
        Walkable(Shapes.Box("Platform Step East", kit.Building, new Vector3(10.2f, 0.1f, 7f), new Vector3(0.6f, 0.2f, 5.8f), deck, solid: true));

        var desk = kit.PutAt(PropKind.StandingDesk, new Vector3(7.6f, PlatformTop, 7f), -90f);
        kit.On(desk, PropKind.Monitor, 0.2f, 0.2f);
        kit.On(desk, PropKind.Headset, -0.5f, -0.2f, -15f);
        kit.Hang(PropKind.WallScreen, box, Compass.South, 11.5f, 1.2f);
        kit.Put(PropKind.CallBoard, 13.4f, 3.6f, 90f);
        kit.Put(PropKind.FilingCabinet, 13.5f, 5.5f, 90f);
        kit.Put(PropKind.PottedPlant, 13.4f, 9.4f);
        kit.Put(PropKind.Beanbag, 11.6f, 4.6f, 160f);
    }

    /// <summary>Two circuits round the aisles, a walker along the print room's far wall, agents at their desks, the supervisor.</summary>
    static void AddPeople(LevelBuilder kit)
    {
        var aisles = kit.Circuit("Aisle Way", new(-12.9f, -8.4f), new(3.6f, -8.4f), new(3.6f, -2.5f), new(-12.9f, -2.5f));
        var north = kit.Circuit("North Aisle Way", new(-12.9f, -2.5f), new(-12.9f, 3.2f), new(3.6f, 3.2f), new(3.6f, -2.5f));
        var farWall = kit.Circuit("Print Room Way", new(7f, -8.6f), new(13.2f, -8.6f), new(13.2f, -5f), new(7f, -5f));
        kit.FirstCircuit = aisles;
        kit.Walker(aisles, 0);
        kit.Walker(aisles, 2);
        kit.Walker(north, 2);
        kit.Walker(farWall, 1);
        // Agents on their feet at desks with no chair, deep in their calls.
        kit.Idler(new(-10.9f, -6.95f), 0);
        kit.Idler(new(-5.9f, -4.05f), 180);
        kit.Idler(new(0.5f, -6.95f), 0);
        kit.Idler(new(-5.9f, 2.05f), 180);
        kit.Idler(new(-10f, 8.2f), 200);
        // The supervisor, up on the platform watching the floor through the glass.
        kit.Idler(new(8.8f, 7f), -90);
    }

    static SceneObject Walkable(SceneObject box)
    {
        box.AddComponent<NavSurface>().kind = NavSurfaceKind.Walkable;
        box.AddComponent<FloorSurface>().kind = FloorKind.Wood;
        return box;
    }
}
