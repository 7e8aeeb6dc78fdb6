using System.Numerics;
using Tantrum.Content.Levels.Kit;
using Tantrum.Content.Props;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;
using Tantrum.Game.World;

namespace Tantrum.Content.Levels.Executive;

/// <summary>
/// "Level 5": the executive floor. The player comes in at a marble reception with a waiting area of leather
/// armchairs; a corridor of sculptures runs north between glass-walled offices, two on each side and open to it, to the aquarium
/// and the boardroom's locked door. The corner offices behind the north-west and north-east offices hide things for
/// the third star; the exit is at the back of the boardroom.
/// </summary>
public static class ExecutiveLevel
{
    public const string Name = "Level 5";
    public const int Number = 5;

    /// <summary>Money: dark wood panelling, deep green carpet, low lamps the gold of old brass.</summary>
    static readonly LevelTheme theme = LevelTheme.Office with
    {
        Wall = "#8A6A52",
        Accent = "#2C3E50",
        Floor = "#25473B",
        FloorKind = FloorKind.Carpet,
        Ceiling = "#EDE4D6",
        CeilingGlow = 0.35f,
        Door = "#4A2C1D",
        ExitDoor = "#2F2A26",
        CounterBody = "#5A3A2A",
        CounterTop = "#E9E6E0",
        Ambient = new Color(0.38f, 0.34f, 0.31f),
        SunAngles = new Vector3(35, -60, 0),
        SunIntensity = 0.8f,
        SunColor = new Color(1f, 0.9f, 0.76f),
        LightColor = new Color(1f, 0.8f, 0.56f),
        LightIntensity = 0.55f,
        LightSpacing = 8f,
        RoomTone = "Executive Ambience",
    };

    public static LevelDefinition Definition { get; } = new(Number, Name, theme, Lay);

    public static void Build(Scene scene) => Definition.Build(scene);

    // The building runs x -15..15, z -10..12. Offices fill x -15..-5 and 5..15 up to z = 6; the corridor and the
    // reception are between them; north of z = 6 are the boardroom (x -3..9) and the two corner offices.
    const float BoardroomSouth = 6f;

    static void Lay(LevelBuilder kit)
    {
        var shell = kit.Shell(new(-15, -10), new(15, 12))
            .Side(Compass.South, SideKind.Solid, kit.Theme.Accent, Doorway.Entrance(0))
            .Side(Compass.West, SideKind.Window)
            .Side(Compass.East, SideKind.Window)
            .Side(Compass.North, SideKind.Solid, Doorway.Exit(6));
        var boardroom = kit.Room("Boardroom", new(-3, BoardroomSouth), new(9, 12)).Painted("#6E5442")
            .Side(Compass.South, SideKind.Solid, Doorway.LockedDoor(3f, "boardroom_door.locked", signSlug: "boardroom.sign"))
            .Side(Compass.West, SideKind.Solid)
            .Side(Compass.East, SideKind.Solid);
        var sw = kit.Room("South-West Office", new(-15, -10), new(-5, -3))
            .Side(Compass.East, SideKind.Glass, Doorway.Opening(-6.5f, 1.8f))
            .Side(Compass.North, SideKind.Solid);
        var w = kit.Room("West Office", new(-15, -3), new(-5, BoardroomSouth))
            .Side(Compass.East, SideKind.Glass, Doorway.Opening(1.5f, 1.8f));
        var nw = kit.Room("North-West Corner Office", new(-15, BoardroomSouth), new(-3, 12))
            .Side(Compass.South, SideKind.Glass, Doorway.Opening(-9f, 1.8f));
        var se = kit.Room("South-East Office", new(5, -10), new(15, -3))
            .Side(Compass.West, SideKind.Glass, Doorway.Opening(-6.5f, 1.8f))
            .Side(Compass.North, SideKind.Solid);
        var e = kit.Room("East Office", new(5, -3), new(15, BoardroomSouth))
            .Side(Compass.West, SideKind.Glass, Doorway.Opening(1.5f, 1.8f));
        var ne = kit.Room("North-East Corner Office", new(9, BoardroomSouth), new(15, 12))
            .Side(Compass.South, SideKind.Glass, Doorway.Opening(10.5f, 1.8f));
        kit.Spawn(new(0, -8.8f));

        FurnishReception(kit, shell);
        FurnishOffice(kit, sw, west: true, Dressing<PropKind?>.InTurn(PropKind.Globe, PropKind.Sculpture));
        FurnishOffice(kit, w, west: true, Dressing<PropKind?>.InTurn(PropKind.Sculpture, PropKind.Globe));
        FurnishOffice(kit, se, west: false, Dressing<PropKind?>.InTurn(PropKind.Sculpture, PropKind.Globe));
        FurnishOffice(kit, e, west: false, Dressing<PropKind?>.InTurn(PropKind.Globe, PropKind.Sculpture));
        FurnishCornerOffices(kit, nw, ne);
        FurnishBoardroom(kit, boardroom);
        AddPeople(kit);
    }

