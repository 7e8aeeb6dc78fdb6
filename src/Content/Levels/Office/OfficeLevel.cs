/*
 * Assembles the office floor: light and sky, shell, rooms, exit, furniture, managers and people.
 * Build is the entry point and runs the private helpers in turn on one scene. Coordinates are in
 * metres with the carpet's surface at y = 0, x from -15 to 15 and z from the south wall at -10 to
 * the north wall at 10. Many positions are literals that have to agree between helpers, so a moved
 * wall or desk usually means edits elsewhere. The managers come after the objects handed to them,
 * and the navigation bake comes last.
 */
using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Content.Destruction;
using Tantrum.Content.Props;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;
using Tantrum.Game.Core;
using Tantrum.Game.Economy;
using Tantrum.Game.Player;
using Tantrum.Game.UI;
using Tantrum.Game.World;

namespace Tantrum.Content.Levels.Office;

/// <summary>
/// "Level 1": an office floor. The player comes in at the south end of an open-plan workspace of desk rows, with a
/// kitchenette in the north-west corner and a glass-fronted meeting room in the north-east, whose door stays locked
/// until the first goal. The exit is at the back of the meeting room.
/// </summary>
public static class OfficeLevel
{
    public const string Name = "Level 1";
    /// <summary>
    /// The level managers store this and, as Build names no other scene, use it to look up the hub
    /// floor to return to.
    /// </summary>
    public const int Number = 1;

    public static readonly Vector3 SpawnPosition = new(0, 0.05f, -8.3f);
    /// <summary>
    /// The centre of the doorway in the meeting room's west wall. The opening, door and sign take z
    /// from here, but the wall stands at a literal x = 6, so changing x alone would pull the door
    /// out of its wall.
    /// </summary>
    public static readonly Vector3 MeetingDoorPosition = new(6f, 0, 6.5f);
    /// <summary>
    /// X moves the opening in the north wall, the exit and the corridor together. Z moves only the
    /// exit, because the wall and corridor are laid from a literal 10.
    /// </summary>
    public static readonly Vector3 ExitDoorPosition = new(11f, 0, 10f);

    public static void Build(Scene scene)
    {
        var settings = scene.Runtime.Rendering.Settings;
        settings.AmbientColor = new Color(0.42f, 0.42f, 0.46f);
        Architecture.DaylightSky(settings);
        var sun = scene.Create("Sun");
        sun.Transform.EulerAngles = new Vector3(45, -35, 0);
        var sunLight = sun.AddComponent<Light>();
        sunLight.Intensity = 0.9f;
        sunLight.Color = new Color(1f, 0.96f, 0.9f);

        var building = scene.Create("Building");
        BuildShell(building.Transform);
        BuildMeetingRoom(scene, building.Transform);
        BuildKitchen(building.Transform);
        // Yaw 0 faces the exit north into the corridor. Its trigger spans z 10.6 to 11.8, while
        // the figure starts at z = 8.5 and the camera stands at z = 5.3, both inside the meeting
        // room, so furniture there can block the shot.
        var cutscene = LevelExit.Build(scene, ExitDoorPosition, 0f, Shapes.Mat("Exit Door", "#6B4A2E"));
        AddLights(scene);

        var spawn = scene.Create("Spawn Point");
        spawn.Transform.Position = SpawnPosition;

        scene.Create("Room Tone").AddComponent<Game.Audio.RoomAmbience>();

        var props = scene.Create("Props");
        Furnish(scene, props.Transform);

        // The spawn transform and the cutscene must exist by now, and so must whatever the game
        // controller looks for when this call creates it.
        LevelManagers.Build(scene, spawn.Transform, cutscene, Number, SpawnpointType.Level1);

        AddPeople(scene);
        // Baked once walls, furniture and people are in place; an obstacle added after this call
        // would not be in the scene the bake is given.
        Navigation.SceneNavBaker.Bake(scene);
    }

