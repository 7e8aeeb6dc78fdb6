using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Content.Destruction;
using Tantrum.Content.Props;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;
using Tantrum.Game.Audio;
using Tantrum.Game.Core;
using Tantrum.Game.Player;
using Tantrum.Game.World;

namespace Tantrum.Content.Levels.Kit;

/// <summary>
/// What a level's build gets: it declares the shell, the rooms, the spawn, the people, and furnishes as it goes.
/// Walls, doors, the exit, lights, managers, people, the layout record and the walkable mesh are made once the
/// level's own build returns. Positions are (x, z) on the floor plan; headings are degrees about the vertical,
/// positive turning +Z towards +X.
/// </summary>
public sealed class LevelBuilder
{
    const float DoorThickness = 0.06f;
    const float SwingAngle = 95f;

    readonly List<Room> rooms = [];
    readonly List<Circuit> circuits = [];
    readonly List<(Vector2 At, float Yaw, Circuit? Circuit, bool Boss)> people = [];
    readonly List<(string Name, Vector2 From, Vector2 To, float Height, string? Colour)> partitions = [];
    readonly Dictionary<string, Material> materials = [];
    Room? shell;
    Vector2 spawn;
    float spawnYaw;
    bool spawnSet;

    internal LevelBuilder(Scene scene, LevelDefinition level)
    {
        Scene = scene;
        Level = level;
        Building = scene.Create("Building").Transform;
        Props = scene.Create("Props").Transform;
    }

    public Scene Scene { get; }
    public LevelDefinition Level { get; }
    public LevelTheme Theme => Level.Theme;

    /// <summary>Where walls and built surfaces go.</summary>
    public Transform Building { get; }

    /// <summary>Where the things to smash go.</summary>
    public Transform Props { get; }

    /// <summary>The circuit a hit idle person runs to; the first circuit laid when not set.</summary>
    public Circuit? FirstCircuit { get; set; }

    /// <summary>Turns a point about the vertical by <paramref name="yaw"/> degrees, as props and rooms are turned.</summary>
    public static Vector3 Rotate(Vector3 v, float yaw) => Vector3.Transform(v, Turn.Y(yaw));

    // ---- Plan ----

    /// <summary>The outer walls, floor, ceiling and ground: a room whose sides are the building's outside.</summary>
    public Room Shell(Vector2 min, Vector2 max)
    {
        if (shell != null) throw new InvalidOperationException($"{Level.Name}: the shell is declared twice.");
        return shell = new Room("Shell", min, max);
    }

    /// <summary>A room of the plan. Its sides are open until set; see <see cref="Kit.Room"/>.</summary>
    public Room Room(string name, Vector2 min, Vector2 max)
    {
        var room = new Room(name, min, max);
        rooms.Add(room);
        return room;
    }

    /// <summary>A low divider (a kitchen's breakfast bar, a cubicle's screen) from one point to another.</summary>
    public void Partition(string name, Vector2 from, Vector2 to, float height, string? colour = null) =>
        partitions.Add((name, from, to, height, colour));

    /// <summary>Where the player comes in, facing <paramref name="yaw"/>.</summary>
    public void Spawn(Vector2 at, float yaw = 0f)
    {
        spawn = at;
        spawnYaw = yaw;
        spawnSet = true;
    }

    // ---- Furnishing ----

    /// <summary>A prop standing on the floor at (<paramref name="x"/>, <paramref name="z"/>).</summary>
    public Placed Put(PropKind kind, float x, float z, float yaw = 0f) => PutAt(kind, new Vector3(x, 0, z), yaw);

    /// <summary>A prop at any height (something hung on a wall).</summary>
    public Placed PutAt(PropKind kind, Vector3 at, float yaw)
    {
        var obj = Destructibles.Place(Scene, kind, at, yaw, Props);
        return new Placed(kind, at, yaw, obj);
    }

    /// <summary>
    /// A prop standing on top of <paramref name="below"/>, offset in its frame, turned <paramref name="yaw"/> from it.
    /// The height comes from the model below, so nothing floats or sinks.
    /// </summary>
    public Placed On(Placed below, PropKind kind, float dx, float dz, float yaw = 0f) => On(below.Top, kind, dx, dz, yaw);

    /// <summary>A prop standing on a built surface (a counter, a shelf), offset in its frame.</summary>
    public Placed On(Surface surface, PropKind kind, float dx, float dz, float yaw = 0f) =>
        PutAt(kind, surface.PointOnTop(dx, dz), surface.Yaw + yaw);

