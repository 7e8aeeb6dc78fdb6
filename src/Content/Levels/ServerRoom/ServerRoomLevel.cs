using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Content.Levels.Hub;
using Tantrum.Content.Levels.Kit;
using Tantrum.Content.Props;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;
using Tantrum.Game.World;

namespace Tantrum.Content.Levels.ServerRoom;

/// <summary>
/// "Level 3": the IT floor. The player comes in at the south end of the IT office (desk pods with two screens a
/// desk, the help desk, a store room of spare parts in the north-east corner). A locked door in the office's north
/// wall leads into the server hall: four rows of racks with cold and hot aisles between them, the cooling units
/// along the far wall and the exit at the hall's north-east end. East of the hall, through two openings, the power
/// room holds the UPS battery wall and the fire-suppression cabinet.
/// </summary>
public static class ServerRoomLevel
{
    public const string Name = "Level 3";
    public const int Number = 3;

    /// <summary>Raised floor tiles that ring hollow, grey-blue walls, cold blue-white light and the hall's hum.</summary>
    static readonly LevelTheme theme = LevelTheme.Office with
    {
        Wall = "#C4CDD6",
        Accent = "#2B6F8F",
        Floor = "#AAB2BA",
        FloorKind = FloorKind.Metal,
        Ceiling = "#E9EEF3",
        CeilingGlow = 0.4f,
        Door = "#5E6B78",
        ExitDoor = "#3B4652",
        CounterBody = "#7F8890",
        CounterTop = "#4A525A",
        Ambient = new Color(0.36f, 0.4f, 0.47f),
        SunAngles = new Vector3(50, 60, 0),
        SunIntensity = 0.55f,
        SunColor = new Color(0.92f, 0.95f, 1f),
        LightColor = new Color(0.74f, 0.86f, 1f),
        LightIntensity = 0.62f,
        LightSpacing = 6f,
        RoomTone = "Server Hall Ambience",
    };

    public static LevelDefinition Definition { get; } = new(Number, Name, theme, Lay);

    public static void Build(Scene scene) => Definition.Build(scene);

    // The building runs x -10..10, z -9..12: the office south of z = 1, the hall (x -10..4) and the power room
    // (x 4..10) north of it; the store room is the office's corner x 5..10, z -4..1.
    const float West = -10f, East = 10f, South = -9f, North = 12f, Partition = 1f, PowerWall = 4f;
    const float HallDoorX = -2f, ExitX = 1.8f;

    /// <summary>Where the rows of racks stand: their centre lines across the hall, and how far along it they run.</summary>
    static readonly float[] RowX = [-8f, -5.5f, -3.1f, -0.6f];
    const float RowStart = 4.4f;
    const int RacksPerRow = 5;
    const float RackPitch = 0.605f;

    static void Lay(LevelBuilder kit)
    {
        kit.Shell(new(West, South), new(East, North))
            .Side(Compass.South, SideKind.Solid, kit.Theme.Accent, Doorway.Entrance(0))
            .Side(Compass.West, SideKind.Solid)
            .Side(Compass.East, SideKind.Solid)
            .Side(Compass.North, SideKind.Solid, "#8E99A4", Doorway.Exit(ExitX));
        kit.Room("IT Office", new(West, South), new(East, Partition)).WithFloor(FloorKind.Carpet, "#39464F");
        kit.Room("Store Room", new(5, -4), new(East, Partition)).Painted("#B7C1CB")
            .Side(Compass.South, SideKind.Solid)
            .Side(Compass.West, SideKind.Solid, Doorway.Opening(-1.6f, 1.4f));
        // The hall's own sign and card reader go over its door instead of the plain red one.
        kit.Room("Server Hall", new(West, Partition), new(PowerWall, North)).Painted("#8E99A4")
            .Side(Compass.South, SideKind.Solid, kit.Theme.Wall, Doorway.LockedDoor(HallDoorX, "server_door.locked") with { Sign = false })
            .Side(Compass.East, SideKind.Solid, Doorway.Opening(3.7f, 1.6f), Doorway.Opening(10.4f, 1.6f));
        kit.Room("Power Room", new(PowerWall, Partition), new(East, North)).Painted("#8E99A4")
            .Side(Compass.South, SideKind.Solid, kit.Theme.Wall);
        kit.Spawn(new(0, -8f));

        HallDoorDressing(kit.Building);
        CableTrays(kit.Building);
        kit.Scene.Create("Hall Hum").AddComponent<HallHum>().partitionZ = Partition;

        FurnishOffice(kit);
        FurnishStore(kit);
        FurnishHall(kit);
        FurnishPowerRoom(kit);
        AddPeople(kit);
    }

