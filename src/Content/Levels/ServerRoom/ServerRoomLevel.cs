using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Content.Destruction;
using Tantrum.Content.Levels.Office;
using Tantrum.Content.Props;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;
using Tantrum.Game.Core;
using Tantrum.Game.World;

namespace Tantrum.Content.Levels.ServerRoom;

/// <summary>
/// "Level 3": the IT floor. The player comes in at the south end of the IT office (desk pods with several screens
/// each, the help desk, a store room of spare parts in the north-east corner). A locked door in the office's north
/// wall leads into the server hall: four rows of racks with cold and hot aisles between them, the cooling units
/// along the far wall and the exit at the hall's north-east end. East of the hall, through two openings, the power
/// room holds the UPS battery wall and the fire-suppression cabinet.
/// </summary>
public static class ServerRoomLevel
{
    public const string Name = "Level 3";
    public const int Number = 3;

    public static readonly Vector3 SpawnPosition = new(0, 0.05f, -8f);
    public static readonly Vector3 HallDoorPosition = new(-2f, 0, 1f);
    public static readonly Vector3 ExitDoorPosition = new(1.8f, 0, 12f);

    // The building runs x -10..10, z -9..12: the office south of z = 1, the hall (x -10..4) and the power room
    // (x 4..10) north of it; the store room is the office's corner x 5..10, z -4..1.
    const float West = -10f, East = 10f, South = -9f, North = 12f, Partition = 1f, PowerWall = 4f;

    /// <summary>Where the rows of racks stand: their centre lines across the hall, and how far along it they run.</summary>
    static readonly float[] RowX = [-8f, -5.5f, -3.1f, -0.6f];
    const float RowStart = 4.4f;
    const int RacksPerRow = 5;

    public static void Build(Scene scene)
    {
        var settings = scene.Runtime.Rendering.Settings;
        settings.AmbientColor = new Color(0.36f, 0.4f, 0.47f);
        Architecture.DaylightSky(settings);
        var sun = scene.Create("Sun");
        sun.Transform.EulerAngles = new Vector3(40, 60, 0);
        var sunLight = sun.AddComponent<Light>();
        sunLight.Intensity = 0.6f;
        sunLight.Color = new Color(0.92f, 0.95f, 1f);

        var building = scene.Create("Building");
        BuildShell(building.Transform);
        BuildHallDoor(building.Transform);
        BuildStoreShelves(building.Transform);
        BuildCableTrays(building.Transform);
        var cutscene = LevelExit.Build(scene, ExitDoorPosition, 0f, Shapes.Mat("Exit Door", "#3B4652"));
        AddLights(scene);

        var spawn = scene.Create("Spawn Point");
        spawn.Transform.Position = SpawnPosition;

        var tone = scene.Create("Room Tone");
        tone.AddComponent<Game.Audio.RoomAmbience>().sound = "Server Hall Ambience";
        tone.AddComponent<HallHum>().partitionZ = Partition;

        var props = scene.Create("Props");
        FurnishOffice(scene, props.Transform);
        FurnishStore(scene, props.Transform);
        FurnishHall(scene, props.Transform);
        FurnishPowerRoom(scene, props.Transform);

        LevelManagers.Build(scene, spawn.Transform, cutscene, Number, SpawnpointType.Level3);

        AddPeople(scene);
        Navigation.SceneNavBaker.Bake(scene);
    }