    /// <summary>A prop hung on the inside of a room's (or the shell's) wall, its back to the wall, its middle at <paramref name="height"/>.</summary>
    public Placed Hang(PropKind kind, Room room, Compass wall, float along, float height)
    {
        var (from, _) = room.Line(wall);
        var inward = -wall.Outward() * (Architecture.Thickness / 2 + 0.02f);
        var at = wall.RunsAlongX() ? new Vector2(along, from.Y) : new Vector2(from.X, along);
        return PutAt(kind, new Vector3(at.X + inward.X, height, at.Y + inward.Y), wall.OutwardYaw());
    }

    /// <summary><paramref name="count"/> props in a line from <paramref name="from"/>, <paramref name="step"/> apart.</summary>
    public List<Placed> Row(PropKind kind, Vector2 from, Vector2 step, int count, float yaw = 0f)
    {
        var placed = new List<Placed>(count);
        for (var i = 0; i < count; i++) placed.Add(Put(kind, from.X + step.X * i, from.Y + step.Y * i, yaw));
        return placed;
    }

    /// <summary>A grid of props: <paramref name="columns"/> along X by <paramref name="rows"/> along Z.</summary>
    public List<Placed> Grid(PropKind kind, Vector2 origin, Vector2 spacing, int columns, int rows, float yaw = 0f)
    {
        var placed = new List<Placed>(columns * rows);
        for (var r = 0; r < rows; r++)
            placed.AddRange(Row(kind, origin + new Vector2(0, spacing.Y * r), new Vector2(spacing.X, 0), columns, yaw));
        return placed;
    }

    /// <summary>Calls <paramref name="place"/> at every point of a grid given by its rows' Z and columns' X, row by row.</summary>
    public static void Grid(IEnumerable<float> columnsX, IEnumerable<float> rowsZ, Action<Vector2> place)
    {
        var xs = columnsX.ToArray();
        foreach (var z in rowsZ)
            foreach (var x in xs) place(new Vector2(x, z));
    }

    // ---- Built surfaces ----

    /// <summary>
    /// A kitchen counter <paramref name="length"/> metres long, its back along its +Z, with wall cupboards over it
    /// when asked; returns its top to stand things on.
    /// </summary>
    public Surface Counter(string name, Vector2 at, float length, float yaw, bool cupboards = false)
    {
        const float height = 0.9f, depth = 0.7f, topThickness = 0.04f;
        var root = new SceneObject(name);
        root.Transform.SetParent(Building, false);
        root.Transform.LocalPosition = new Vector3(at.X, 0, at.Y);
        root.Transform.LocalRotation = Turn.Y(yaw);
        var body = Mat("Counter", Theme.CounterBody);
        Shapes.Box(name + " Body", root.Transform, new Vector3(0, height / 2, 0), new Vector3(length, height, depth), body, solid: true);
        Shapes.Box(name + " Top", root.Transform, new Vector3(0, height + topThickness / 2 - 0.0f, 0), new Vector3(length + 0.1f, topThickness, depth + 0.05f), Mat("Counter Top", Theme.CounterTop));
        if (cupboards)
            Shapes.Box(name + " Cupboards", root.Transform, new Vector3(0, 2.2f, depth / 2 - 0.05f), new Vector3(length, 0.8f, 0.4f), body, solid: true);
        return new Surface(name, new Vector3(at.X, 0, at.Y), yaw, new Vector2(length + 0.1f, depth + 0.05f), height + topThickness);
    }

    /// <summary>A plain shelf board on the wall at <paramref name="height"/>, its back along its +Z.</summary>
    public Surface Shelf(string name, Vector2 at, float length, float height, float yaw, float depth = 0.35f)
    {
        const float board = 0.03f;
        var root = new SceneObject(name);
        root.Transform.SetParent(Building, false);
        root.Transform.LocalPosition = new Vector3(at.X, 0, at.Y);
        root.Transform.LocalRotation = Turn.Y(yaw);
        Shapes.Box(name + " Board", root.Transform, new Vector3(0, height - board / 2, 0), new Vector3(length, board, depth), Mat("Shelf", Theme.CounterTop), solid: true);
        return new Surface(name, new Vector3(at.X, 0, at.Y), yaw, new Vector2(length, depth), height);
    }

    // ---- Cluster recipes ----