    /// <summary>The hall door's lit sign and its card reader, on the office side.</summary>
    static void HallDoorDressing(Transform building)
    {
        var face = Partition - Architecture.Thickness / 2 - 0.03f;
        var plate = WorldSign.Lit("Access Sign", "#2B6F8F", 0.4f);
        var sign = WorldSign.Text(building, "Server Hall Sign", new Vector3(HallDoorX, 2.52f, face), new Vector2(1.3f, 0.3f), -Vector3.UnitZ, plate,
            "SERVER HALL", Color.White, 0.6f);
        UI.Localized.Attach(sign, "server_hall.sign");
        var reader = new Material("Card Reader", Color.FromHex("#1C1F24")) { Emissive = new Color(0.6f, 0.05f, 0.05f) };
        Shapes.Box("Card Reader", building, new Vector3(HallDoorX + 0.85f, 1.2f, face), new Vector3(0.09f, 0.14f, 0.03f), reader);
    }

    /// <summary>Cable trays over every row, hung below the ceiling: dressing, out of reach and not worth anything.</summary>
    static void CableTrays(Transform building)
    {
        var tray = Shapes.Mat("Cable Tray", "#9AA1A8");
        var cable = Shapes.Mat("Cables", "#2F5E8C");
        var length = RacksPerRow * RackPitch + 2.4f;
        var midZ = RowStart + RacksPerRow * RackPitch / 2;
        void Part(string name, Vector3 at, Vector3 size, Material m) =>
            Shapes.Box(name, building, at, size, m).GetComponent<MeshRenderer>()!.CastShadows = false;
        foreach (var x in RowX)
        {
            Part("Cable Tray", new Vector3(x, 2.62f, midZ), new Vector3(0.4f, 0.04f, length), tray);
            Part("Cables", new Vector3(x, 2.67f, midZ), new Vector3(0.3f, 0.06f, length), cable);
            foreach (var z in new[] { midZ - length / 2 + 0.3f, midZ + length / 2 - 0.3f })
                Part("Tray Hanger", new Vector3(x, 2.85f, z), new Vector3(0.03f, 0.4f, 0.03f), tray);
        }
    }

    /// <summary>Four desks back to back with two screens on each, a keyboard at every other one and a chair at the rest.</summary>
    static void DeskPod(LevelBuilder kit, Vector2 at, int variant)
    {
        var i = 0;
        foreach (var (dz, yaw) in new[] { (-0.36f, 0f), (0.36f, 180f) })
            foreach (var dx in new[] { -0.71f, 0.71f })
            {
                var desk = kit.Put(PropKind.Desk, at.X + dx, at.Y + dz, yaw);
                kit.On(desk, PropKind.Monitor, -0.5f, 0.2f);
                // One desk in each pod is an engineer's: a laptop beside the screen instead of a second one.
                kit.On(desk, (i + variant) % 4 == 3 ? PropKind.Laptop : PropKind.Monitor, 0.08f, 0.2f);
                if ((i + variant) % 2 == 1) kit.On(desk, PropKind.Keyboard, -0.2f, -0.18f);
                else
                {
                    var c = LevelBuilder.Rotate(new Vector3(-0.2f, 0, -0.85f), yaw);
                    kit.Put(PropKind.OfficeChair, desk.Position.X + c.X, desk.Position.Z + c.Z, yaw + 180f);
                }
                i++;
            }
    }

    /// <summary>Three desk pods, the help desk by the entrance, the printers and the office's odds and ends.</summary>
    static void FurnishOffice(LevelBuilder kit)
    {
        DeskPod(kit, new(-6.5f, -2.2f), 0);
        DeskPod(kit, new(-1.2f, -2.2f), 1);
        DeskPod(kit, new(-6.5f, -6.3f), 2);

        // The help desk faces the entrance; on its top, the staff's screens and phone face them.
        var left = kit.Put(PropKind.HelpDeskCounter, 2.2f, -6.2f);
        var right = kit.Put(PropKind.HelpDeskCounter, 4.1f, -6.2f);
        kit.On(left, PropKind.Monitor, -0.3f, 0.05f, 180f);
        kit.On(left, PropKind.DeskPhone, 0.45f, 0.1f, 180f);
        kit.On(left, PropKind.Mug, 0.7f, -0.18f);
        kit.On(right, PropKind.Monitor, 0.2f, 0.05f, 180f);
        kit.On(right, PropKind.RackServer, -0.45f, 0f, 170f);
        var cart = kit.Put(PropKind.ToolCart, 7.2f, -6.0f, -90f);
        kit.On(cart, PropKind.DeskFan, -0.05f, 0f, 90f);

        // On the walls: the ticket board by the help desk, low enough for a bat.
        kit.PutAt(PropKind.TicketBoard, new Vector3(3.1f, 0.95f, South + Architecture.Thickness / 2), 180f);
        kit.Put(PropKind.Whiteboard, West + 0.4f, -4.2f, -90f);

        kit.Put(PropKind.Printer, 8.9f, -8.4f, 180f);
        kit.Put(PropKind.Photocopier, 7.4f, -8.5f, 180f);
        kit.Put(PropKind.WaterCooler, -9.4f, 0.4f, 180f);
        kit.Row(PropKind.FilingCabinet, new(2.6f, 0.55f), new(0.55f, 0), 2, 180f);
        kit.Put(PropKind.SparePartsStack, 0.4f, 0.45f, 180f);
        kit.Put(PropKind.CardboardBox, -3.7f, 0.4f, 10f);
        kit.Put(PropKind.PottedPlant, -9.4f, -8.4f);
        kit.Put(PropKind.PottedPlant, 1.3f, -8.6f);
        kit.Put(PropKind.Bin, -9.5f, -7.0f);
        kit.Put(PropKind.Bin, 1.4f, -3.0f);
        kit.Put(PropKind.Bin, 5.6f, -8.5f);
    }

