/*
 * Fills one hub floor with furniture, signs and people. HubFloor.Build calls Furnish once the
 * walls, spawn points, level doors and lift exist, and before HubManagers.Finish and the
 * navigation bake, so the bake comes when the furniture is already standing. Furnish dresses the
 * corridor the same way on each floor, give or take a cabinet, then picks one hall layout by floor
 * number. Props and boxes hang under a single "Furniture" object, while people are placed in the
 * scene itself. Positions are typed in by hand against HubFloor's measurements, so a change to the
 * plan there means checking the numbers here.
 */
using Tantrum.Content.UI;
using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Content.Levels.Kit;
using Tantrum.Content.Navigation;
using Tantrum.Content.Npc;
using Tantrum.Content.Props;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;
using Tantrum.Game.Core;
using Tantrum.Game.World;
using static Tantrum.Content.Levels.Hub.HubFloor;

namespace Tantrum.Content.Levels.Hub;

/// <summary>
/// What stands on the hub floors: the corridor's vending machines, benches and plants on every floor, and the
/// lobby with reception and the slot machine (floor 1), the lounge (floor 2) or the café (floor 3) in the hall.
/// Nothing here breaks, and the people standing about cannot be hit.
/// </summary>
public static class HubFurnishings
{
    /// <summary>
    /// An unexpected floor number does not fail: whatever is not 1 or 2 gets the café, in step with
    /// the hall title that HubFloor.AddSigns chooses.
    /// </summary>
    public static void Furnish(Scene scene, int floor)
    {
        // This parent is never moved or turned, so the local positions given below can be read as
        // floor coordinates, the same ones the bystanders use.
        var props = scene.Create("Furniture").Transform;
        FurnishCorridor(props, floor);
        switch (floor)
        {
            case 1: FurnishLobby(scene, props); break;
            case 2: FurnishLounge(scene, props); break;
            default: FurnishCafe(scene, props); break;
        }
    }

    static void FurnishCorridor(Transform props, int floor)
    {
        // Half a metre in from the wall line at z = 10, so 9.5; the deeper pieces below take off a
        // little more.
        var wallZ = HalfDepth - 0.5f;
        StaticProps.Place(props, PropKind.VendingMachine, new Vector3(-14.6f, 0, wallZ - 0.1f), 180f);
        StaticProps.Place(props, PropKind.VendingMachine, new Vector3(-13.4f, 0, wallZ - 0.1f), 180f);
        StaticProps.Place(props, PropKind.WaterCooler, new Vector3(14.8f, 0, wallZ), 180f);
        // With its 0.45 m deep collider centred on z = 9.45, a bench reaches south to about 9.23
        // and stays clear of players returning from a level, who appear at z = 8.4.
        Bench(props, new Vector3(-4.3f, 0, wallZ - 0.05f), 0f);
        Bench(props, new Vector3(4.6f, 0, wallZ - 0.05f), 0f);
        Bench(props, new Vector3(11.8f, 0, wallZ - 0.05f), 0f);
        // This plant and the next three stand 2.2 m to either side of the level doors at x = -8
        // and 8, which leaves the doorways open.
        StaticProps.Place(props, PropKind.PottedPlant, new Vector3(-10.2f, 0, wallZ), 0f);
        StaticProps.Place(props, PropKind.PottedPlant, new Vector3(-5.8f, 0, wallZ), 0f);
        StaticProps.Place(props, PropKind.PottedPlant, new Vector3(5.8f, 0, wallZ), 0f);
        StaticProps.Place(props, PropKind.PottedPlant, new Vector3(10.2f, 0, wallZ), 0f);
        // The partition's opening is 6 m wide, from x = -3 to 3, so this pair flanks it from the
        // corridor side without narrowing it.
        StaticProps.Place(props, PropKind.PottedPlant, new Vector3(-3.5f, 0, PartitionZ + 0.5f), 0f);
        StaticProps.Place(props, PropKind.PottedPlant, new Vector3(3.5f, 0, PartitionZ + 0.5f), 0f);
        StaticProps.Place(props, PropKind.Bin, new Vector3(-12.4f, 0, wallZ), 0f);
        // Half the wall's thickness plus a centimetre puts the clock just proud of the partition's
        // north face; at PartitionZ alone it would sit inside the wall.
        StaticProps.Place(props, PropKind.WallClock, new Vector3(8f, 2.62f, PartitionZ + Architecture.Thickness / 2 + 0.01f), 180f);
        if (floor > 1) StaticProps.Place(props, PropKind.FilingCabinet, new Vector3(15.5f, 0, PartitionZ + 0.6f), -90f);
    }