    /// <summary>Two circuits with two walkers each through the aisles, and people standing about the floor.</summary>
    static void AddPeople(Scene scene)
    {
        var front = Npc.People.LayWay(scene, "Front Aisle Way",
            new Vector3(-13f, 0, -8.2f), new Vector3(7f, 0, -8.2f), new Vector3(7f, 0, 2f), new Vector3(-13f, 0, 2f));
        // x = -1.25 is the middle of the wide gap between the desk columns at -4 and 1.5, so
        // moving a column means moving these corners.
        var middle = Npc.People.LayWay(scene, "Middle Aisle Way",
            new Vector3(-13.3f, 0, 4.5f), new Vector3(-1.25f, 0, 4.5f), new Vector3(-1.25f, 0, -7f), new Vector3(-13.3f, 0, -7f));
        // The two walkers of a circuit start at opposite corners, which spaces them out, and their
        // yaw already points at the next corner: 90 looks along +x from (-13, -8.2) to (7, -8.2).
        Npc.People.Place(scene, new Vector3(-13f, 0, -8.2f), 90, seed: 11, way: front);
        Npc.People.Place(scene, new Vector3(7f, 0, 2f), -90, seed: 12, way: front);
        Npc.People.Place(scene, new Vector3(-1.25f, 0, 4.5f), 180, seed: 13, way: middle);
        Npc.People.Place(scene, new Vector3(-13.3f, 0, -7f), 0, seed: 14, way: middle);
        Npc.People.Place(scene, new Vector3(-11.5f, 0, 7f), 60, seed: 15);
        Npc.People.Place(scene, new Vector3(-10.5f, 0, 7.6f), 240, seed: 16);
        Npc.People.Place(scene, new Vector3(5.5f, 0, -8.3f), 180, seed: 17);
        Npc.People.Place(scene, new Vector3(11.8f, 0, -6.2f), -60, seed: 18);
        Npc.People.Place(scene, new Vector3(12.8f, 0, 8.2f), 210, seed: 19);
    }

    static void BuildShell(Transform parent)
    {
        var wall = Shapes.Mat("Office Wall", "#ECE6DA");
        var accent = Shapes.Mat("Accent Wall", "#4F7CAC");
        var glass = new Material("Window Glass", new Color(0.7f, 0.85f, 0.95f, 0.3f)) { Transparent = true };
        var frame = Shapes.Mat("Window Frame", "#3A3F47");
        var carpet = Shapes.Mat("Carpet", "#6E7582");
        // Nothing lights a ceiling from below here, so it glows a little to read as a bright office ceiling.
        var ceiling = new Material("Ceiling", Color.FromHex("#F4F4F2")) { Emissive = new Color(0.45f, 0.45f, 0.45f) };
        var panel = new Material("Light Panel", Color.White) { Emissive = new Color(0.95f, 0.95f, 0.9f) };

        // Half a metre thick and centred at -0.25, so the top is y = 0. The extra 0.4 in length
        // and width carries it just past the outer faces of the walls, whose centre lines are at
        // 15 and 10.
        Shapes.Box("Floor", parent, new Vector3(0, -0.25f, 0), new Vector3(30.4f, 0.5f, 20.4f), carpet, solid: true)
            .AddComponent<FloorSurface>().kind = FloorKind.Carpet;
        // Solid, a centimetre proud of the carpet, so steps in the kitchenette sound of tile.
        Shapes.Box("Kitchen Tiles", parent, new Vector3(-12f, 0.005f, 7.5f), new Vector3(5.8f, 0.01f, 4.8f), Shapes.Mat("Tiles", "#D9D4C7"), solid: true)
            .AddComponent<FloorSurface>().kind = FloorKind.Hard;
        Shapes.Box("Ground", parent, new Vector3(0, -0.6f, 0), new Vector3(120, 0.2f, 120), Shapes.Mat("Street", "#5C6B4E"));
        Architecture.WallWithDoorway(parent, "South Wall", new Vector2(-15, -10), new Vector2(15, -10), 0f, 1.6f, accent);
        Shapes.Box("Entrance Door", parent, new Vector3(0, 1.1f, -10.05f), new Vector3(1.6f, 2.2f, 0.1f), Shapes.Mat("Entrance", "#2E3440"), solid: true);
        Architecture.WindowWall(parent, "West Wall", new Vector2(-15, -10), new Vector2(-15, 10), wall, glass, frame);
        Architecture.WindowWall(parent, "East Wall", new Vector2(15, -10), new Vector2(15, 10), wall, glass, frame);
        Architecture.WallWithDoorway(parent, "North Wall", new Vector2(-15, 10), new Vector2(15, 10), ExitDoorPosition.X, LevelExit.DoorWidth, wall);
        Architecture.Ceiling(parent, new Vector2(-15, -10), new Vector2(15, 10), ceiling, panel);
        // A stub of corridor behind the exit so the figure walks somewhere.
        Shapes.Box("Corridor Floor", parent, new Vector3(ExitDoorPosition.X, -0.25f, 12f), new Vector3(3f, 0.5f, 4f), carpet, solid: true);
        Architecture.Wall(parent, "Corridor West", new Vector2(ExitDoorPosition.X - 1.5f, 10), new Vector2(ExitDoorPosition.X - 1.5f, 14), wall);
        Architecture.Wall(parent, "Corridor East", new Vector2(ExitDoorPosition.X + 1.5f, 10), new Vector2(ExitDoorPosition.X + 1.5f, 14), wall);
        Architecture.Wall(parent, "Corridor End", new Vector2(ExitDoorPosition.X - 1.5f, 14), new Vector2(ExitDoorPosition.X + 1.5f, 14), wall);
    }