    /// <summary>
    /// Two desks facing each other across their backs, the second <paramref name="gap"/> metres along the pod's +Z,
    /// each dressed by <paramref name="dressing"/>: screen, keyboard, lamp, phone and chair.
    /// </summary>
    public void DeskPod(Vector2 at, float yaw, Dressing<DeskSet> dressing, float gap = 1.6f)
    {
        DressedDesk(at, yaw, dressing.Next());
        var second = Rotate(new Vector3(0, 0, gap), yaw);
        DressedDesk(at + new Vector2(second.X, second.Z), yaw + 180f, dressing.Next());
    }

    /// <summary>A row of <paramref name="count"/> desks side by side along the row's +X, glass screens between them.</summary>
    public void CubicleRow(Vector2 from, int count, float yaw, Dressing<DeskSet> dressing)
    {
        var width = PropCatalog.Get(PropKind.Desk).Size.X + 0.3f;
        for (var i = 0; i < count; i++)
        {
            var d = Rotate(new Vector3(width * i, 0, 0), yaw);
            DressedDesk(from + new Vector2(d.X, d.Z), yaw, dressing.Next());
            if (i == count - 1) continue;
            var s = Rotate(new Vector3(width * (i + 0.5f), 0, 0.15f), yaw);
            Put(PropKind.GlassPanel, from.X + s.X, from.Y + s.Z, yaw + 90f);
        }
    }

    /// <summary>One desk and what stands on and before it.</summary>
    public Placed DressedDesk(Vector2 at, float yaw, DeskSet set)
    {
        var desk = Put(PropKind.Desk, at.X, at.Y, yaw);
        On(desk, set.Screen, 0, 0.2f, 180f);
        if (set.Keyboard) On(desk, PropKind.Keyboard, 0, -0.1f, 180f);
        if (set.Lamp) On(desk, PropKind.DeskLamp, -0.55f, 0.15f);
        if (set.Phone) On(desk, PropKind.DeskPhone, 0.55f, 0, 180f);
        if (set.Chair)
        {
            var c = Rotate(new Vector3(0, 0, -0.75f), yaw);
            Put(PropKind.OfficeChair, at.X + c.X, at.Y + c.Z, yaw);
        }
        return desk;
    }

    /// <summary>
    /// A table with <paramref name="perSide"/> chairs along each of its long (Z) sides, facing it, <paramref name="away"/>
    /// metres out from its middle and <paramref name="spacing"/> apart.
    /// </summary>
    public Placed TableWithChairs(PropKind table, Vector2 at, float yaw, int perSide = 2, float? spacing = null, float? away = null)
    {
        var size = PropCatalog.Get(table).Size;
        var placed = Put(table, at.X, at.Y, yaw);
        var step = spacing ?? size.Z / perSide;
        var outward = away ?? size.X / 2 + 0.4f;
        foreach (var side in new[] { 1f, -1f })
        {
            for (var i = 0; i < perSide; i++)
            {
                var c = Rotate(new Vector3(side * outward, 0, (i - (perSide - 1) / 2f) * step), yaw);
                Put(PropKind.OfficeChair, at.X + c.X, at.Y + c.Z, yaw - side * 90f);
            }
        }
        return placed;
    }

    /// <summary>Shelves edge to edge along a wall, with a seeded pick of small things on top of each (or nothing).</summary>
    public List<Placed> ShelfWall(PropKind shelf, Vector2 from, int count, float yaw, Dressing<PropKind?>? onTop = null) =>
        RackRow(shelf, from, count, yaw, onTop);

    /// <summary>
    /// A row of racks (shelves, lockers, cabinets) side by side along the row's +X, each with a seeded pick of
    /// things on top: what the player has to reach up for.
    /// </summary>
    public List<Placed> RackRow(PropKind rack, Vector2 from, int count, float yaw, Dressing<PropKind?>? onTop = null)
    {
        var width = PropCatalog.Get(rack).Size.X + 0.02f;
        var placed = new List<Placed>(count);
        for (var i = 0; i < count; i++)
        {
            var d = Rotate(new Vector3(width * i, 0, 0), yaw);
            var r = Put(rack, from.X + d.X, from.Y + d.Z, yaw);
            placed.Add(r);
            if (onTop?.Next() is { } item) On(r, item, 0, 0);
        }
        return placed;
    }

    /// <summary>A counter with its things on top, one seeded pick for every metre of its length.</summary>
    public Surface CounterRun(string name, Vector2 at, float length, float yaw, Dressing<PropKind?> dressing, bool cupboards = true)
    {
        var top = Counter(name, at, length, yaw, cupboards);
        var slots = Math.Max(1, (int)MathF.Floor(length));
        for (var i = 0; i < slots; i++)
        {
            if (dressing.Next() is { } item) On(top, item, -length / 2 + length * (i + 0.5f) / slots, -0.05f, 180f);
        }
        return top;
    }