    /// <summary>The marble reception desk, the waiting area, the corridor's sculptures and the aquarium at its end.</summary>
    static void FurnishReception(LevelBuilder kit, Room shell)
    {
        var desk = kit.Put(PropKind.ReceptionDesk, 0, -5.8f);
        kit.On(desk, PropKind.Laptop, 0.4f, 0.3f, 180f);
        kit.Put(PropKind.OfficeChair, 0, -4.9f, 180f);
        // The waiting area: armchairs round a coffee table on either side of the entrance.
        kit.Put(PropKind.MarbleCoffeeTable, -3.2f, -8f, 90f);
        kit.Put(PropKind.LeatherArmchair, -4.25f, -8.5f, -90f);
        kit.Put(PropKind.LeatherArmchair, -4.25f, -7.3f, -90f);
        kit.Put(PropKind.LeatherArmchair, 3.9f, -8f, 90f);
        kit.Put(PropKind.PottedPlant, -4.4f, -9.4f);
        kit.Put(PropKind.PottedPlant, 4.4f, -9.4f);
        kit.Hang(PropKind.FramedPainting, shell, Compass.South, -2.6f, 1.3f);
        kit.Hang(PropKind.FramedPainting, shell, Compass.South, 2.6f, 1.3f);
        foreach (var z in new[] { -1.5f, 2.5f })
        {
            kit.Put(PropKind.Sculpture, -4.35f, z);
            kit.Put(PropKind.Sculpture, 4.35f, z, 180f);
        }
        kit.Put(PropKind.Aquarium, -0.6f, BoardroomSouth - 0.45f);
        kit.Put(PropKind.PottedPlant, -4.4f, BoardroomSouth - 0.5f);
    }

    /// <summary>
    /// An office on a wing: the big desk with its screen and chair facing the glass, two armchairs before it, a
    /// bookshelf, a painting, a plant, and a globe or a sculpture from the dressing.
    /// </summary>
    static void FurnishOffice(LevelBuilder kit, Room office, bool west, Dressing<PropKind?> piece)
    {
        var c = office.Centre;
        var face = west ? -90f : 90f;             // the desk's front towards the corridor
        var back = west ? -1.1f : 1.1f;           // the side away from the corridor
        var desk = kit.Put(PropKind.ExecutiveDesk, c.X + back, c.Y, face);
        kit.On(desk, PropKind.Monitor, 0.3f, 0.15f, 180f);
        kit.On(desk, PropKind.DeskLamp, -0.75f, 0.2f);
        kit.Put(PropKind.OfficeChair, c.X + back * 1.9f, c.Y, face);
        kit.Put(PropKind.LeatherArmchair, c.X - back * 0.9f, c.Y - 0.7f, -face);
        kit.Put(PropKind.LeatherArmchair, c.X - back * 0.9f, c.Y + 0.7f, -face);
        var wallX = west ? office.Min.X + 0.4f : office.Max.X - 0.4f;
        kit.Put(PropKind.PottedPlant, wallX, office.Min.Y + 0.5f);
        kit.Put(PropKind.Bookshelf, c.X + back * 2.2f, office.Max.Y - 0.3f, 180f);
        kit.Hang(PropKind.FramedPainting, office, Compass.South, c.X, 1.3f);
        if (piece.Next() is { } thing) kit.Put(thing, wallX, office.Max.Y - 0.6f);
    }