    static void FurnishLobby(Scene scene, Transform props)
    {
        // Reception: a counter facing the entrance in front of a feature wall with the building's name.
        var counter = Shapes.Mat("Reception Counter", "#E4DED2");
        var top = Shapes.Mat("Reception Top", "#2F3136");
        var wood = Shapes.Mat("Oak", "#A0703F");
        var r = props;
        // The front and the two side pieces form a U open to the north, where the receptionist
        // stands. These carry the collision; the band and the desk behind are only drawn.
        Shapes.Box("Reception Front", r, new Vector3(-5f, 0.55f, -1.55f), new Vector3(4.2f, 1.1f, 0.3f), counter, solid: true);
        // The counter's south face is at z = -1.7 and the band spans -1.73 to -1.71, so it sits
        // just in front of that face instead of being hidden in it.
        Shapes.Box("Reception Band", r, new Vector3(-5f, 0.75f, -1.72f), new Vector3(4.22f, 0.12f, 0.02f), Shapes.Mat("Reception Band", "#2A7F86"));
        // The upper face is at 1.13 + 0.025 = 1.155. HubFloor.KeyPosition has y = 1.16 for a card
        // 0.01 thick, so the card's underside lies exactly there; move one and the other must
        // follow.
        Shapes.Box("Reception Top", r, new Vector3(-5f, 1.13f, -1.35f), new Vector3(4.4f, 0.05f, 0.8f), top, solid: true);
        Shapes.Box("Reception West", r, new Vector3(-7.05f, 0.55f, -0.9f), new Vector3(0.3f, 1.1f, 1.6f), counter, solid: true);
        Shapes.Box("Reception East", r, new Vector3(-2.95f, 0.55f, -0.9f), new Vector3(0.3f, 1.1f, 1.6f), counter, solid: true);
        Shapes.Box("Reception Desk", r, new Vector3(-5f, 0.74f, -1.05f), new Vector3(3.8f, 0.04f, 0.6f), wood);
        // The desk's surface is at 0.74 + 0.02 = 0.76, which is the height given to what stands on
        // it.
        StaticProps.Place(r, PropKind.Monitor, new Vector3(-5.8f, 0.76f, -1.15f), 180f);
        StaticProps.Place(r, PropKind.DeskPhone, new Vector3(-4.6f, 0.76f, -1.1f), 180f);
        Shapes.Box("Feature Wall", r, new Vector3(-5f, 1.5f, 1.2f), new Vector3(5.6f, 3f, 0.3f), wood, solid: true);
        // The wall's south face is at z = 1.05, so the plate hangs 3 cm in front of it and faces
        // the entrance.
        WorldSign.Text(r, "Building Name", new Vector3(-5f, 2.2f, 1.02f), new Vector2(4.4f, 0.7f), -Vector3.UnitZ,
            WorldSign.Lit("Name Plate", "#1E2328", 0.1f), "TANTRUM TOWER", Color.FromHex("#F2A541"), 0.7f);
        StaticProps.Place(r, PropKind.PottedPlant, new Vector3(-8.2f, 0, -1.2f), 0f);
        StaticProps.Place(r, PropKind.PottedPlant, new Vector3(-1.8f, 0, -1.2f), 0f);

        // A key card left on the counter for whoever passes.
        var key = Shapes.Box("Key Card", r, KeyPosition, new Vector3(0.09f, 0.01f, 0.055f), new Material("Key Card", Color.FromHex("#E63946")) { Emissive = Color.FromHex("#E63946").Scaled(0.4f) });
        key.Layer = GameLayers.Interactive;
        // A card is too thin for the aim to rest on; the use box is bigger than what is drawn.
        key.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.12f, 0.3f);
        // The enlarged use box would otherwise be one more surface for the navigation bake to
        // consider; the mark has to be in place before HubFloor bakes.
        key.AddComponent<NavSurface>().kind = NavSurfaceKind.Ignored;
        key.AddComponent<Key>();
        key.AddComponent<Game.Text.LocalaizedText>().slugs = ["key_card.picked_up"];

        SlotMachineCabinet.Build(r, SlotMachinePosition, 48f);