    // ---- People ----

    /// <summary>A walking circuit through points in order, looping back to the first.</summary>
    public Circuit Circuit(string name, params Vector2[] points)
    {
        if (points.Length < 2) throw new ArgumentException($"{Level.Name}: circuit {name} needs two points or more.", nameof(points));
        var circuit = new Circuit(name, points);
        circuits.Add(circuit);
        return circuit;
    }

    /// <summary>A circuit round the inside of a room, <paramref name="inset"/> metres from its walls.</summary>
    public Circuit Loop(Room room, float inset = 1f) => Circuit(room.Name + " Loop", room.Loop(inset));

    /// <summary>
    /// A person walking <paramref name="circuit"/>, starting at its point <paramref name="atPoint"/>, heading for the
    /// next; with <paramref name="boss"/>, the head of the company himself (see <see cref="Npc.People.PlaceBoss"/>).
    /// </summary>
    public void Walker(Circuit circuit, int atPoint, bool boss = false) =>
        people.Add((circuit.Points[atPoint % circuit.Points.Count], circuit.HeadingAt(atPoint), circuit, boss));

    /// <summary>A person standing at <paramref name="at"/>, facing <paramref name="yaw"/>; with <paramref name="boss"/>, the head of the company.</summary>
    public void Idler(Vector2 at, float yaw, bool boss = false) => people.Add((at, yaw, null, boss));

    // ---- Finishing ----

    internal void Finish()
    {
        if (shell == null) throw new InvalidOperationException($"{Level.Name}: no shell was declared.");
        if (!spawnSet) throw new InvalidOperationException($"{Level.Name}: no spawn was declared.");
        var layout = Scene.Create("Level Layout").AddComponent<LevelLayout>();
        layout.levelNumber = Level.Number;
        layout.shellMin = shell.Min;
        layout.shellMax = shell.Max;
        LightTheScene();
        BuildShell(shell);
        Cutscene? cutscene = null;
        foreach (var side in CompassSides.All) BuildSide(shell, side, layout, ref cutscene, outer: true);
        foreach (var room in rooms)
        {
            if (room.Floor is { } floor)
            {
                Shapes.Box(room.Name + " Floor", Building, new Vector3(room.Centre.X, 0.005f, room.Centre.Y), new Vector3(room.Size.X, 0.01f, room.Size.Y), Mat(room.Name + " Floor", floor.Colour), solid: true)
                    .AddComponent<FloorSurface>().kind = floor.Kind;
            }
            foreach (var side in CompassSides.All) BuildSide(room, side, layout, ref cutscene, outer: false);
            layout.rooms.Add(new RoomArea(room.Name, room.Min, room.Max, room.BehindLockedDoor));
        }
        foreach (var (name, from, to, height, colour) in partitions)
        {
            var centre = (from + to) / 2;
            var alongX = MathF.Abs(to.X - from.X) >= MathF.Abs(to.Y - from.Y);
            var length = alongX ? MathF.Abs(to.X - from.X) : MathF.Abs(to.Y - from.Y);
            var size = alongX ? new Vector3(length, height, Architecture.Thickness) : new Vector3(Architecture.Thickness, height, length);
            Shapes.Box(name, Building, new Vector3(centre.X, height / 2, centre.Y), size, Mat("Partition", colour ?? Theme.CounterTop), solid: true);
        }
        if (cutscene == null) throw new InvalidOperationException($"{Level.Name}: no exit; give an outer side a Doorway.Exit.");
        AddCeilingLights();

        var spawnPoint = Scene.Create("Spawn Point");
        spawnPoint.Transform.Position = new Vector3(spawn.X, 0.05f, spawn.Y);
        spawnPoint.Transform.EulerAngles = new Vector3(0, spawnYaw, 0);
        layout.spawn = spawnPoint.Transform.Position;
        layout.spawnYaw = spawnYaw;
        Scene.Create("Room Tone").AddComponent<RoomAmbience>().sound = Theme.RoomTone;

        LevelManagers.Build(Scene, spawnPoint.Transform, cutscene, Level.Number, Hub.HubFloors.DoorPoint(Level.Number));
        AddPeople(layout);
        Navigation.SceneNavBaker.Bake(Scene);
    }