    static void BuildMeetingRoom(Scene scene, Transform parent)
    {
        var frame = Shapes.Mat("Partition Frame", "#3A3F47");
        var wall = Shapes.Mat("Meeting Wall", "#D8CFC0");
        // The room runs x 6..15, z 3..10: a glass front to the south, a wall with the door to the west.
        Architecture.BreakableGlassWall(scene, parent, "Meeting Front", new Vector2(6, 3), new Vector2(15, 3), wall, frame);
        Architecture.WallWithDoorway(parent, "Meeting Side", new Vector2(6, 3), new Vector2(6, 10), MeetingDoorPosition.Z, 1.2f, wall);

        // The frame turns the door into the wall's line; the hinge inside it is what the animator swings.
        var frameObj = new SceneObject("Meeting Door Frame");
        frameObj.Transform.SetParent(parent, false);
        // 0.6 is half the door's 1.2 m, which puts the hinge at the opening's south edge, z = 5.9.
        // The -90 turn points local +x along world +z, so the closed door reaches z = 7.1.
        frameObj.Transform.LocalPosition = new Vector3(MeetingDoorPosition.X, 0, MeetingDoorPosition.Z - 0.6f);
        frameObj.Transform.LocalEulerAngles = new Vector3(0, -90, 0);
        var door = HingedDoor.Build(frameObj.Transform, "Meeting Door", "Meeting Door Hinge", Vector3.Zero, 1.2f, 2.2f, 0.06f,
            Shapes.Mat("Meeting Door", "#8C5A3C"), openAngle: 95f);
        door.isLocked = true;
        door.SceneObject.AddComponent<Game.Text.LocalaizedText>().slugs = ["meeting_door.locked"];
        Shapes.Box("Meeting Sign", parent, new Vector3(5.88f, 2.45f, MeetingDoorPosition.Z), new Vector3(0.03f, 0.2f, 0.7f), new Material("Sign", Color.FromHex("#C0392B")) { Emissive = Color.FromHex("#C0392B").Scaled(0.5f) });
    }

    static void BuildKitchen(Transform parent)
    {
        var counter = Shapes.Mat("Counter", "#B5B8BE");
        var top = Shapes.Mat("Counter Top", "#2F3136");
        Shapes.Box("Counter", parent, new Vector3(-12.5f, 0.45f, 9.4f), new Vector3(4.6f, 0.9f, 0.7f), counter, solid: true);
        // The surface ends at y = 0.94, the height Furnish gives the coffee machine and the mug;
        // change them together.
        Shapes.Box("Counter Top", parent, new Vector3(-12.5f, 0.92f, 9.4f), new Vector3(4.7f, 0.04f, 0.75f), top);
        Shapes.Box("Cupboards", parent, new Vector3(-12.5f, 2.2f, 9.7f), new Vector3(4.6f, 0.8f, 0.4f), counter, solid: true);
        Shapes.Box("Kitchen Divider", parent, new Vector3(-9.2f, 0.55f, 7.5f), new Vector3(0.2f, 1.1f, 4.8f), top, solid: true);
    }

    static void AddLights(Scene scene)
    {
        var positions = new[] { new Vector3(-8, 2.7f, -4), new Vector3(0, 2.7f, -4), new Vector3(8, 2.7f, -4), new Vector3(-8, 2.7f, 5), new Vector3(0, 2.7f, 4), new Vector3(10.5f, 2.7f, 6.5f), new Vector3(-12, 2.7f, 7.5f) };
        Architecture.CeilingLights(scene, positions, 0.55f);
    }