    static void BuildShell(Transform parent)
    {
        var wall = Shapes.Mat("IT Wall", "#C4CDD6");
        var accent = Shapes.Mat("IT Accent", "#2B6F8F");
        var hallWall = Shapes.Mat("Hall Wall", "#8E99A4");
        var glass = new Material("Window Glass", new Color(0.7f, 0.85f, 0.95f, 0.3f)) { Transparent = true };
        var frame = Shapes.Mat("Window Frame", "#2E343C");
        var carpet = Shapes.Mat("Carpet Tiles", "#39464F");
        var raised = Shapes.Mat("Raised Floor", "#AAB2BA");
        var ceiling = new Material("Ceiling", Color.FromHex("#E9EEF3")) { Emissive = new Color(0.4f, 0.43f, 0.47f) };
        var panel = new Material("Light Panel", Color.White) { Emissive = new Color(0.85f, 0.92f, 1f) };

        var officeDepth = Partition - South;
        Shapes.Box("Office Floor", parent, new Vector3(0, -0.25f, (South + Partition) / 2), new Vector3(East - West + 0.4f, 0.5f, officeDepth + 0.2f), carpet, solid: true)
            .AddComponent<FloorSurface>().kind = FloorKind.Carpet;
        // The hall and the power room stand on raised floor tiles over the cabling, which ring hollow underfoot.
        var hallDepth = North - Partition;
        Shapes.Box("Raised Floor", parent, new Vector3(0, -0.25f, (Partition + North) / 2 + 0.1f), new Vector3(East - West + 0.4f, 0.5f, hallDepth + 0.2f), raised, solid: true)
            .AddComponent<FloorSurface>().kind = FloorKind.Metal;
        Shapes.Box("Ground", parent, new Vector3(0, -0.6f, 0), new Vector3(120, 0.2f, 120), Shapes.Mat("Street", "#5C6B4E"));

        Architecture.WallWithDoorway(parent, "South Wall", new Vector2(West, South), new Vector2(East, South), 0f, 1.6f, accent);
        Shapes.Box("Entrance Door", parent, new Vector3(0, 1.1f, South - 0.05f), new Vector3(1.6f, 2.2f, 0.1f), Shapes.Mat("Entrance", "#2E3440"), solid: true);
        Architecture.WindowWall(parent, "West Wall", new Vector2(West, South), new Vector2(West, Partition), wall, glass, frame);
        Architecture.WindowWall(parent, "East Wall", new Vector2(East, South), new Vector2(East, -4f), wall, glass, frame);
        Architecture.Wall(parent, "Store East Wall", new Vector2(East, -4f), new Vector2(East, Partition), wall);
        Architecture.WallWithDoorway(parent, "Partition", new Vector2(West, Partition), new Vector2(East, Partition), HallDoorPosition.X, 1.2f, wall);
        // The store room's walls, its doorway facing the office.
        Architecture.Wall(parent, "Store South Wall", new Vector2(5f, -4f), new Vector2(East, -4f), wall);
        Architecture.WallWithDoorway(parent, "Store West Wall", new Vector2(5f, -4f), new Vector2(5f, Partition), -1.6f, 1.4f, wall);

        Architecture.Wall(parent, "Hall West Wall", new Vector2(West, Partition), new Vector2(West, North), hallWall);
        Architecture.Wall(parent, "Power East Wall", new Vector2(East, Partition), new Vector2(East, North), hallWall);
        Architecture.WallWithDoorway(parent, "North Wall", new Vector2(West, North), new Vector2(East, North), ExitDoorPosition.X, LevelExit.DoorWidth, hallWall);
        // Two openings between the hall and the power room, so whoever runs from the aisles can run round.
        Architecture.Wall(parent, "Power Wall South", new Vector2(PowerWall, Partition), new Vector2(PowerWall, 2.9f), hallWall);
        Architecture.Wall(parent, "Power Wall Middle", new Vector2(PowerWall, 4.5f), new Vector2(PowerWall, 9.6f), hallWall);
        Architecture.Wall(parent, "Power Wall North", new Vector2(PowerWall, 11.2f), new Vector2(PowerWall, North), hallWall);
        Architecture.Wall(parent, "Power Lintel South", new Vector2(PowerWall, 2.9f), new Vector2(PowerWall, 4.5f), hallWall, 2.25f);
        Architecture.Wall(parent, "Power Lintel North", new Vector2(PowerWall, 9.6f), new Vector2(PowerWall, 11.2f), hallWall, 2.25f);

        Architecture.Ceiling(parent, new Vector2(West, South), new Vector2(East, North), ceiling, panel);

        // A stub of corridor behind the exit so the figure walks somewhere.
        Shapes.Box("Corridor Floor", parent, new Vector3(ExitDoorPosition.X, -0.25f, North + 2f), new Vector3(3f, 0.5f, 4f), raised, solid: true);
        Architecture.Wall(parent, "Corridor West", new Vector2(ExitDoorPosition.X - 1.5f, North), new Vector2(ExitDoorPosition.X - 1.5f, North + 4), hallWall);
        Architecture.Wall(parent, "Corridor East", new Vector2(ExitDoorPosition.X + 1.5f, North), new Vector2(ExitDoorPosition.X + 1.5f, North + 4), hallWall);
        Architecture.Wall(parent, "Corridor End", new Vector2(ExitDoorPosition.X - 1.5f, North + 4), new Vector2(ExitDoorPosition.X + 1.5f, North + 4), hallWall);
    }

