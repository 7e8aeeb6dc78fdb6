using System.Numerics;
using Tantrum.Content.Levels.Kit;
using Tantrum.Content.Props;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;
using Tantrum.Game.World;

namespace Tantrum.Content.Levels.Canteen;

/// <summary>
/// "Level 4": the staff canteen. The player comes in at the south end of a wide, bright dining hall of long tables
/// and stools, with the queue at the serving line along its north side, a coffee corner with microwaves in the
/// north-west and the break area with foosball and table tennis in the south-west. Behind a locked door in the
/// north-east is the kitchen, with its steel worktops, shelves of crockery and the exit out through the back.
/// </summary>
public static class CanteenLevel
{
    public const string Name = "Level 4";
    public const int Number = 4;

    /// <summary>Lunchtime: butter-yellow walls with an orange band, sand-coloured floor tiles, bright cool-white lights.</summary>
    static readonly LevelTheme theme = LevelTheme.Office with
    {
        Wall = "#F5DDA8",
        Accent = "#D9662B",
        Floor = "#BFA88A",
        FloorKind = FloorKind.Hard,
        Ceiling = "#FAF8F2",
        CeilingGlow = 0.55f,
        Door = "#3F7F6A",
        ExitDoor = "#5A4632",
        CounterBody = "#B7BDC3",
        CounterTop = "#D5D9DD",
        Ambient = new Color(0.46f, 0.45f, 0.43f),
        SunAngles = new Vector3(55, 20, 0),
        SunIntensity = 1f,
        SunColor = new Color(1f, 0.98f, 0.92f),
        LightColor = new Color(0.88f, 0.94f, 1f),
        LightIntensity = 0.6f,
        LightSpacing = 8f,
        RoomTone = "Canteen Ambience",
    };

    public static LevelDefinition Definition { get; } = new(Number, Name, theme, Lay);

    public static void Build(Scene scene) => Definition.Build(scene);

    // The building runs x -17..17, z -11..11. The break area is the corner x -17..-8, z -11..-1; the coffee corner
    // the rest of the west side; the kitchen x 3..17, z 4..11; the serving line runs along z = 5.2 in front of the
    // servery, which is open at both ends.
    const float West = -17f, East = 17f, South = -11f, North = 11f;
    const float BreakEast = -8f, BreakNorth = -1f, KitchenWest = 3f, KitchenSouth = 4f, ServingLine = 5.2f;

    static void Lay(LevelBuilder kit)
    {
        var shell = kit.Shell(new(West, South), new(East, North))
            .Side(Compass.South, SideKind.Solid, kit.Theme.Accent, Doorway.Entrance(0))
            .Side(Compass.West, SideKind.Window)
            .Side(Compass.East, SideKind.Window)
            .Side(Compass.North, SideKind.Solid, Doorway.Exit(13));
        kit.Room("Kitchen", new(KitchenWest, KitchenSouth), new(East, North)).Painted("#E9EEF0").WithFloor(FloorKind.Hard, "#9FA7AD")
            .Side(Compass.South, SideKind.Solid, Doorway.LockedDoor(5.5f, "kitchen_door.locked", signSlug: "kitchen.sign"))
            .Side(Compass.West, SideKind.Solid);
        kit.Room("Break Area", new(West, South), new(BreakEast, BreakNorth)).Painted("#D9E8EF").WithFloor(FloorKind.Wood, "#A8784C")
            .Side(Compass.East, SideKind.Solid, kit.Theme.Accent, Doorway.Opening(-6f, 2.4f))
            .Side(Compass.North, SideKind.Solid, Doorway.Opening(-12.5f, 2f));
        kit.Room("Coffee Corner", new(West, BreakNorth), new(BreakEast, North)).Painted("#F1DCC0");
        kit.Spawn(new(0, -9.6f));

        FurnishDiningHall(kit, shell);
        FurnishServingLine(kit);
        FurnishCoffeeCorner(kit);
        FurnishBreakArea(kit);
        FurnishKitchen(kit);
        AddPeople(kit);
        LeaveCrockeryOutOfTheShadows(kit);
    }

    static readonly PropKind[] crockery = [PropKind.PlateStack, PropKind.LunchTray, PropKind.JuiceGlass, PropKind.Mug];

    /// <summary>
    /// The plates, trays and glasses cast no shadow: there are forty of them, over a third of the hall's triangles,
    /// and their shadows fall on the tops they stand on, where nobody misses them. Without them the sun's shadow map
    /// of the open hall holds about what the office's does. Their fragments, once broken, cast as any fragment does.
    /// </summary>
    static void LeaveCrockeryOutOfTheShadows(LevelBuilder kit)
    {
        var names = crockery.Select(k => PropCatalog.Get(k).Name).ToHashSet();
        foreach (var prop in kit.Props.Children)
        {
            if (!names.Contains(prop.SceneObject.Name)) continue;
            // The fragments wait in an inactive child, so only the whole thing's renderers are found here.
            foreach (var r in prop.SceneObject.GetComponentsInChildren<Renderer>()) r.CastShadows = false;
        }
    }