    void LightTheScene()
    {
        var settings = Scene.Runtime.Rendering.Settings;
        settings.AmbientColor = Theme.Ambient;
        settings.SkyTop = Color.FromHex(Theme.SkyTop);
        settings.FogColor = Color.FromHex(Theme.Haze);
        settings.FogDensity = Theme.HazeDensity;
        var sun = Scene.Create("Sun");
        sun.Transform.EulerAngles = Theme.SunAngles;
        var light = sun.AddComponent<Light>();
        light.Intensity = Theme.SunIntensity;
        light.Color = Theme.SunColor;
    }

    void BuildShell(Room s)
    {
        Shapes.Box("Floor", Building, new Vector3(s.Centre.X, -0.25f, s.Centre.Y), new Vector3(s.Size.X + 0.4f, 0.5f, s.Size.Y + 0.4f), Mat("Floor", Theme.Floor), solid: true)
            .AddComponent<FloorSurface>().kind = Theme.FloorKind;
        if (Theme.CityBelow is { } depth)
        {
            var city = new SceneObject("City Below");
            city.Transform.SetParent(Building, false);
            city.Transform.LocalPosition = new Vector3(s.Centre.X, 0, s.Centre.Y);
            Hub.Skyline.Build(city.Transform, -depth);
        }
        else
        {
            var ground = MathF.Max(120f, 4 * MathF.Max(s.Size.X, s.Size.Y));
            Shapes.Box("Ground", Building, new Vector3(s.Centre.X, -0.6f, s.Centre.Y), new Vector3(ground, 0.2f, ground), Mat("Street", Theme.Ground));
        }
        // Nothing lights a ceiling from below, so it glows a little to read as a bright ceiling.
        var ceiling = new Material("Ceiling", Color.FromHex(Theme.Ceiling)) { Emissive = new Color(Theme.CeilingGlow, Theme.CeilingGlow, Theme.CeilingGlow) };
        var panel = new Material("Light Panel", Color.White) { Emissive = new Color(0.95f, 0.95f, 0.9f) };
        Architecture.Ceiling(Building, s.Min, s.Max, ceiling, panel, height: Theme.CeilingHeight, solid: true);
    }

    void BuildSide(Room room, Compass side, LevelLayout layout, ref Cutscene? cutscene, bool outer)
    {
        var kind = room.KindOf(side);
        if (kind == SideKind.Open) return;
        var before = Building.ChildCount;
        BuildWalls(room, side, kind, layout, ref cutscene, outer);
        if (outer) ThickenOutwards(before, side);
    }

    /// <summary>
    /// Gives the outer walls and windows built since child <paramref name="from"/> of the building a collider half a
    /// metre thicker on the outside: fragments flung at a wall at speed must not pass through it and out of the
    /// building. The outside is never walked, so nothing else notices.
    /// </summary>
    void ThickenOutwards(int from, Compass side)
    {
        const float extra = 0.5f;
        var outward = side.Outward();
        for (var i = from; i < Building.ChildCount; i++)
        {
            if (Building.GetChild(i).SceneObject.GetComponent<Engine.Physics.BoxCollider>() is not { } box) continue;
            var across = side.RunsAlongX() ? box.Size.Z : box.Size.X;
            if (across > 0.3f) continue;
            box.Size += side.RunsAlongX() ? new Vector3(0, 0, extra) : new Vector3(extra, 0, 0);
            box.Center += new Vector3(outward.X, 0, outward.Y) * (extra / 2);
        }
    }