    /// <summary>The hall's door: steel, locked until the first goal, with an access sign above it.</summary>
    static void BuildHallDoor(Transform parent)
    {
        var door = HingedDoor.Build(parent, "Server Hall Door", "Server Hall Door Hinge",
            new Vector3(HallDoorPosition.X - 0.6f, 0, HallDoorPosition.Z), 1.2f, 2.2f, 0.06f, Shapes.Mat("Hall Door", "#5E6B78"), openAngle: -95f);
        door.isLocked = true;
        door.SceneObject.AddComponent<Game.Text.LocalaizedText>().slugs = ["server_door.locked"];
        var plate = Hub.WorldSign.Lit("Access Sign", "#2B6F8F", 0.4f);
        var sign = Hub.WorldSign.Text(parent, "Server Hall Sign", new Vector3(HallDoorPosition.X, 2.52f, Partition - 0.13f), new Vector2(1.3f, 0.3f), -Vector3.UnitZ, plate,
            "SERVER HALL", Color.White, 0.6f);
        UI.Localized.Attach(sign, "server_hall.sign");
        var reader = new Material("Card Reader", Color.FromHex("#1C1F24")) { Emissive = new Color(0.6f, 0.05f, 0.05f) };
        Shapes.Box("Card Reader", parent, new Vector3(HallDoorPosition.X + 0.85f, 1.2f, Partition - 0.12f), new Vector3(0.09f, 0.14f, 0.03f), reader);
    }

    /// <summary>Steel shelving in the store room: boards at three heights the player can reach, along its east wall.</summary>
    static void BuildStoreShelves(Transform parent)
    {
        var steel = Shapes.Mat("Shelving", "#7F8890");
        foreach (var z in ShelfRunZ)
        {
            for (var e = -1; e <= 1; e += 2)
                foreach (var x in new[] { ShelfX - ShelfDepth / 2 + 0.02f, ShelfX + ShelfDepth / 2 - 0.02f })
                    Shapes.Box("Shelf Upright", parent, new Vector3(x, 0.9f, z + e * (ShelfLength / 2 - 0.02f)), new Vector3(0.04f, 1.8f, 0.04f), steel, solid: true);
            foreach (var y in ShelfHeights)
                Shapes.Box("Shelf Board", parent, new Vector3(ShelfX, y - ShelfBoard / 2, z), new Vector3(ShelfDepth, ShelfBoard, ShelfLength), steel, solid: true);
        }
    }

    const float ShelfX = 9.6f, ShelfDepth = 0.6f, ShelfLength = 1.8f, ShelfBoard = 0.03f;
    static readonly float[] ShelfRunZ = [-2.8f, -0.6f];
    static readonly float[] ShelfHeights = [0.45f, 0.95f, 1.45f];

    /// <summary>Cable trays over every row, hung below the ceiling: dressing, out of reach and not worth anything.</summary>
    static void BuildCableTrays(Transform parent)
    {
        var tray = Shapes.Mat("Cable Tray", "#9AA1A8");
        var cable = Shapes.Mat("Cables", "#2F5E8C");
        var length = RacksPerRow * 0.6f + 2.4f;
        var midZ = RowStart + RacksPerRow * 0.3f;
        foreach (var x in RowX)
        {
            var obj = Shapes.Box("Cable Tray", parent, new Vector3(x, 2.62f, midZ), new Vector3(0.4f, 0.04f, length), tray);
            obj.GetComponent<MeshRenderer>()!.CastShadows = false;
            Shapes.Box("Cables", parent, new Vector3(x, 2.67f, midZ), new Vector3(0.3f, 0.06f, length), cable).GetComponent<MeshRenderer>()!.CastShadows = false;
            foreach (var z in new[] { midZ - length / 2 + 0.3f, midZ + length / 2 - 0.3f })
                Shapes.Box("Tray Hanger", parent, new Vector3(x, 2.85f, z), new Vector3(0.03f, 0.4f, 0.03f), tray).GetComponent<MeshRenderer>()!.CastShadows = false;
        }
    }