        // Waiting area to the east: benches, a sofa, plants in the corners.
        Bench(r, new Vector3(9.5f, 0, -9.3f), 0f);
        Bench(r, new Vector3(12.8f, 0, -9.3f), 0f);
        StaticProps.Place(r, PropKind.Sofa, new Vector3(11f, 0, -3.5f), 180f);
        Shapes.Box("Coffee Table", r, new Vector3(11f, 0.22f, -5f), new Vector3(1.4f, 0.44f, 0.7f), wood, solid: true);
        StaticProps.Place(r, PropKind.Vase, new Vector3(11.2f, 0.44f, -5f), 0f);
        StaticProps.Place(r, PropKind.PottedPlant, new Vector3(-15.3f, 0, -9.3f), 0f);
        StaticProps.Place(r, PropKind.PottedPlant, new Vector3(15.3f, 0, -9.3f), 0f);
        StaticProps.Place(r, PropKind.PottedPlant, new Vector3(15.3f, 0, 5.3f), 0f);
        StaticProps.Place(r, PropKind.PottedPlant, new Vector3(-15.3f, 0, 5.3f), 0f);
        StaticProps.Place(r, PropKind.FloorLamp, new Vector3(13f, 0, -3.2f), 0f);
        Bench(r, new Vector3(-12f, 0, -9.3f), 0f);
        StaticProps.Place(r, PropKind.Bin, new Vector3(-10.4f, 0, -9.4f), 0f);

        // The west of the lobby: visitors wait on sofas round a rug, under the building's notice board.
        Shapes.Box("Lobby Rug", r, new Vector3(-11.5f, 0.012f, -5f), new Vector3(4.6f, 0.01f, 3.4f), Shapes.Mat("Lobby Rug", "#7C8C7A"));
        // Sofas look along +Z at yaw 0 and along +X at 90, so this one and the next both face the
        // table. Café chairs are the other way round, with their backs at +Z.
        StaticProps.Place(r, PropKind.Sofa, new Vector3(-11.5f, 0, -6.3f), 0f);
        StaticProps.Place(r, PropKind.Sofa, new Vector3(-13.4f, 0, -4.6f), 90f);
        Shapes.Box("Lobby Table", r, new Vector3(-11.5f, 0.2f, -4.6f), new Vector3(1.2f, 0.4f, 0.8f), wood, solid: true);
        StaticProps.Place(r, PropKind.Vase, new Vector3(-11.3f, 0.4f, -4.6f), 0f);
        StaticProps.Place(r, PropKind.Bookshelf, new Vector3(-15.5f, 0, -1.8f), 90f);
        // A welcome stand on the way in points new visitors at the slot machine and the lift.
        var stand = Shapes.Mat("Stand", "#2F3338");
        Shapes.Box("Welcome Stand Foot", r, new Vector3(-2.4f, 0.02f, -5.6f), new Vector3(0.5f, 0.04f, 0.5f), stand);
        Shapes.Box("Welcome Stand Post", r, new Vector3(-2.4f, 0.6f, -5.6f), new Vector3(0.06f, 1.2f, 0.06f), stand, solid: true);
        // The post's top is at 1.2 and the board's lower edge at 1.45 - 0.225 = 1.225, so the
        // board stands clear above it, level with the post's south face.
        var welcome = WorldSign.Text(r, "Welcome Sign", new Vector3(-2.4f, 1.45f, -5.63f), new Vector2(1.0f, 0.45f), -Vector3.UnitZ,
            WorldSign.Lit("Welcome Board", "#2A7F86", 0.3f), "WELCOME", Color.White, 0.45f);
        Localized.Attach(welcome, "hub.sign.welcome");

