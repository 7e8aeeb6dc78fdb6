using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Content.Levels.Hub;
using Tantrum.Content.Levels.Kit;
using Tantrum.Content.Props;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;
using Tantrum.Game.World;

namespace Tantrum.Content.Levels.Penthouse;

/// <summary>
/// "Level 6": the top floor, the suite of the head of the company. The player comes in at a private lobby with its
/// receptionist; the gallery beyond it holds the boss's statue among cabinets of trophies. West of it are the lounge
/// with its bar and the home cinema, east of it the putting green, north of it the salon with the grand piano and,
/// behind a locked door, the boss's own office: an enormous desk, walls of awards, the city all round below, and
/// the boss himself. The exit leads out of his office onto the roof terrace.
/// </summary>
public static class PenthouseLevel
{
    public const string Name = "Level 6";
    public const int Number = 6;

    /// <summary>Dusk at the top: violet-grey walls, black marble underfoot, rose-gold lamps, the sky going orange.</summary>
    static readonly LevelTheme theme = LevelTheme.Office with
    {
        Wall = "#5E5470",
        Accent = "#C9A54B",
        Floor = "#2B2A30",
        FloorKind = FloorKind.Hard,
        Ceiling = "#F1ECF4",
        CeilingGlow = 0.5f,
        WindowFrame = "#1E1C22",
        Door = "#3A2A24",
        ExitDoor = "#1F1B1D",
        EntranceDoor = "#1F1B1D",
        CounterBody = "#3A2A24",
        CounterTop = "#C9A54B",
        Ambient = new Color(0.44f, 0.4f, 0.46f),
        SunAngles = new Vector3(18, 115, 0),
        SunIntensity = 0.85f,
        SunColor = new Color(1f, 0.72f, 0.5f),
        LightColor = new Color(1f, 0.84f, 0.8f),
        LightIntensity = 0.62f,
        LightSpacing = 8f,
        SkyTop = "#3B3F7A",
        Haze = "#E6A57E",
        HazeDensity = 0.004f,
        CityBelow = 30f,
        TerraceFloor = "#8C857C",
        RoomTone = "Penthouse Ambience",
    };

    public static LevelDefinition Definition { get; } = new(Number, Name, theme, Lay);

    public static void Build(Scene scene) => Definition.Build(scene);

    // The building runs x -18..18, z -12..12. The middle column is the lobby (z -12..-5), the gallery (-5..3) and
    // the salon (3..12); west of it the lounge (z -12..1) and the cinema; east of it the putting green (z -12..3)
    // and the boss's office, which only the salon's locked door leads into.
    const float West = -18f, East = 18f, South = -12f, North = 12f;
    const float MiddleWest = -6f, MiddleEast = 6f, LobbyNorth = -5f, SalonSouth = 3f, LoungeNorth = 1f;
    const float SideDoors = -6.3f, BossDoor = 7.5f;