    static void AddLights(Scene scene)
    {
        // Office: bright, a little cool. Hall: colder and bluer, a lamp over each aisle.
        Vector3[] office = [new(-6, 2.7f, -6), new(0, 2.7f, -5), new(6, 2.7f, -6.5f), new(-6, 2.7f, -1.5f), new(1, 2.7f, -1.5f), new(7.5f, 2.7f, -1.5f)];
        foreach (var p in office) Light(scene, p, 0.55f, new Color(0.9f, 0.95f, 1f));
        Vector3[] hall = [new(-6.7f, 2.6f, 3f), new(-1.8f, 2.6f, 3f), new(-6.7f, 2.6f, 8f), new(-1.8f, 2.6f, 8f), new(-4.3f, 2.6f, 10.8f), new(1.8f, 2.6f, 10.5f), new(7f, 2.6f, 4f), new(7f, 2.6f, 9.5f)];
        foreach (var p in hall) Light(scene, p, 0.6f, new Color(0.72f, 0.84f, 1f));
    }

    static void Light(Scene scene, Vector3 position, float intensity, Color colour)
    {
        var obj = scene.Create("Ceiling Light");
        obj.Transform.Position = position;
        var light = obj.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Range = 8.5f;
        light.Intensity = intensity;
        light.Color = colour;
    }

    static void Put(Scene scene, Transform props, PropKind kind, float x, float z, float yaw = 0f, float y = 0f) =>
        Destructibles.Place(scene, kind, new Vector3(x, y, z), yaw, props);

    /// <summary>
    /// Puts a prop on a desk or counter standing at (<paramref name="x"/>, <paramref name="z"/>) turned by
    /// <paramref name="yaw"/>: <paramref name="local"/> is the spot in the desk's own frame, the height its top.
    /// </summary>
    static void PutOn(Scene scene, Transform props, PropKind kind, float x, float z, float yaw, Vector3 local, float turn = 0f)
    {
        var at = Vector3.Transform(local, Turn.Y(yaw));
        Destructibles.Place(scene, kind, new Vector3(x + at.X, local.Y, z + at.Z), yaw + turn, props);
    }

    /// <summary>Four desks back to back, two screens on each, a keyboard at every other one and a chair at the rest.</summary>
    static void DeskPod(Scene scene, Transform props, float cx, float cz, int variant)
    {
        var top = PropCatalog.Get(PropKind.Desk).Size.Y;
        var i = 0;
        foreach (var (dz, yaw) in new[] { (-0.36f, 0f), (0.36f, 180f) })
            foreach (var dx in new[] { -0.71f, 0.71f })
            {
                var x = cx + dx;
                var z = cz + dz;
                Put(scene, props, PropKind.Desk, x, z, yaw);
                PutOn(scene, props, PropKind.Monitor, x, z, yaw, new Vector3(-0.5f, top, 0.2f));
                // One desk in each pod is an engineer's: a laptop beside the screen instead of a second one.
                PutOn(scene, props, (i + variant) % 4 == 3 ? PropKind.Laptop : PropKind.Monitor, x, z, yaw, new Vector3(0.08f, top, 0.2f), 0f);
                if ((i + variant) % 2 == 1) PutOn(scene, props, PropKind.Keyboard, x, z, yaw, new Vector3(-0.2f, top, -0.18f));
                if ((i + variant) % 2 == 0) Put(scene, props, PropKind.OfficeChair, x + Vector3.Transform(new Vector3(-0.2f, 0, -0.85f), Turn.Y(yaw)).X, z + Vector3.Transform(new Vector3(-0.2f, 0, -0.85f), Turn.Y(yaw)).Z, yaw + 180f);
                i++;
            }
    }