    void BuildWalls(Room room, Compass side, SideKind kind, LevelLayout layout, ref Cutscene? cutscene, bool outer)
    {
        var (from, to) = room.Line(side);
        var name = room == shell ? $"{side} Wall" : $"{room.Name} {side}";
        var wall = Mat(room.Name + " Wall", room.ColourOf(side) ?? room.WallColour ?? Theme.Wall);
        var frame = Mat("Window Frame", Theme.WindowFrame);
        switch (kind)
        {
            case SideKind.Window:
                Architecture.WindowWall(Building, name, from, to, wall, new Material("Window Glass", new Color(0.7f, 0.85f, 0.95f, 0.3f)) { Transparent = true }, frame);
                return;
            case SideKind.Glass when room.DoorwaysOf(side).Count == 0:
                Architecture.BreakableGlassWall(Scene, Building, name, from, to, wall, frame);
                return;
            case SideKind.Glass:
                GlassWithDoorways(name, from, to, room.DoorwaysOf(side), wall, frame);
                break;
            default:
                Architecture.WallWithDoorways(Building, name, from, to, room.DoorwaysOf(side).Select(d => (d.At, d.Width)).ToArray(), wall);
                break;
        }
        var doorways = room.DoorwaysOf(side);
        foreach (var doorway in doorways)
        {
            var centre = side.RunsAlongX() ? new Vector2(doorway.At, from.Y) : new Vector2(from.X, doorway.At);
            var outward = side.Outward();
            var floorCentre = new Vector3(centre.X, 0, centre.Y);
            switch (doorway.Kind)
            {
                case DoorwayKind.Entrance:
                    var o = outward * 0.05f;
                    var size = side.RunsAlongX() ? new Vector3(doorway.Width, LevelExit.DoorHeight, 0.1f) : new Vector3(0.1f, LevelExit.DoorHeight, doorway.Width);
                    Shapes.Box("Entrance Door", Building, new Vector3(centre.X + o.X, LevelExit.DoorHeight / 2, centre.Y + o.Y), size, Mat("Entrance", Theme.EntranceDoor), solid: true);
                    break;
                case DoorwayKind.Exit:
                    if (!outer) throw new InvalidOperationException($"{Level.Name}: the exit must be in an outer wall, not in {room.Name}.");
                    if (cutscene != null) throw new InvalidOperationException($"{Level.Name}: a level has one exit.");
                    cutscene = LevelExit.Build(Scene, floorCentre, side.OutwardYaw(), Mat("Exit Door", Theme.ExitDoor));
                    layout.exit = floorCentre;
                    layout.exitForward = new Vector3(outward.X, 0, outward.Y);
                    layout.exitDoor = cutscene.SceneObject.GetComponentInChildren<Door>();
                    if (doorway.OntoTerrace) BuildTerrace(centre, side);
                    else BuildVestibule(centre, side);
                    break;
                case DoorwayKind.Door or DoorwayKind.LockedDoor:
                    var door = BuildDoor(room, side, doorway, centre);
                    if (doorway.Kind == DoorwayKind.LockedDoor)
                    {
                        door.isLocked = true;
                        var inside = centre - outward;
                        layout.lockedDoors.Add(new LockedDoorway(door, floorCentre, new Vector3(inside.X, 0, inside.Y), room.Name));
                    }
                    break;
            }
        }
    }

    /// <summary>
    /// A glass side with doorways in it: a run of breakable panes on either side of each doorway, a strip of wall
    /// over each, and solid jambs beside it so a door has something to shut against.
    /// </summary>
    void GlassWithDoorways(string name, Vector2 from, Vector2 to, IReadOnlyList<Doorway> doorways, Material wall, Material frame)
    {
        var alongX = MathF.Abs(to.X - from.X) >= MathF.Abs(to.Y - from.Y);
        var a = alongX ? MathF.Min(from.X, to.X) : MathF.Min(from.Y, to.Y);
        var b = alongX ? MathF.Max(from.X, to.X) : MathF.Max(from.Y, to.Y);
        var across = alongX ? from.Y : from.X;
        Vector2 P(float along) => alongX ? new Vector2(along, across) : new Vector2(across, along);
        const float jamb = 0.2f;
        var start = a;
        var piece = 0;
        foreach (var d in doorways.OrderBy(d => d.At))
        {
            var gapFrom = d.At - d.Width / 2;
            var gapTo = d.At + d.Width / 2;
            if (gapFrom - jamb > start + 0.5f)
                Architecture.BreakableGlassWall(Scene, Building, $"{name} {(char)('A' + piece++)}", P(start), P(gapFrom - jamb), wall, frame);
            else if (gapFrom > start + 0.01f)
                Architecture.Wall(Building, $"{name} {(char)('A' + piece++)}", P(start), P(gapFrom), wall);
            if (gapFrom - jamb > start + 0.5f)
                Architecture.Wall(Building, $"{name} Jamb {d.At:0.#} A", P(gapFrom - jamb), P(gapFrom), wall);
            Architecture.Wall(Building, $"{name} Jamb {d.At:0.#} B", P(gapTo), P(MathF.Min(b, gapTo + jamb)), wall);
            Architecture.Wall(Building, $"{name} Lintel {d.At:0.#}", P(gapFrom), P(gapTo), wall, 2.25f, Architecture.Height);
            start = MathF.Min(b, gapTo + jamb);
        }
        if (b - start > 0.5f) Architecture.BreakableGlassWall(Scene, Building, $"{name} {(char)('A' + piece)}", P(start), P(b), wall, frame);
        else if (b - start > 0.01f) Architecture.Wall(Building, $"{name} {(char)('A' + piece)}", P(start), P(b), wall);
    }