    static void Lay(LevelBuilder kit)
    {
        var shell = kit.Shell(new(West, South), new(East, North))
            .Side(Compass.South, SideKind.Solid, kit.Theme.Accent, Doorway.Entrance(0))
            .Side(Compass.West, SideKind.Window)
            .Side(Compass.East, SideKind.Window)
            .Side(Compass.North, SideKind.Solid, Doorway.TerraceExit(12));
        var lobby = kit.Room("Lobby", new(MiddleWest, South), new(MiddleEast, LobbyNorth)).Painted("#6A5E7C")
            .Side(Compass.North, SideKind.Solid, Doorway.Opening(0, 3f));
        var lounge = kit.Room("Lounge", new(West, South), new(MiddleWest, LoungeNorth)).Painted("#5A4E62").WithFloor(FloorKind.Wood, "#6B4A33")
            .Side(Compass.East, SideKind.Solid, Doorway.Opening(SideDoors, 2f), Doorway.Opening(-2f, 2f))
            .Side(Compass.North, SideKind.Solid, Doorway.Opening(-12f, 2.4f));
        var cinema = kit.Room("Home Cinema", new(West, LoungeNorth), new(MiddleWest, North)).Painted("#3E3646").WithFloor(FloorKind.Carpet, "#5A1E2A")
            .Side(Compass.East, SideKind.Solid, Doorway.Opening(7.5f, 2f));
        var gallery = kit.Room("Gallery", new(MiddleWest, LobbyNorth), new(MiddleEast, SalonSouth)).Painted("#6E6480")
            .Side(Compass.North, SideKind.Solid, Doorway.Opening(-3f, 2.2f), Doorway.Opening(3f, 2.2f));
        var salon = kit.Room("Salon", new(MiddleWest, SalonSouth), new(MiddleEast, North)).WithFloor(FloorKind.Wood, "#7A5334");
        kit.Room("Putting Green", new(MiddleEast, South), new(East, SalonSouth)).Painted("#5C6A74").WithFloor(FloorKind.Carpet, "#3F8A3C")
            .Side(Compass.West, SideKind.Solid, Doorway.Opening(SideDoors, 2f), Doorway.Opening(-1f, 2f));
        var office = kit.Room("Boss's Office", new(MiddleEast, SalonSouth), new(East, North)).Painted("#4A3F38").WithFloor(FloorKind.Carpet, "#2F2A4A")
            .Side(Compass.West, SideKind.Solid, Doorway.LockedDoor(BossDoor, "boss_door.locked"))
            .Side(Compass.South, SideKind.Solid);
        kit.Spawn(new(0, -10.9f));

        FurnishLobby(kit, shell);
        FurnishGallery(kit);
        FurnishLounge(kit);
        FurnishCinema(kit, shell);
        FurnishSalon(kit, salon);
        FurnishPuttingGreen(kit);
        FurnishOffice(kit, office);
        AddPeople(kit);
    }

    /// <summary>The receptionist's marble desk facing the door, a waiting corner either side and paintings by the entrance.</summary>
    static void FurnishLobby(LevelBuilder kit, Room shell)
    {
        var desk = kit.Put(PropKind.ReceptionDesk, 0, -7.4f);
        kit.On(desk, PropKind.Vase, -0.7f, -0.16f);
        kit.On(desk, PropKind.Trophy, 0.75f, -0.16f);
        var table = kit.Put(PropKind.MarbleCoffeeTable, -3.9f, -9.6f, 90f);
        kit.On(table, PropKind.CocktailGlass, 0.25f, 0.1f);
        kit.Put(PropKind.LeatherArmchair, -5f, -10.2f, -90f);
        kit.Put(PropKind.LeatherArmchair, -5f, -9f, -90f);
        kit.Put(PropKind.Sofa, 4.95f, -9.8f, 90f);
        kit.Put(PropKind.PottedPlant, -5.4f, -11.4f);
        kit.Put(PropKind.PottedPlant, 5.4f, -11.4f);
        kit.Put(PropKind.PottedPlant, -2.3f, -5.5f);
        kit.Put(PropKind.PottedPlant, 2.3f, -5.5f);
        kit.Hang(PropKind.FramedPainting, shell, Compass.South, -3.2f, 1.3f);
        kit.Hang(PropKind.FramedPainting, shell, Compass.South, 3.2f, 1.3f);
    }

    /// <summary>The boss's statue in the middle, glass cabinets of trophies along the walls, more trophies on shelves by the door.</summary>
    static void FurnishGallery(LevelBuilder kit)
    {
        kit.Put(PropKind.BossStatue, 0, -0.5f);
        kit.Put(PropKind.FloorLamp, -1.6f, -0.5f);
        kit.Put(PropKind.FloorLamp, 1.6f, -0.5f);
        foreach (var z in new[] { -4.1f, 0.3f, 1.95f })
            kit.Put(PropKind.TrophyCabinet, MiddleWest + 0.38f, z, -90f);
        foreach (var z in new[] { -3.8f, 1.3f })
            kit.Put(PropKind.TrophyCabinet, MiddleEast - 0.38f, z, 90f);
        foreach (var x in new[] { -3.6f, 3.6f })
        {
            var shelf = kit.Shelf($"Trophy Shelf {(x < 0 ? "West" : "East")}", new(x, LobbyNorth + 0.1f + 0.18f), 2.6f, 1.1f, 180f);
            foreach (var dx in new[] { -0.85f, 0f, 0.85f })
                kit.On(shelf, PropKind.Trophy, dx, 0);
        }
    }