    /// <summary>Two desk pods, the help desk by the entrance, the printers and the office's odds and ends.</summary>
    static void FurnishOffice(Scene scene, Transform props)
    {
        DeskPod(scene, props, -6.5f, -2.2f, 0);
        DeskPod(scene, props, -1.2f, -2.2f, 1);
        DeskPod(scene, props, -6.5f, -6.3f, 2);

        // The help desk faces the entrance; on its top, the staff's screen and phone face them.
        var counterTop = PropCatalog.Get(PropKind.HelpDeskCounter).Size.Y;
        foreach (var x in new[] { 2.2f, 4.1f })
            Put(scene, props, PropKind.HelpDeskCounter, x, -6.2f, 0f);
        PutOn(scene, props, PropKind.Monitor, 2.2f, -6.2f, 0f, new Vector3(-0.3f, counterTop, 0.05f), 180f);
        PutOn(scene, props, PropKind.DeskPhone, 2.2f, -6.2f, 0f, new Vector3(0.45f, counterTop, 0.1f), 180f);
        PutOn(scene, props, PropKind.Mug, 2.2f, -6.2f, 0f, new Vector3(0.7f, counterTop, -0.18f));
        PutOn(scene, props, PropKind.Monitor, 4.1f, -6.2f, 0f, new Vector3(0.2f, counterTop, 0.05f), 180f);
        PutOn(scene, props, PropKind.RackServer, 4.1f, -6.2f, 0f, new Vector3(-0.45f, counterTop, 0f), 170f);
        var cartTop = PropCatalog.Get(PropKind.ToolCart).Size.Y;
        Put(scene, props, PropKind.ToolCart, 7.2f, -6.0f, -90f);
        PutOn(scene, props, PropKind.DeskFan, 7.2f, -6.0f, -90f, new Vector3(-0.05f, cartTop, 0), 90f);

        // On the walls: the ticket board by the help desk, a clock at a height a bat still reaches.
        Put(scene, props, PropKind.TicketBoard, 3.1f, South + 0.1f, 180f, 0.95f);
        Put(scene, props, PropKind.Whiteboard, West + 0.4f, -4.2f, -90f);

        Put(scene, props, PropKind.Printer, 8.9f, -8.4f, 180f);
        Put(scene, props, PropKind.Photocopier, 7.4f, -8.5f, 180f);
        Put(scene, props, PropKind.WaterCooler, -9.4f, 0.4f, 180f);
        Put(scene, props, PropKind.FilingCabinet, 2.6f, 0.55f, 180f);
        Put(scene, props, PropKind.FilingCabinet, 3.15f, 0.55f, 180f);
        Put(scene, props, PropKind.SparePartsStack, 0.4f, 0.45f, 180f);
        Put(scene, props, PropKind.CardboardBox, -3.7f, 0.4f, 10f);
        Put(scene, props, PropKind.PottedPlant, -9.4f, -8.4f);
        Put(scene, props, PropKind.PottedPlant, 1.3f, -8.6f);
        Put(scene, props, PropKind.Bin, -9.5f, -7.0f);
        Put(scene, props, PropKind.Bin, 1.4f, -3.0f);
        Put(scene, props, PropKind.Bin, 5.6f, -8.5f);
    }

    /// <summary>The store room: boxed hardware on the floor and spare servers on the shelves, the tool cart's twin.</summary>
    static void FurnishStore(Scene scene, Transform props)
    {
        for (var r = 0; r < ShelfRunZ.Length; r++)
        {
            var z = ShelfRunZ[r];
            // Shelves run along z against the east wall; a server's front faces out into the room (-X).
            Put(scene, props, PropKind.RackServer, ShelfX, z - 0.4f, 90f, ShelfHeights[0]);
            Put(scene, props, PropKind.RackServer, ShelfX, z + 0.4f, 90f, ShelfHeights[1]);
            Put(scene, props, PropKind.CardboardBox, ShelfX - 0.05f, z + 0.35f, 80f, ShelfHeights[0]);
            Put(scene, props, PropKind.Laptop, ShelfX, z - 0.3f, 90f, ShelfHeights[2]);
            Put(scene, props, r == 0 ? PropKind.Keyboard : PropKind.DeskPhone, ShelfX, z - 0.35f, 90f, ShelfHeights[1]);
        }
        Put(scene, props, PropKind.SparePartsStack, 6.0f, -3.3f, 5f);
        Put(scene, props, PropKind.SparePartsStack, 7.1f, -3.3f, -8f);
        Put(scene, props, PropKind.SparePartsStack, 6.2f, 0.3f, 175f);
        Put(scene, props, PropKind.ToolCart, 7.6f, 0.35f, 180f);
        Put(scene, props, PropKind.CardboardBox, 7.2f, -2.3f, 30f);
    }