    /// <summary>Three rows of long tables with their stools, lunch on the trays, and what stands by the windows.</summary>
    static void FurnishDiningHall(LevelBuilder kit, Room shell)
    {
        var lunch = Dressing<PropKind?>.Seeded(Number, PropKind.LunchTray, PropKind.JuiceGlass, PropKind.PlateStack, null);
        LevelBuilder.Grid([-3.5f, 2f, 7.5f], [-8.4f, -4.7f, -1f], at => TableWithStools(kit, at, lunch));
        kit.Put(PropKind.PottedPlant, 16.3f, -10.3f);
        kit.Put(PropKind.PottedPlant, 16.3f, 3.3f);
        kit.Put(PropKind.PottedPlant, -7.4f, -10.3f);
        kit.Put(PropKind.Bin, 12.5f, 3.4f);
        kit.Put(PropKind.Bin, -7.4f, 2.6f);
        kit.Put(PropKind.VendingMachine, 16.4f, -2f, 90f);
        kit.Hang(PropKind.WallClock, shell, Compass.South, 6f, 2.2f);
        // A window bar: stools along a high ledge looking out over the city.
        kit.Row(PropKind.Stool, new(15.9f, -8.5f), new(0, 1.2f), 4);
    }

    /// <summary>A long table with two stools down each side and, from the seeded pick, one or two things on it.</summary>
    static void TableWithStools(LevelBuilder kit, Vector2 at, Dressing<PropKind?> lunch)
    {
        var table = kit.Put(PropKind.CanteenTable, at.X, at.Y);
        foreach (var side in new[] { -1f, 1f })
            foreach (var x in new[] { -0.6f, 0.6f })
                kit.Put(PropKind.Stool, at.X + x, at.Y + side * 0.68f);
        if (lunch.Next() is { } first) kit.On(table, first, -0.55f, -0.12f);
        if (lunch.Next() is { } second) kit.On(table, second, 0.6f, 0.15f, 180f);
    }

    /// <summary>The hot food, the salad bar and the counter of plates, trays and drinks, the queue's side facing south.</summary>
    static void FurnishServingLine(LevelBuilder kit)
    {
        kit.Put(PropKind.FoodPans, -6.38f, ServingLine);
        kit.Put(PropKind.FoodPans, -5.12f, ServingLine);
        kit.Put(PropKind.SaladBar, -3.7f, ServingLine);
        var counter = kit.Counter("Serving Counter", new(-0.7f, ServingLine), 4.2f, 0f);
        kit.On(counter, PropKind.PlateStack, -1.7f, 0.05f);
        kit.On(counter, PropKind.PlateStack, -1.35f, 0.1f);
        kit.On(counter, PropKind.LunchTray, -0.7f, -0.05f);
        kit.On(counter, PropKind.JuiceDispenser, 0.4f, 0.1f);
        kit.On(counter, PropKind.JuiceGlass, 1.05f, -0.15f);
        kit.On(counter, PropKind.JuiceGlass, 1.25f, -0.05f);
        kit.On(counter, PropKind.JuiceGlass, 1.5f, -0.18f);

        // Behind the line: the drinks fridges and the back counter, worth the walk round for the third star.
        kit.Put(PropKind.DrinksFridge, -6.5f, 10.5f);
        kit.Put(PropKind.DrinksFridge, -5.7f, 10.5f);
        var back = kit.Counter("Back Counter", new(-2f, 10.6f), 3.6f, 0f, cupboards: true);
        kit.On(back, PropKind.Microwave, -1f, 0.05f);
        kit.On(back, PropKind.PlateStack, 0.1f, 0.05f);
        kit.On(back, PropKind.PlateStack, 0.45f, 0.1f);
        kit.On(back, PropKind.JuiceDispenser, 1.2f, 0.05f);
        kit.Put(PropKind.CardboardBox, 1.6f, 9.6f, 20f);
    }

    /// <summary>Two tables of café chairs, the counter of microwaves and the coffee machine, and a fridge.</summary>
    static void FurnishCoffeeCorner(LevelBuilder kit)
    {
        foreach (var z in new[] { 2.6f, 6.6f })
        {
            var table = kit.Put(PropKind.CanteenTable, -13f, z, 90f);
            foreach (var side in new[] { -1f, 1f })
                foreach (var dz in new[] { -0.6f, 0.6f })
                    kit.Put(PropKind.CafeChair, -13f + side * 0.8f, z + dz, side * 90f);
            kit.On(table, PropKind.LunchTray, 0.4f, 0.1f, 90f);
            kit.On(table, PropKind.JuiceGlass, -0.5f, -0.15f);
        }
        var counter = kit.Counter("Coffee Counter", new(-13.5f, 10.6f), 5f, 0f, cupboards: true);
        kit.On(counter, PropKind.Microwave, -1.9f, 0.05f);
        kit.On(counter, PropKind.Microwave, -1.2f, 0.05f);
        kit.On(counter, PropKind.CoffeeMachine, 0.2f, 0.05f, 180f);
        kit.On(counter, PropKind.Mug, 0.8f, -0.1f);
        kit.On(counter, PropKind.Mug, 1.0f, 0.05f);
        kit.On(counter, PropKind.JuiceDispenser, 1.8f, 0.05f);
        kit.Put(PropKind.DrinksFridge, -9.8f, 10.5f);
        kit.Put(PropKind.WaterCooler, -16.4f, 9.6f, -90f);
        kit.Put(PropKind.PottedPlant, -16.3f, -0.3f);
    }