    /// <summary>The bar with its stools and the shelves of bottles behind it, a fridge, and sofas round a table by the windows.</summary>
    static void FurnishLounge(LevelBuilder kit)
    {
        var bar = kit.Counter("Bar", new(-12.5f, -9.2f), 5f, 0f);
        var onBar = Dressing<PropKind?>.InTurn(PropKind.CocktailGlass, PropKind.BarBottle, PropKind.CocktailGlass, null, PropKind.BarBottle, PropKind.CocktailGlass, PropKind.BarBottle, PropKind.CocktailGlass);
        for (var i = 0; i < 8; i++)
            if (onBar.Next() is { } thing) kit.On(bar, thing, -2.1f + i * 0.6f, i % 2 == 0 ? 0.12f : -0.1f);
        for (var i = 0; i < 5; i++)
            kit.Put(PropKind.Stool, -14.5f + i, -8.25f);
        foreach (var (height, name) in new[] { (1.15f, "Low"), (1.6f, "High") })
        {
            var shelf = kit.Shelf("Bar Shelf " + name, new(-12.5f, South + 0.1f + 0.18f), 5f, height, 180f);
            for (var i = 0; i < 7; i++)
                kit.On(shelf, PropKind.BarBottle, -2.1f + i * 0.7f, 0);
        }
        kit.Put(PropKind.DrinksFridge, -16.2f, South + 0.48f, 180f);

        var table = kit.Put(PropKind.MarbleCoffeeTable, -12f, -3.5f);
        kit.On(table, PropKind.CocktailGlass, -0.3f, 0.05f);
        kit.On(table, PropKind.CocktailGlass, 0.25f, -0.1f);
        kit.Put(PropKind.Sofa, -12f, -4.75f, 180f);
        kit.Put(PropKind.LeatherArmchair, -13.7f, -3.4f, -90f);
        kit.Put(PropKind.LeatherArmchair, -10.3f, -3.4f, 90f);
        kit.Put(PropKind.FloorLamp, -17.3f, -5.5f);
        kit.Put(PropKind.PottedPlant, -17.3f, 0.35f);
        kit.Put(PropKind.LeatherArmchair, -17.2f, -9.6f, 90f);
    }

    /// <summary>The huge screen on the north wall, a row of armchairs and a sofa before it, drinks on a low table.</summary>
    static void FurnishCinema(LevelBuilder kit, Room shell)
    {
        kit.Hang(PropKind.CinemaScreen, shell, Compass.North, -12f, 0.55f);
        foreach (var x in new[] { -13.3f, -12.2f, -11.1f })
            kit.Put(PropKind.LeatherArmchair, x, 7.4f, 180f);
        kit.Put(PropKind.Sofa, -12.2f, 5.4f, 180f);
        var table = kit.Put(PropKind.MarbleCoffeeTable, -12.2f, 9.4f);
        kit.On(table, PropKind.BarBottle, -0.3f, 0);
        kit.On(table, PropKind.CocktailGlass, 0.1f, 0.1f);
        kit.On(table, PropKind.CocktailGlass, 0.35f, -0.1f);
        kit.Put(PropKind.FloorLamp, -17.3f, 11.3f);
        kit.Put(PropKind.FloorLamp, -6.7f, 11.3f);
        kit.Put(PropKind.PottedPlant, -17.3f, 1.7f);
    }