    /// <summary>
    /// Four rows of racks, fronts facing each other across the cold aisles (x -7.5..-6 and -2.6..-1.1) and backs
    /// across the hot aisle; the cooling units along the north wall; at the aisles' far ends, things for the third star.
    /// </summary>
    static void FurnishHall(Scene scene, Transform props)
    {
        for (var r = 0; r < RowX.Length; r++)
        {
            // Rows 0 and 2 face east, 1 and 3 west, so fronts meet across the cold aisles.
            var yaw = r % 2 == 0 ? -90f : 90f;
            for (var k = 0; k < RacksPerRow; k++)
                Put(scene, props, PropKind.ServerRack, RowX[r], RowStart + 0.3f + 0.6f * k + 0.005f * k, yaw);
        }
        foreach (var x in new[] { -8.2f, -5.3f, -2.1f })
            Put(scene, props, PropKind.CoolingUnit, x, North - 0.55f, 0f);
        var rowEnd = RowStart + RacksPerRow * 0.605f;
        var cartTop = PropCatalog.Get(PropKind.ToolCart).Size.Y;
        Put(scene, props, PropKind.ToolCart, -7.6f, rowEnd + 1.3f, 90f);
        PutOn(scene, props, PropKind.RackServer, -7.6f, rowEnd + 1.3f, 90f, new Vector3(-0.05f, cartTop, 0), 0f);
        Put(scene, props, PropKind.SparePartsStack, -0.9f, rowEnd + 1.0f, 20f);
        Put(scene, props, PropKind.SparePartsStack, -4.3f, RowStart - 0.9f, -15f);

        // The console desk by the door, where someone watches the hall's screens.
        var top = PropCatalog.Get(PropKind.Desk).Size.Y;
        Put(scene, props, PropKind.Desk, 2.2f, 1.6f, 180f);
        PutOn(scene, props, PropKind.Monitor, 2.2f, 1.6f, 180f, new Vector3(-0.5f, top, 0.2f));
        PutOn(scene, props, PropKind.Monitor, 2.2f, 1.6f, 180f, new Vector3(0.08f, top, 0.2f));
        PutOn(scene, props, PropKind.Keyboard, 2.2f, 1.6f, 180f, new Vector3(-0.2f, top, -0.18f));
        Put(scene, props, PropKind.OfficeChair, 2.4f, 2.45f, 0f);
        Put(scene, props, PropKind.Bin, 3.4f, 8.2f);
    }

    /// <summary>The UPS battery wall down the east side, the fire-suppression cabinet and a spare cooling unit.</summary>
    static void FurnishPowerRoom(Scene scene, Transform props)
    {
        for (var k = 0; k < 5; k++)
            Put(scene, props, PropKind.UpsCabinet, East - 0.55f, 2.6f + 0.82f * k, 90f);
        Put(scene, props, PropKind.FireSuppressionCabinet, 6.5f, North - 0.3f, 0f);
        Put(scene, props, PropKind.CoolingUnit, 8.6f, North - 0.55f, 0f);
        Put(scene, props, PropKind.ToolCart, 5.0f, 7.0f, 0f);
        Put(scene, props, PropKind.SparePartsStack, 5.0f, 2.0f, 95f);
    }

    /// <summary>
    /// The IT staff: two walk the office, two stand at the help desk and in the store room; two walk the hall's
    /// aisles, on circuits that never leave the hall, so nobody runs at the locked door.
    /// </summary>
    static void AddPeople(Scene scene)
    {
        var office = Npc.People.LayWay(scene, "Office Round",
            new Vector3(-9f, 0, -4.3f), new Vector3(0.5f, 0, -4.3f), new Vector3(0.5f, 0, -0.2f), new Vector3(-9f, 0, -0.2f));
        var front = Npc.People.LayWay(scene, "Front Round",
            new Vector3(-4f, 0, -8.3f), new Vector3(8.6f, 0, -7.5f), new Vector3(8.6f, 0, -4.6f), new Vector3(5.8f, 0, -4.6f), new Vector3(5.8f, 0, -7f), new Vector3(-4f, 0, -7f));
        var cold = Npc.People.LayWay(scene, "Cold Aisles",
            new Vector3(-6.75f, 0, 2.6f), new Vector3(-6.75f, 0, 10.2f), new Vector3(-1.85f, 0, 10.2f), new Vector3(-1.85f, 0, 2.6f));
        var power = Npc.People.LayWay(scene, "Power Round",
            new Vector3(1.2f, 0, 3.7f), new Vector3(7.6f, 0, 3.7f), new Vector3(7.6f, 0, 10.4f), new Vector3(1.2f, 0, 10.4f));
        Npc.People.Place(scene, new Vector3(-9f, 0, -4.3f), 90, seed: 31, way: office);
        Npc.People.Place(scene, new Vector3(8.6f, 0, -4.6f), -90, seed: 32, way: front);
        Npc.People.Place(scene, new Vector3(3.15f, 0, -5.3f), 180, seed: 33);
        Npc.People.Place(scene, new Vector3(7.4f, 0, -1.4f), 100, seed: 34);
        Npc.People.Place(scene, new Vector3(-6.75f, 0, 10.2f), 90, seed: 35, way: cold);
        Npc.People.Place(scene, new Vector3(7.6f, 0, 10.4f), -90, seed: 36, way: power);
    }
}