    /// <summary>Foosball and table tennis, somewhere to slump, and a plant in the corner.</summary>
    static void FurnishBreakArea(LevelBuilder kit)
    {
        kit.Put(PropKind.FoosballTable, -12.5f, -7.6f);
        kit.Put(PropKind.TableTennisTable, -12.5f, -4.4f);
        kit.Put(PropKind.Beanbag, -16.2f, -10.2f, 40f);
        kit.Put(PropKind.Beanbag, -9.0f, -10.2f, -30f);
        kit.Put(PropKind.CafeChair, -14.5f, -1.7f);
        kit.Put(PropKind.CafeChair, -10.5f, -1.7f);
        kit.Put(PropKind.PottedPlant, -16.3f, -1.7f);
    }

    /// <summary>A steel island and a worktop along the west wall, shelves of crockery, the fridge and the hot line.</summary>
    static void FurnishKitchen(LevelBuilder kit)
    {
        var island = kit.CounterRun("Kitchen Island", new(10f, 7.6f), 4f, 0f,
            Dressing<PropKind?>.InTurn(PropKind.PlateStack, PropKind.Microwave, PropKind.LunchTray, PropKind.PlateStack), cupboards: false);
        kit.On(island, PropKind.JuiceGlass, 0.6f, 0.2f);
        kit.CounterRun("Kitchen Worktop", new(3.4f, 8f), 5f, -90f,
            Dressing<PropKind?>.InTurn(PropKind.PlateStack, PropKind.JuiceDispenser, null, PropKind.Microwave, PropKind.PlateStack));
        foreach (var height in new[] { 1.05f, 1.5f })
        {
            var shelf = kit.Shelf($"Crockery Shelf {height:0.00}", new(12.5f, KitchenSouth + 0.2f), 3f, height, 180f);
            foreach (var dx in new[] { -1f, 0f, 1f })
                kit.On(shelf, PropKind.PlateStack, dx, 0);
        }
        kit.Put(PropKind.DrinksFridge, 16.5f, 5.6f, 90f);
        kit.Put(PropKind.FoodPans, 16.5f, 8.4f, 90f);
    }

    /// <summary>
    /// The lunch crowd: a queue at the serving line, people standing about the tables and by the windows, walkers
    /// round the hall and down its middle aisle, one in each side room and the cook in the kitchen.
    /// </summary>
    static void AddPeople(LevelBuilder kit)
    {
        var hall = kit.Circuit("Hall Way", new(-6.5f, -10.1f), new(10.2f, -10.1f), new(10.2f, 2.8f), new(-6.5f, 2.8f));
        var aisle = kit.Circuit("Middle Aisle Way", new(-5.6f, -6.55f), new(11.5f, -6.55f), new(11.5f, -2.85f), new(-5.6f, -2.85f));
        var games = kit.Circuit("Break Area Way", new(-15.4f, -9.4f), new(-9.6f, -9.4f), new(-9.6f, -2.6f), new(-15.4f, -2.6f));
        var coffee = kit.Circuit("Coffee Corner Way", new(-15.4f, 0.6f), new(-10.2f, 0.6f), new(-10.2f, 8.9f), new(-15.4f, 8.9f));
        var kitchen = kit.Circuit("Kitchen Way", new(4.6f, 5.6f), new(15.1f, 5.6f), new(15.1f, 9.6f), new(4.6f, 9.6f));
        kit.FirstCircuit = hall;
        kit.Walker(hall, 0);
        kit.Walker(hall, 1);
        kit.Walker(hall, 3);
        kit.Walker(aisle, 0);
        kit.Walker(aisle, 2);
        kit.Walker(games, 1);
        kit.Walker(coffee, 2);
        kit.Walker(kitchen, 0);
        foreach (var x in new[] { -6.4f, -5.5f, -4.6f, -3.7f })
            kit.Idler(new(x, 3.9f), 0);
        kit.Idler(new(-5.3f, -4.7f), 90);
        kit.Idler(new(-5.3f, -1f), 90);
        kit.Idler(new(13.2f, -5.8f), 60);
        kit.Idler(new(14.1f, -5.2f), 240);
        kit.Idler(new(13.4f, 0.2f), 200);
    }
}