    /// <summary>The grand piano and its stool, a sofa and table by the north wall, the bookshelf, and what stands by the boss's door.</summary>
    static void FurnishSalon(LevelBuilder kit, Room salon)
    {
        kit.Put(PropKind.GrandPiano, -1.5f, 8.3f);
        kit.Put(PropKind.Stool, -1.5f, 6.75f);
        kit.Put(PropKind.Sofa, 3f, North - 0.1f - 0.47f);
        var table = kit.Put(PropKind.MarbleCoffeeTable, 3f, 10.1f);
        kit.On(table, PropKind.CocktailGlass, -0.2f, 0);
        kit.On(table, PropKind.Trophy, 0.3f, 0);
        kit.Put(PropKind.Globe, 5.3f, 11.3f);
        kit.Put(PropKind.Sculpture, -5.3f, 11.3f);
        kit.Put(PropKind.Bookshelf, MiddleWest + 0.28f, 4.5f, -90f);
        kit.Put(PropKind.PottedPlant, 5.4f, 3.6f);
        kit.Put(PropKind.PottedPlant, 5.4f, BossDoor - 1.3f);
        kit.Hang(PropKind.FramedPainting, salon, Compass.North, -3f, 1.3f);
        BossDoorPlate(kit.Building);
    }

    /// <summary>A brass name plate beside the boss's door, on the salon side.</summary>
    static void BossDoorPlate(Transform building)
    {
        var face = MiddleEast - Architecture.Thickness / 2 - 0.03f;
        var plate = WorldSign.Lit("Boss Plate", "#B38B3C", 0.45f);
        var sign = WorldSign.Text(building, "Boss Door Plate", new Vector3(face, 1.6f, BossDoor + 1.15f), new Vector2(0.7f, 0.22f), -Vector3.UnitX, plate,
            "THE BOSS", Color.FromHex("#1F1B1D"), 0.6f);
        UI.Localized.Attach(sign, "boss_office.sign");
    }

    /// <summary>Golf bags and buckets of balls round the green, three holes with their flags, armchairs by the window.</summary>
    static void FurnishPuttingGreen(LevelBuilder kit)
    {
        foreach (var x in new[] { 8f, 8.6f, 15.8f, 16.4f })
            kit.Put(PropKind.GolfBag, x, South + 0.42f);
        kit.Put(PropKind.GolfBag, MiddleEast + 0.45f, 2.2f);
        foreach (var (x, z) in new[] { (9.3f, -6.8f), (13.9f, -1.2f), (12.4f, -10.2f), (9.5f, -11.5f), (7f, 1.4f) })
            kit.Put(PropKind.GolfBallBucket, x, z);
        foreach (var hole in new Vector2[] { new(10.5f, -6f), new(14.8f, -2.3f), new(13.2f, -8.8f) })
            Flag(kit.Building, hole);
        var table = kit.Put(PropKind.MarbleCoffeeTable, 16.2f, -8f, 90f);
        kit.On(table, PropKind.Trophy, 0.2f, 0);
        kit.On(table, PropKind.CocktailGlass, -0.3f, 0.1f);
        kit.Put(PropKind.LeatherArmchair, 17.3f, -8.6f, 90f);
        kit.Put(PropKind.LeatherArmchair, 17.3f, -7.4f, 90f);
        kit.Put(PropKind.PottedPlant, 17.4f, 2.4f);
        kit.Put(PropKind.PottedPlant, 17.4f, -11.4f);
    }

    /// <summary>A hole in the green and its flag: dressing, out of the way and not worth anything.</summary>
    static void Flag(Transform building, Vector2 hole)
    {
        Shapes.Cylinder("Hole", building, new Vector3(hole.X, 0.012f, hole.Y), 0.06f, 0.004f, Shapes.Mat("Hole", "#101410"));
        Shapes.Cylinder("Flag Pole", building, new Vector3(hole.X, 0.9f, hole.Y), 0.012f, 1.8f, Shapes.Mat("Flag Pole", "#E8E8E0"));
        var red = new Material("Flag", Color.FromHex("#C0392B")) { Emissive = Color.FromHex("#C0392B").Scaled(0.2f) };
        Shapes.Box("Flag", building, new Vector3(hole.X + 0.18f, 1.65f, hole.Y), new Vector3(0.34f, 0.22f, 0.01f), red);
    }