    /// <summary>Desk rows in the open plan, the kitchenette's machines and the meeting room's furniture.</summary>
    static void Furnish(Scene scene, Transform props)
    {
        // Mind the argument order: height comes last, after yaw, so that things standing on the
        // floor can leave it out.
        void Put(PropKind kind, float x, float z, float yaw = 0f, float y = 0f) => Destructibles.Place(scene, kind, new Vector3(x, y, z), yaw, props);

        // Two banks of desks facing each other, three desks to a row, in four rows.
        float[] rowsZ = [-5.5f, -1.5f];
        float[] colsX = [-11f, -7.5f, -4f, 1.5f];
        var desk = PropCatalog.Get(PropKind.Desk);
        var deskTop = desk.Size.Y;
        var i = 0;
        foreach (var z in rowsZ)
        {
            foreach (var x in colsX)
            {
                // A column gives two desks 1.6 m apart that face each other, the first with an
                // even i, the second with an odd one. Over two rows and four columns i runs from 0
                // to 15.
                foreach (var (dz, yaw) in new[] { (0f, 0f), (1.6f, 180f) })
                {
                    // The desk's forward direction along z. Adding an offset times this moves away
                    // from the sitter, subtracting moves towards them: the desk at z = -5.5 has
                    // its screen at -5.3 and its chair at -6.25, while its partner at -3.9 has its
                    // screen at -4.1.
                    var facing = yaw == 0f ? 1f : -1f;
                    Put(PropKind.Desk, x, z + dz, yaw);
                    // The extra half turn points the screen back at the sitter. Desks 0, 3, 6, 9,
                    // 12 and 15 get laptops, the other ten monitors.
                    Put(i % 3 == 0 ? PropKind.Laptop : PropKind.Monitor, x, z + dz + 0.2f * facing, yaw + 180f, deskTop);
                    if (i % 4 == 2) Put(PropKind.Keyboard, x, z + dz - 0.1f * facing, yaw + 180f, deskTop);
                    if (i % 4 == 1) Put(PropKind.DeskLamp, x + 0.55f, z + dz + 0.15f * facing, yaw, deskTop);
                    if (i % 4 == 3) Put(PropKind.DeskPhone, x - 0.55f, z + dz, yaw + 180f, deskTop);
                    // An even i is the yaw 0 desk of a pair, so the eight chairs go to that side
                    // alone; lamps and phones, picked by odd i, go to the other.
                    if (i % 2 == 0) Put(PropKind.OfficeChair, x, z + dz - 0.75f * facing, yaw);
                    i++;
                }
            }
        }
        Put(PropKind.PottedPlant, -14.3f, -9.3f);
        Put(PropKind.PottedPlant, 14.3f, -9.3f);
        Put(PropKind.PottedPlant, 5.3f, 2.4f);
        Put(PropKind.PottedPlant, -2.2f, 2.4f);
        Put(PropKind.FilingCabinet, -14.5f, -3f, 90f);
        Put(PropKind.FilingCabinet, -14.5f, -2.3f, 90f);
        Put(PropKind.Printer, 5f, -9.4f, 180f);
        Put(PropKind.Photocopier, 7f, -9.3f, 180f);
        Put(PropKind.Bookshelf, 14.5f, -5f, -90f);
        Put(PropKind.CardboardBox, 10f, -8.5f, 15f);
        Put(PropKind.Bin, 3.2f, -6f);
        Put(PropKind.Bin, -5.8f, -3.2f);
        Put(PropKind.Whiteboard, 9f, -1.5f, 90f);
        Put(PropKind.Sofa, 10.5f, -4.5f, -90f);
        Put(PropKind.Vase, 12.2f, -6.5f);
        Put(PropKind.FloorLamp, 12.8f, -3f);
        Put(PropKind.GlassPanel, 3.2f, 1.5f, 90f);
        Put(PropKind.WallClock, 0f, -9.9f + 0.02f, 180f, 2.2f);

        // Kitchenette.
        Put(PropKind.CoffeeMachine, -13.6f, 9.3f, 180f, 0.94f);
        Put(PropKind.Mug, -12.8f, 9.2f, 0f, 0.94f);
        Put(PropKind.WaterCooler, -10.2f, 9.3f, 180f);
        Put(PropKind.VendingMachine, -14.4f, 6.5f, 90f);
        Put(PropKind.Bin, -10f, 6f);

        // Meeting room.
        Put(PropKind.MeetingTable, 10.5f, 6.5f, 90f);
        // Offsets from the table's centre: two chairs on the south side look north and two on the
        // north side look south, the first at (9.6, 5.3).
        foreach (var (dx, dz, yaw) in new[] { (-0.9f, -1.2f, 0f), (0.9f, -1.2f, 0f), (-0.9f, 1.2f, 180f), (0.9f, 1.2f, 180f) })
            Put(PropKind.OfficeChair, 10.5f + dx, 6.5f + dz, yaw);
        Put(PropKind.Whiteboard, 14.6f, 6.5f, -90f);
        Put(PropKind.PottedPlant, 14.3f, 9.3f);
        Put(PropKind.Locker, 7f, 9.5f, 180f);
    }
}