    const float ShelfX = 9.6f, ShelfDepth = 0.6f, ShelfLength = 1.8f, ShelfBoard = 0.03f;
    static readonly float[] ShelfRunZ = [-2.8f, -0.6f];
    static readonly float[] ShelfHeights = [0.45f, 0.95f, 1.45f];

    /// <summary>
    /// Steel shelving along the store room's east wall, boards at three heights a bat reaches, with spare servers
    /// and boxed hardware on them; more boxes and a tool cart on the floor.
    /// </summary>
    static void FurnishStore(LevelBuilder kit)
    {
        var steel = Shapes.Mat("Shelving", kit.Theme.CounterBody);
        foreach (var z in ShelfRunZ)
        {
            foreach (var e in new[] { -1f, 1f })
                foreach (var x in new[] { ShelfX - ShelfDepth / 2 + 0.02f, ShelfX + ShelfDepth / 2 - 0.02f })
                    Shapes.Box("Shelf Upright", kit.Building, new Vector3(x, 0.9f, z + e * (ShelfLength / 2 - 0.02f)), new Vector3(0.04f, 1.8f, 0.04f), steel, solid: true);
            var boards = ShelfHeights.Select(y =>
            {
                Shapes.Box("Shelf Board", kit.Building, new Vector3(ShelfX, y - ShelfBoard / 2, z), new Vector3(ShelfDepth, ShelfBoard, ShelfLength), steel, solid: true);
                // Turned like a prop against the east wall: its +X runs along the wall, its front faces the room.
                return new Surface("Store Shelf", new Vector3(ShelfX, 0, z), 90f, new Vector2(ShelfLength, ShelfDepth), y);
            }).ToArray();
            // A server is deeper than the boards: it stands out into the room, clear of the wall.
            kit.On(boards[0], PropKind.RackServer, 0.4f, -0.06f);
            kit.On(boards[1], PropKind.RackServer, -0.4f, -0.06f);
            // Boxed parts go on the top board: under a board, the next one up hides them from a swing.
            kit.On(boards[2], PropKind.CardboardBox, -0.35f, 0.05f, -10f);
            kit.On(boards[2], PropKind.Laptop, 0.3f, 0f);
            kit.On(boards[1], z < -1f ? PropKind.Keyboard : PropKind.DeskPhone, 0.35f, 0f);
        }
        kit.Put(PropKind.SparePartsStack, 6.0f, -3.3f, 5f);
        kit.Put(PropKind.SparePartsStack, 7.1f, -3.3f, -8f);
        kit.Put(PropKind.SparePartsStack, 6.2f, 0.3f, 175f);
        kit.Put(PropKind.ToolCart, 7.6f, 0.35f, 180f);
        kit.Put(PropKind.CardboardBox, 7.2f, -2.3f, 30f);
    }