    /// <summary>
    /// The enormous desk facing the door, his chair behind it against the windows, two chairs for visitors, the
    /// walls of awards, a trophy cabinet and a drinks counter by the exit.
    /// </summary>
    static void FurnishOffice(LevelBuilder kit, Room office)
    {
        var desk = kit.Put(PropKind.BossDesk, 13.2f, 7.2f, 90f);
        kit.On(desk, PropKind.Laptop, 0f, 0.2f, 180f);
        kit.On(desk, PropKind.DeskPhone, -0.45f, 0.3f, 180f);
        kit.On(desk, PropKind.Trophy, 1.0f, 0.35f);
        kit.Put(PropKind.LeatherArmchair, 14.55f, 7.2f, 90f);
        kit.Put(PropKind.OfficeChair, 11.7f, 6.6f, -90f);
        kit.Put(PropKind.OfficeChair, 11.7f, 7.8f, -90f);
        kit.Hang(PropKind.AwardWall, office, Compass.South, 12f, 0.75f);
        kit.Hang(PropKind.AwardWall, office, Compass.West, 10.4f, 0.75f);
        kit.Put(PropKind.TrophyCabinet, 8.6f, North - 0.38f);
        var counter = kit.Counter("Office Bar", new(15.6f, North - 0.1f - 0.36f), 2f, 0f);
        kit.On(counter, PropKind.BarBottle, -0.6f, 0.1f);
        kit.On(counter, PropKind.BarBottle, -0.35f, 0.05f);
        kit.On(counter, PropKind.CocktailGlass, 0.2f, -0.1f);
        kit.On(counter, PropKind.CocktailGlass, 0.5f, 0);
        kit.Put(PropKind.Globe, 17.3f, 11.2f);
        kit.Put(PropKind.Sculpture, 17.4f, 3.6f);
        kit.Put(PropKind.PottedPlant, 6.7f, 11.4f);
    }

    /// <summary>
    /// The receptionist, the barman and his customers, people watching a film, at the piano and on the green, a
    /// walker in each of the big rooms and, in his office, the boss.
    /// </summary>
    static void AddPeople(LevelBuilder kit)
    {
        var gallery = kit.Circuit("Gallery Way", new(-3.8f, -3.6f), new(3.8f, -3.6f), new(3.8f, 1.8f), new(-3.8f, 1.8f));
        var lounge = kit.Circuit("Lounge Way", new(-16.8f, -7.4f), new(-7.2f, -7.4f), new(-7.2f, -0.2f), new(-16.8f, -0.2f));
        var salon = kit.Circuit("Salon Way", new(-4.6f, 4.4f), new(4.6f, 4.4f), new(4.6f, 9.3f), new(-4.6f, 9.6f));
        var green = kit.Circuit("Green Way", new(7.6f, -10.8f), new(15.2f, -10.8f), new(15.2f, 1.6f), new(7.9f, 1.6f));
        var office = kit.Circuit("Boss's Way", new(8.2f, 4.3f), new(16.9f, 4.3f), new(16.9f, 10.6f), new(8.2f, 10.6f));
        kit.FirstCircuit = gallery;
        kit.Walker(gallery, 0);
        kit.Walker(lounge, 1);
        kit.Walker(salon, 2);
        kit.Walker(green, 3);
        kit.Idler(new(0, -6.35f), 180);
        kit.Idler(new(-12.5f, -10.3f), 0);
        kit.Idler(new(-9.4f, -8.8f), -90);
        kit.Idler(new(-14.6f, -2.3f), 120);
        kit.Idler(new(-8.6f, 8.8f), -30);
        kit.Idler(new(-15.6f, 4f), 20);
        kit.Idler(new(0.2f, 8.4f), -90);
        kit.Idler(new(10.9f, -5.3f), 210);
        kit.Idler(new(13.6f, -9.6f), 0);
        kit.Walker(office, 0, boss: true);
    }
}
