using System.Numerics;
using Tantrum.Content.Levels.Kit;
using Tantrum.Content.Props;
using Tantrum.Engine.Scenes;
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

    public static LevelDefinition Definition { get; } = new(Number, Name, LevelTheme.Office, Lay) { PeopleSeed = 11 };

    public static void Build(Scene scene) => Definition.Build(scene);

    static void Lay(LevelBuilder kit)
    {
        var shell = kit.Shell(new(-15, -10), new(15, 10))
            .Side(Compass.South, SideKind.Solid, kit.Theme.Accent, Doorway.Entrance(0))
            .Side(Compass.West, SideKind.Window)
            .Side(Compass.East, SideKind.Window)
            .Side(Compass.North, SideKind.Solid, Doorway.Exit(11));
        // The meeting room's north and east walls are the shell's.
        kit.Room("Meeting Room", new(6, 3), new(15, 10)).Painted("#D8CFC0")
            .Side(Compass.South, SideKind.Glass)
            .Side(Compass.West, SideKind.Solid, Doorway.LockedDoor(6.5f, "meeting_door.locked"));
        kit.Room("Kitchenette", new(-14.9f, 5.1f), new(-9.1f, 9.9f)).WithFloor(FloorKind.Hard, "#D9D4C7");
        kit.Partition("Kitchen Divider", new(-9.2f, 5.1f), new(-9.2f, 9.9f), 1.1f);
        kit.Spawn(new(0, -8.3f));

        FurnishOpenPlan(kit, shell);
        FurnishKitchen(kit);
        FurnishMeetingRoom(kit);
        AddPeople(kit);
    }

    /// <summary>Two banks of desks facing each other, in pods of two, and what stands about the floor.</summary>
    static void FurnishOpenPlan(LevelBuilder kit, Room shell)
    {
        var desks = Dressing<DeskSet>.InTurn(
            new(PropKind.Laptop, Chair: true), new(PropKind.Monitor, Lamp: true),
            new(PropKind.Monitor, Keyboard: true, Chair: true), new(PropKind.Laptop, Phone: true),
            new(PropKind.Monitor, Chair: true), new(PropKind.Monitor, Lamp: true),
            new(PropKind.Laptop, Keyboard: true, Chair: true), new(PropKind.Monitor, Phone: true),
            new(PropKind.Monitor, Chair: true), new(PropKind.Laptop, Lamp: true),
            new(PropKind.Monitor, Keyboard: true, Chair: true), new(PropKind.Monitor, Phone: true));
        LevelBuilder.Grid([-11f, -7.5f, -4f, 1.5f], [-5.5f, -1.5f], at => kit.DeskPod(at, 0, desks));

        kit.Put(PropKind.PottedPlant, -14.3f, -9.3f);
        kit.Put(PropKind.PottedPlant, 14.3f, -9.3f);
        kit.Put(PropKind.PottedPlant, 5.3f, 2.4f);
        kit.Put(PropKind.PottedPlant, -2.2f, 2.4f);
        kit.Row(PropKind.FilingCabinet, new(-14.5f, -3f), new(0, 0.7f), 2, 90f);
        kit.Put(PropKind.Printer, 5f, -9.4f, 180f);
        kit.Put(PropKind.Photocopier, 7f, -9.3f, 180f);
        kit.Put(PropKind.Bookshelf, 14.5f, -5f, -90f);
        kit.Put(PropKind.CardboardBox, 10f, -8.5f, 15f);
        kit.Put(PropKind.Bin, 3.2f, -6f);
        kit.Put(PropKind.Bin, -5.8f, -3.2f);
        kit.Put(PropKind.Whiteboard, 9f, -1.5f, 90f);
        kit.Put(PropKind.Sofa, 10.5f, -4.5f, -90f);
        kit.Put(PropKind.Vase, 12.2f, -6.5f);
        kit.Put(PropKind.FloorLamp, 12.8f, -3f);
        kit.Put(PropKind.GlassPanel, 3.2f, 1.5f, 90f);
        kit.Hang(PropKind.WallClock, shell, Compass.South, 0f, 2.2f);
    }

    static void FurnishKitchen(LevelBuilder kit)
    {
        // The counter stops short of the water cooler beside it.
        var counter = kit.Counter("Counter", new(-12.7f, 9.4f), 4.2f, 0f, cupboards: true);
        kit.On(counter, PropKind.CoffeeMachine, -0.9f, -0.1f, 180f);
        kit.On(counter, PropKind.Mug, -0.1f, -0.2f);
        kit.Put(PropKind.WaterCooler, -10.2f, 9.3f, 180f);
        kit.Put(PropKind.VendingMachine, -14.4f, 6.5f, 90f);
        kit.Put(PropKind.Bin, -10f, 6f);
    }

    static void FurnishMeetingRoom(LevelBuilder kit)
    {
        kit.TableWithChairs(PropKind.MeetingTable, new(10.5f, 6.5f), 90f, perSide: 2, spacing: 1.8f, away: 1.2f);
        kit.Put(PropKind.Whiteboard, 14.6f, 6.5f, -90f);
        kit.Put(PropKind.PottedPlant, 14.3f, 9.3f);
        kit.Put(PropKind.Locker, 7f, 9.5f, 180f);
    }

    /// <summary>Two circuits with two walkers each through the aisles, and people standing about the floor.</summary>
    static void AddPeople(LevelBuilder kit)
    {
        var front = kit.Circuit("Front Aisle Way", new(-13f, -8.2f), new(7f, -8.2f), new(7f, 2f), new(-13f, 2f));
        var middle = kit.Circuit("Middle Aisle Way", new(-13.3f, 4.5f), new(-1.25f, 4.5f), new(-1.25f, -7f), new(-13.3f, -7f));
        kit.FirstCircuit = front;
        kit.Walker(front, 0);
        kit.Walker(front, 2);
        kit.Walker(middle, 1);
        kit.Walker(middle, 3);
        kit.Idler(new(-11.5f, 7f), 60);
        kit.Idler(new(-10.5f, 7.6f), 240);
        kit.Idler(new(5.5f, -8.3f), 180);
        kit.Idler(new(11.8f, -6.2f), -60);
        kit.Idler(new(12.8f, 8.2f), 210);
    }
}
