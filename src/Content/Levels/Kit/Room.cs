using System.Numerics;
using Tantrum.Game.World;

namespace Tantrum.Content.Levels.Kit;

/// <summary>
/// A rectangle of the floor plan from <see cref="Min"/> to <see cref="Max"/> (x, z). Each side is open until set;
/// a wall that two rooms share, or that the shell already builds, is set on one of them only and left open on the
/// other. Sides hold any number of doorways.
/// </summary>
public sealed class Room(string name, Vector2 min, Vector2 max)
{
    readonly Dictionary<Compass, (SideKind Kind, Doorway[] Doorways, string? Colour)> sides = [];

    public string Name { get; } = name;
    public Vector2 Min { get; } = min;
    public Vector2 Max { get; } = max;
    public Vector2 Centre => (Min + Max) / 2;
    public Vector2 Size => Max - Min;

    /// <summary>The room's wall colour (hex); the theme's when not given.</summary>
    public string? WallColour { get; set; }

    /// <summary>A floor of its own (tiles in a kitchen): its kind for footsteps and its colour.</summary>
    public (FloorKind Kind, string Colour)? Floor { get; private set; }

    /// <summary>Whether the room has its own ceiling light; rooms of the open floor share the shell's.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Sets side <paramref name="side"/>; <paramref name="colour"/> paints that side alone (an accent wall).</summary>
    public Room Side(Compass side, SideKind kind, params Doorway[] doorways) => Side(side, kind, null, doorways);

    public Room Side(Compass side, SideKind kind, string? colour, params Doorway[] doorways)
    {
        if (doorways.Length > 0 && kind is not (SideKind.Solid or SideKind.Glass))
            throw new ArgumentException($"{Name}: doorways go in solid or glass sides, not in a {kind} side ({side}).", nameof(doorways));
        sides[side] = (kind, doorways, colour);
        return this;
    }

    /// <summary>Paints the room's walls <paramref name="colour"/> (hex) instead of the theme's.</summary>
    public Room Painted(string colour)
    {
        WallColour = colour;
        return this;
    }

    /// <summary>Gives the room a floor of its own, a centimetre proud of the main floor.</summary>
    public Room WithFloor(FloorKind kind, string colour)
    {
        Floor = (kind, colour);
        return this;
    }

    public SideKind KindOf(Compass side) => sides.TryGetValue(side, out var s) ? s.Kind : SideKind.Open;

    public IReadOnlyList<Doorway> DoorwaysOf(Compass side) => sides.TryGetValue(side, out var s) ? s.Doorways : [];

    internal string? ColourOf(Compass side) => sides.TryGetValue(side, out var s) ? s.Colour : null;

    /// <summary>Whether a locked door leads into this room.</summary>
    public bool BehindLockedDoor => sides.Values.Any(s => s.Doorways.Any(d => d.Kind == DoorwayKind.LockedDoor));

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    /// <summary>The ends of a side, west to east or south to north.</summary>
    public (Vector2 From, Vector2 To) Line(Compass side) => side switch
    {
        Compass.North => (new(Min.X, Max.Y), Max),
        Compass.South => (Min, new(Max.X, Min.Y)),
        Compass.East => (new(Max.X, Min.Y), Max),
        _ => (Min, new(Min.X, Max.Y)),
    };

    /// <summary>A loop round the inside of the room, <paramref name="inset"/> metres from its walls, anticlockwise from the south-west.</summary>
    public Vector2[] Loop(float inset) =>
    [
        new(Min.X + inset, Min.Y + inset), new(Max.X - inset, Min.Y + inset),
        new(Max.X - inset, Max.Y - inset), new(Min.X + inset, Max.Y - inset),
    ];
}