    Door BuildDoor(Room room, Compass side, Doorway doorway, Vector2 centre)
    {
        // The frame turns the door into the wall's line with its hinge at the doorway's lower end; the hinge
        // inside it is what the animator swings, into the room.
        var alongX = side.RunsAlongX();
        var name = doorway.Kind == DoorwayKind.LockedDoor || room.DoorwaysOf(side).Count == 1 ? room.Name + " Door" : $"{room.Name} Door {doorway.At:0.#}";
        var frameObj = new SceneObject(name + " Frame");
        frameObj.Transform.SetParent(Building, false);
        frameObj.Transform.LocalPosition = alongX ? new Vector3(doorway.At - doorway.Width / 2, 0, centre.Y) : new Vector3(centre.X, 0, doorway.At - doorway.Width / 2);
        frameObj.Transform.LocalEulerAngles = new Vector3(0, alongX ? 0 : -90, 0);
        var swing = side is Compass.North or Compass.West ? SwingAngle : -SwingAngle;
        var door = HingedDoor.Build(frameObj.Transform, name, name + " Hinge", Vector3.Zero, doorway.Width, LevelExit.DoorHeight, DoorThickness,
            Mat(name, doorway.DoorColour ?? Theme.Door), openAngle: swing);
        if (doorway.Kind == DoorwayKind.LockedDoor)
            door.SceneObject.AddComponent<Game.Text.LocalaizedText>().slugs = [doorway.RefusalSlug];
        if (doorway.Sign)
        {
            var o = side.Outward() * (Architecture.Thickness / 2 + 0.02f);
            var size = alongX ? new Vector3(0.7f, 0.2f, 0.03f) : new Vector3(0.03f, 0.2f, 0.7f);
            var red = Color.FromHex("#C0392B");
            var at = new Vector3(centre.X + o.X, 2.45f, centre.Y + o.Y);
            Shapes.Box(name + " Sign", Building, at, size, new Material("Sign", red) { Emissive = red.Scaled(0.5f) });
            if (doorway.SignSlug is { } slug)
            {
                var facing = new Vector3(side.Outward().X, 0, side.Outward().Y);
                var label = Hub.WorldSign.Lettering(Building, name + " Sign Text", at + facing * 0.015f, new Vector2(0.66f, 0.17f), facing, "", Color.White, 0.75f);
                UI.Localized.Attach(label, slug);
            }
        }
        return door;
    }

    /// <summary>A stub of corridor behind the exit, so the figure of the cutscene walks somewhere.</summary>
    void BuildVestibule(Vector2 doorway, Compass side)
    {
        const float width = 3f, depth = 4f;
        var outward = side.Outward();
        var across = new Vector2(outward.Y, -outward.X);
        var floorCentre = doorway + outward * (depth / 2);
        var floorSize = side.RunsAlongX() ? new Vector3(width, 0.5f, depth) : new Vector3(depth, 0.5f, width);
        Shapes.Box("Vestibule Floor", Building, new Vector3(floorCentre.X, -0.25f, floorCentre.Y), floorSize, Mat("Floor", Theme.Floor), solid: true)
            .AddComponent<FloorSurface>().kind = Theme.FloorKind;
        var wall = Mat("Shell Wall", Theme.Wall);
        var left = doorway - across * (width / 2);
        var right = doorway + across * (width / 2);
        Architecture.Wall(Building, "Vestibule Side A", left, left + outward * depth, wall);
        Architecture.Wall(Building, "Vestibule Side B", right, right + outward * depth, wall);
        Architecture.Wall(Building, "Vestibule End", left + outward * depth, right + outward * depth, wall);
    }