        // The receptionist, between the counter and the feature wall, facing the entrance.
        AddBystander(scene, new Vector3(-5f, 0, -0.35f), 180f, seed: 21);
        AddBystander(scene, new Vector3(10.2f, 0, -7.6f), 200f, seed: 22);
        AddBystander(scene, new Vector3(-11.5f, 0, 3.5f), 120f, seed: 23);
    }

    static void FurnishLounge(Scene scene, Transform props)
    {
        var wood = Shapes.Mat("Walnut", "#6E4B32");
        var rug = Shapes.Mat("Rug", "#B5835A");
        // The same sitting area is laid twice, mirrored about the middle of the hall: two sofas
        // facing each other across a table.
        foreach (var x in new[] { -9f, 9f })
        {
            // The rug spans 0.007 to 0.017 in height, lifted off the floor's surface at 0 so that
            // the two do not flicker through each other. It has no collision to trip on.
            Shapes.Box("Rug", props, new Vector3(x, 0.012f, -3f), new Vector3(5f, 0.01f, 4f), rug);
            StaticProps.Place(props, PropKind.Sofa, new Vector3(x, 0, -4.6f), 0f);
            StaticProps.Place(props, PropKind.Sofa, new Vector3(x, 0, -1.4f), 180f);
            Shapes.Box("Coffee Table", props, new Vector3(x, 0.22f, -3f), new Vector3(1.4f, 0.44f, 0.7f), wood, solid: true);
            StaticProps.Place(props, PropKind.Mug, new Vector3(x + 0.3f, 0.44f, -3f), 30f);
        }
        StaticProps.Place(props, PropKind.Bookshelf, new Vector3(-15.5f, 0, 2f), 90f);
        StaticProps.Place(props, PropKind.Bookshelf, new Vector3(15.5f, 0, 2f), -90f);
        StaticProps.Place(props, PropKind.FloorLamp, new Vector3(-12.2f, 0, -5.2f), 0f);
        StaticProps.Place(props, PropKind.FloorLamp, new Vector3(12.2f, 0, -5.2f), 0f);
        foreach (var x in new[] { -15.3f, -4f, 4f, 15.3f }) StaticProps.Place(props, PropKind.PottedPlant, new Vector3(x, 0, -9.3f), 0f);
        Bench(props, new Vector3(0, 0, -9.2f), 0f);
        // Stands against the hall side of the partition, west of the opening that begins at x =
        // -3.
        StaticProps.Place(props, PropKind.Whiteboard, new Vector3(-5.5f, 0, 5.45f), 0f);
        // Between the two sitting areas, a long planter with benches on both sides.
        var planter = Shapes.Mat("Planter", "#5A5F66");
        Shapes.Box("Planter", props, new Vector3(0, 0.3f, -4.5f), new Vector3(1f, 0.6f, 4f), planter, solid: true);
        Shapes.Box("Planter Soil", props, new Vector3(0, 0.61f, -4.5f), new Vector3(0.9f, 0.02f, 3.9f), Shapes.Mat("Soil", "#3B2A1E"));
        // The soil's surface is at 0.62, so pots placed at 0.6 sink 2 cm into it and show no gap.
        foreach (var z in new[] { -6f, -4.5f, -3f }) StaticProps.Place(props, PropKind.PottedPlant, new Vector3(0, 0.6f, z), 0f);
        Bench(props, new Vector3(-1.1f, 0, -4.5f), 90f);
        Bench(props, new Vector3(1.1f, 0, -4.5f), 90f);
        StaticProps.Place(props, PropKind.Photocopier, new Vector3(15.3f, 0, -6.5f), -90f);
        StaticProps.Place(props, PropKind.WaterCooler, new Vector3(-15.4f, 0, -6.5f), 90f);
        StaticProps.Place(props, PropKind.CoffeeMachine, new Vector3(-1.2f, 0.9f, -9.35f), 0f);

        AddBystander(scene, new Vector3(-9f, 0, -0.4f), 180f, seed: 31);
        // This one stands in the corridor, 1.5 m west of where a player coming back from level 4
        // appears (x = 8, z = 8.4) and in the direction that player faces. Keep that distance if
        // either is moved.
        AddBystander(scene, new Vector3(6.5f, 0, 8.3f), 90f, seed: 32);
    }

    static void FurnishCafe(Scene scene, Transform props)
    {
        var counter = Shapes.Mat("Café Counter", "#3A3D44");
        var top = Shapes.Mat("Café Top", "#D9CBB3");
        // The counter ends at z = 4.25 and the partition is at 6, which leaves room for the person
        // serving at z = 4.8.
        Shapes.Box("Café Counter", props, new Vector3(-11f, 0.5f, 3.9f), new Vector3(6f, 1f, 0.7f), counter, solid: true);
        Shapes.Box("Café Counter Top", props, new Vector3(-11f, 1.02f, 3.9f), new Vector3(6.1f, 0.04f, 0.8f), top);
        StaticProps.Place(props, PropKind.CoffeeMachine, new Vector3(-12.5f, 1.04f, 4.05f), 180f);
        StaticProps.Place(props, PropKind.CoffeeMachine, new Vector3(-11.7f, 1.04f, 4.05f), 180f);
        StaticProps.Place(props, PropKind.Mug, new Vector3(-10.4f, 1.04f, 3.8f), 0f);
        StaticProps.Place(props, PropKind.VendingMachine, new Vector3(-15.4f, 0, 1.2f), 90f);
        var table = Shapes.Mat("Café Table", "#E8E2D6");
        var leg = Shapes.Mat("Table Leg", "#2F3136");
        // Six tables in two rows of three: i % 3 picks the column (x = -9, -2 or 5) and i < 3 the
        // row. For example, i = 4 gives column 1 and the second row, so x = -2, z = -2.
        for (var i = 0; i < 6; i++)
        {
            var x = -9f + (i % 3) * 7f;
            var z = i < 3 ? -6.5f : -2f;
            Shapes.Box("Table Top", props, new Vector3(x, 0.74f, z), new Vector3(1.1f, 0.04f, 1.1f), table);
            // Only the leg is solid; the top is drawn without collision, so what blocks the way is
            // a post 0.1 m wide.
            Shapes.Box("Table Leg", props, new Vector3(x, 0.36f, z), new Vector3(0.1f, 0.72f, 0.1f), leg, solid: true);
            // Café chairs face their table from both sides (a chair's back is at its +Z); the middle tables have stools.
            if (i % 3 == 1)
            {
                foreach (var dx in new[] { -0.75f, 0.75f })
                    foreach (var dz in new[] { -0.35f, 0.35f }) StaticProps.Place(props, PropKind.Stool, new Vector3(x + dx, 0, z + dz), 0f);
            }
            else
            {
                StaticProps.Place(props, PropKind.CafeChair, new Vector3(x, 0, z - 0.75f), 180f);
                StaticProps.Place(props, PropKind.CafeChair, new Vector3(x, 0, z + 0.75f), 0f);
            }
            // Even numbers put mugs on the outer tables of the first row and the middle table of
            // the second, at the height of the table's surface, 0.74 + 0.02.
            if (i % 2 == 0) StaticProps.Place(props, PropKind.Mug, new Vector3(x + 0.2f, 0.76f, z), 0f);
        }
        foreach (var x in new[] { -15.3f, -5.5f, 5.5f, 15.3f }) StaticProps.Place(props, PropKind.PottedPlant, new Vector3(x, 0, -9.3f), 0f);
        Bench(props, new Vector3(12.5f, 0, 4.9f), 180f);
        StaticProps.Place(props, PropKind.PottedPlant, new Vector3(15.3f, 0, 5.3f), 0f);

        AddBystander(scene, new Vector3(-11f, 0, 4.8f), 180f, seed: 41);
        // This person and the next are turned towards each other, as if talking, in the gap
        // between the two rows of tables at x = 5.
        AddBystander(scene, new Vector3(5.4f, 0, -4.3f), 60f, seed: 42);
        AddBystander(scene, new Vector3(6.3f, 0, -3.7f), 240f, seed: 43);
    }

    /// <summary>A slatted bench with a seat 0.45 m up, its length along X before it is turned.</summary>
    static void Bench(Transform parent, Vector3 at, float yaw)
    {
        // Made without a scene, the bench joins one through its parent below.
        var bench = new SceneObject("Bench");
        bench.Transform.LocalPosition = at;
        bench.Transform.LocalRotation = Turn.Y(yaw);
        // Passing false keeps the local position and rotation just set, so "at" and "yaw" are read
        // in the parent's space.
        bench.Transform.SetParent(parent, false);
        var seat = Shapes.Mat("Bench Seat", "#9C6B3F");
        var metal = Shapes.Mat("Bench Frame", "#2F3338");
        // Slats at z = -0.15, 0 and 0.15, each 0.11 deep, leave gaps of 0.04 between them.
        for (var i = 0; i < 3; i++) Shapes.Box("Slat", bench.Transform, new Vector3(0, 0.45f, -0.15f + i * 0.15f), new Vector3(1.8f, 0.04f, 0.11f), seat);
        Shapes.Box("Leg West", bench.Transform, new Vector3(-0.8f, 0.22f, 0), new Vector3(0.06f, 0.44f, 0.42f), metal);
        Shapes.Box("Leg East", bench.Transform, new Vector3(0.8f, 0.22f, 0), new Vector3(0.06f, 0.44f, 0.42f), metal);
        // One box stands in for slats and legs, none of which is solid. Centred at half its
        // height, it runs from the floor to 0.47, the top of the slats; change the size and the
        // centre together.
        bench.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.47f, 0.45f);
        bench.GetComponent<BoxCollider>()!.Center = new Vector3(0, 0.235f, 0);
    }

    /// <summary>A person standing about who cannot be hit.</summary>
    static void AddBystander(Scene scene, Vector3 at, float yaw, int seed)
    {
        // The seeds used in this class are all different, numbered in the twenties, thirties and
        // forties for floors 1, 2 and 3.
        var person = People.Place(scene, at, yaw, seed, score: 0);
        // Bystander clears the "Hitable" tag in its own Start, which works only after the tag has
        // been set. Its RunOrder(200) ensures that, not the order in which components are added
        // here.
        person.SceneObject.AddComponent<Bystander>();
    }
}