    /// <summary>
    /// Four rows of racks, fronts facing each other across the cold aisles (x -7.5..-6 and -2.6..-1.1) and backs
    /// across the hot aisle; the cooling units along the north wall; at the aisles' far ends, things for the third star.
    /// </summary>
    static void FurnishHall(LevelBuilder kit)
    {
        for (var r = 0; r < RowX.Length; r++)
        {
            // Rows 0 and 2 face east, 1 and 3 west, so fronts meet across the cold aisles.
            var yaw = r % 2 == 0 ? -90f : 90f;
            var racks = kit.Row(PropKind.ServerRack, new(RowX[r], RowStart + 0.3f), new(0, RackPitch), RacksPerRow, yaw);
            for (var k = 0; k < racks.Count; k++) AddActivityLights(racks[k].Object, r * RacksPerRow + k);
        }
        foreach (var x in new[] { -8.2f, -5.3f, -2.1f })
            kit.Put(PropKind.CoolingUnit, x, North - 0.55f);
        var rowEnd = RowStart + RacksPerRow * RackPitch;
        var cart = kit.Put(PropKind.ToolCart, -7.6f, rowEnd + 1.3f, 90f);
        kit.On(cart, PropKind.RackServer, -0.05f, 0f, -90f);
        kit.Put(PropKind.SparePartsStack, -0.9f, rowEnd + 1.0f, 20f);
        kit.Put(PropKind.SparePartsStack, -4.3f, RowStart - 0.9f, -15f);

        // The console desk by the door, where someone watches the hall's screens.
        var desk = kit.Put(PropKind.Desk, 2.2f, 1.6f, 180f);
        kit.On(desk, PropKind.Monitor, -0.5f, 0.2f);
        kit.On(desk, PropKind.Monitor, 0.08f, 0.2f);
        kit.On(desk, PropKind.Keyboard, -0.2f, -0.18f);
        kit.Put(PropKind.OfficeChair, 2.4f, 2.45f);
        kit.Put(PropKind.Bin, 3.4f, 8.2f);
    }

    static readonly Material[] activity =
    [
        new("Activity Green", Color.FromHex("#3BFF6A")) { Emissive = Color.FromHex("#3BFF6A") },
        new("Activity Amber", Color.FromHex("#FFB020")) { Emissive = Color.FromHex("#FFB020") },
    ];

    /// <summary>
    /// Three blinking lights on a rack's units, behind its glass door, under the rack's extras so they go out with
    /// it when it breaks; <paramref name="index"/> sets their rhythm, so no two racks blink alike.
    /// </summary>
    static void AddActivityLights(SceneObject rack, int index)
    {
        var extras = new SceneObject("Extras");
        extras.AddComponent<Game.Destruction.ExtraObjects>();
        extras.Transform.SetParent(rack.Transform, worldPositionStays: false);
        int[] units = [1, 3, 6];
        for (var i = 0; i < units.Length; i++)
        {
            var y = 0.2f + 0.22f * units[i] + 0.03f;
            var light = Shapes.Box("Activity Light", extras.Transform, new Vector3(-0.12f, y, -0.462f), new Vector3(0.025f, 0.015f, 0.008f), activity[(index + i) % 2]);
            light.GetComponent<MeshRenderer>()!.CastShadows = false;
            var blink = light.AddComponent<BlinkingLight>();
            // Spread the rhythms with a cheap hash of the rack and the unit: a steady seed, never the wall clock.
            var h = (uint)(index * 7 + i * 13) * 2654435761u;
            blink.period = 0.35f + (h % 1000u) / 1000f * 0.9f;
            blink.phase = (h / 1000u % 1000u) / 1000f;
            blink.duty = 0.3f + (h / 1000000u % 100u) / 250f;
        }
    }

    /// <summary>The UPS battery wall down the east side, the fire-suppression cabinet and a spare cooling unit.</summary>
    static void FurnishPowerRoom(LevelBuilder kit)
    {
        kit.Row(PropKind.UpsCabinet, new(East - 0.55f, 2.6f), new(0, 0.82f), 5, 90f);
        kit.Put(PropKind.FireSuppressionCabinet, 6.5f, North - 0.3f);
        kit.Put(PropKind.CoolingUnit, 8.6f, North - 0.55f);
        kit.Put(PropKind.ToolCart, 5.0f, 7.0f);
        kit.Put(PropKind.SparePartsStack, 5.0f, 2.0f, 95f);
    }

    /// <summary>
    /// The IT staff: two walk the office, two stand at the help desk and in the store room; two walk the hall and
    /// the power room, on circuits that never leave them, so nobody runs at the locked door.
    /// </summary>
    static void AddPeople(LevelBuilder kit)
    {
        var office = kit.Circuit("Office Round", new(-8.6f, -4.3f), new(0.5f, -4.3f), new(0.5f, -0.2f), new(-8.6f, -0.2f));
        var front = kit.Circuit("Front Round", new(-4f, -8.3f), new(8.6f, -7.5f), new(8.6f, -4.6f), new(5.8f, -4.6f), new(5.8f, -7f), new(-4f, -7f));
        var cold = kit.Circuit("Cold Aisles", new(-6.75f, 2.6f), new(-6.75f, 10.2f), new(-1.85f, 10.2f), new(-1.85f, 2.6f));
        var power = kit.Circuit("Power Round", new(1.2f, 3.7f), new(7.6f, 3.7f), new(7.6f, 10.4f), new(1.2f, 10.4f));
        kit.FirstCircuit = office;
        kit.Walker(office, 0);
        kit.Walker(front, 2);
        kit.Idler(new(3.15f, -5.3f), 180);
        kit.Idler(new(7.4f, -1.4f), 100);
        kit.Walker(cold, 1);
        kit.Walker(power, 2);
    }
}