    /// <summary>
    /// A roof terrace behind the exit: a paved floor, a parapet with a glass rail round its three open sides and
    /// planters along it, so the figure of the cutscene walks out under the sky with the city behind.
    /// </summary>
    void BuildTerrace(Vector2 doorway, Compass side)
    {
        const float width = 9f, depth = 5f, parapet = 0.9f, rail = 0.35f;
        var outward = side.Outward();
        var across = new Vector2(outward.Y, -outward.X);
        var floorCentre = doorway + outward * (depth / 2);
        var alongX = side.RunsAlongX();
        var floorSize = alongX ? new Vector3(width, 0.5f, depth) : new Vector3(depth, 0.5f, width);
        Shapes.Box("Terrace Floor", Building, new Vector3(floorCentre.X, -0.25f, floorCentre.Y), floorSize, Mat("Terrace Paving", Theme.TerraceFloor), solid: true)
            .AddComponent<FloorSurface>().kind = FloorKind.Hard;
        var stone = Mat("Parapet", Theme.Wall);
        var glass = new Material("Terrace Rail", new Color(0.75f, 0.88f, 0.95f, 0.3f)) { Transparent = true };
        var left = doorway - across * (width / 2);
        var right = doorway + across * (width / 2);
        var farLeft = left + outward * depth;
        var farRight = right + outward * depth;
        foreach (var (name, a, b) in new[] { ("Left", left, farLeft), ("End", farLeft, farRight), ("Right", farRight, right) })
        {
            Architecture.Wall(Building, "Terrace Parapet " + name, a, b, stone, 0f, parapet);
            Architecture.Wall(Building, "Terrace Rail " + name, a, b, glass, parapet, parapet + rail);
        }
        var soil = Mat("Planter Soil", "#3B2A1E");
        var box = Mat("Planter", Theme.CounterBody);
        var leaf = Mat("Planter Shrub", "#3F7F3A");
        foreach (var t in new[] { -0.38f, 0.38f })
        {
            var p = doorway + across * (width * t) + outward * (depth - 0.6f);
            var size = alongX ? new Vector3(1.4f, 0.6f, 0.6f) : new Vector3(0.6f, 0.6f, 1.4f);
            Shapes.Box("Terrace Planter", Building, new Vector3(p.X, 0.3f, p.Y), size, box, solid: true);
            Shapes.Box("Terrace Planter Soil", Building, new Vector3(p.X, 0.61f, p.Y), size with { Y = 0.02f } - new Vector3(0.1f, 0, 0.1f), soil);
            Shapes.Cylinder("Terrace Shrub", Building, new Vector3(p.X, 0.85f, p.Y), 0.4f, 0.5f, leaf);
        }
    }

    /// <summary>A light for every room that has one, and a grid of them over the rest of the floor.</summary>
    void AddCeilingLights()
    {
        var positions = new List<Vector3>();
        var s = shell!;
        var lit = rooms.Where(r => r.Lit).ToList();
        var nx = Math.Max(1, (int)MathF.Round(s.Size.X / Theme.LightSpacing));
        var nz = Math.Max(1, (int)MathF.Round(s.Size.Y / Theme.LightSpacing));
        for (var i = 0; i < nx; i++)
        {
            for (var j = 0; j < nz; j++)
            {
                var p = new Vector2(s.Min.X + s.Size.X * (i + 0.5f) / nx, s.Min.Y + s.Size.Y * (j + 0.5f) / nz);
                if (!lit.Any(r => r.Contains(p))) positions.Add(new Vector3(p.X, Theme.CeilingHeight - 0.3f, p.Y));
            }
        }
        foreach (var room in lit)
        {
            var rx = Math.Max(1, (int)MathF.Round(room.Size.X / Theme.LightSpacing));
            var rz = Math.Max(1, (int)MathF.Round(room.Size.Y / Theme.LightSpacing));
            for (var i = 0; i < rx; i++)
                for (var j = 0; j < rz; j++)
                    positions.Add(new Vector3(room.Min.X + room.Size.X * (i + 0.5f) / rx, Theme.CeilingHeight - 0.3f, room.Min.Y + room.Size.Y * (j + 0.5f) / rz));
        }
        Architecture.CeilingLights(Scene, positions.ToArray(), Theme.LightIntensity, Theme.LightColor);
    }

    void AddPeople(LevelLayout layout)
    {
        // The first circuit goes into the scene first: that is the one a hit idle person runs to.
        var first = FirstCircuit ?? circuits.FirstOrDefault();
        foreach (var circuit in circuits.OrderBy(c => c == first ? 0 : 1))
            circuit.Way = Npc.People.LayWay(Scene, circuit.Name, circuit.Points.Select(p => new Vector3(p.X, 0, p.Y)).ToArray());
        layout.firstCircuit = first?.Way;
        var seed = Level.PeopleSeed;
        foreach (var (at, yaw, circuit, boss) in people)
        {
            var where = new Vector3(at.X, 0, at.Y);
            if (boss) Npc.People.PlaceBoss(Scene, where, yaw, seed++, circuit?.Way);
            else Npc.People.Place(Scene, where, yaw, seed++, way: circuit?.Way);
        }
    }

    Material Mat(string name, string hex)
    {
        var key = name + hex;
        if (!materials.TryGetValue(key, out var m)) materials[key] = m = Shapes.Mat(name, hex);
        return m;
    }
}