    /// <summary>The two corner offices: where the rarest things stand, for the player who looks everywhere.</summary>
    static void FurnishCornerOffices(LevelBuilder kit, Room nw, Room ne)
    {
        var desk = kit.Put(PropKind.ExecutiveDesk, -11f, 10f);
        kit.On(desk, PropKind.Laptop, 0.2f, 0.1f, 180f);
        kit.Put(PropKind.OfficeChair, -11f, 10.85f, 180f);
        kit.Put(PropKind.Globe, -14.3f, 11.3f);
        kit.Put(PropKind.Sculpture, -4f, 11.2f);
        kit.Put(PropKind.LeatherArmchair, -7f, 8f, 45f);
        kit.Put(PropKind.MarbleCoffeeTable, -7.2f, 9.6f);
        kit.Hang(PropKind.FramedPainting, nw, Compass.North, -7f, 1.3f);

        kit.Put(PropKind.Sculpture, 14.2f, 11.2f);
        kit.Put(PropKind.Globe, 10f, 11.3f);
        kit.Put(PropKind.LeatherArmchair, 13.8f, 8.2f, -90f);
        kit.Hang(PropKind.FramedPainting, ne, Compass.North, 12f, 1.3f);
    }

    /// <summary>The long table of the board, its chairs, the wall of screens, and what stands by the exit.</summary>
    static void FurnishBoardroom(LevelBuilder kit, Room boardroom)
    {
        foreach (var x in new[] { 0.9f, 3.4f })
        {
            kit.Put(PropKind.BoardroomTable, x, 9f);
            foreach (var dx in new[] { -0.6f, 0.6f })
            {
                kit.Put(PropKind.OfficeChair, x + dx, 9f - 1.15f, 0f);
                kit.Put(PropKind.OfficeChair, x + dx, 9f + 1.15f, 180f);
            }
        }
        kit.Put(PropKind.LeatherArmchair, -1.3f, 9f, 90f);
        kit.Hang(PropKind.VideoWall, boardroom, Compass.West, 9f, 0.9f);
        kit.Hang(PropKind.FramedPainting, boardroom, Compass.East, 9.5f, 1.3f);
        kit.Put(PropKind.PottedPlant, 8.4f, 6.6f);
        kit.Put(PropKind.PottedPlant, -2.4f, 11.4f);
        kit.Put(PropKind.Sculpture, 8.3f, 11.3f);
    }

    /// <summary>The receptionist, visitors waiting, executives in their offices and two assistants up and down the corridor.</summary>
    static void AddPeople(LevelBuilder kit)
    {
        var corridor = kit.Circuit("Corridor Way", new(-2.4f, -3.4f), new(2.4f, -3.4f), new(2.4f, 4.5f), new(-2.4f, 4.5f));
        kit.FirstCircuit = corridor;
        kit.Walker(corridor, 1);
        kit.Walker(corridor, 3);
        kit.Idler(new(0.9f, -4.8f), 180);
        kit.Idler(new(-2.4f, -7f), 200);
        kit.Idler(new(3f, -7.1f), 150);
        kit.Idler(new(-7.2f, -4.3f), 90);
        kit.Idler(new(-7.2f, 3.8f), 60);
        kit.Idler(new(7.2f, -4.3f), -90);
        kit.Idler(new(7.2f, 3.8f), -120);
        kit.Idler(new(-9f, 8.5f), 0);
    }
}
