namespace Tantrum.Content.Levels.Kit;

/// <summary>
/// A gap in a solid side, <see cref="Width"/> metres wide, centred <see cref="At"/> along the side (the world X of a
/// north or south side, the world Z of an east or west one). It may hold a hinged door, which may stay locked until
/// the level's first goal; the door swings into the room whose side it is.
/// </summary>
public sealed record Doorway(float At, float Width = 1.2f)
{
    public DoorwayKind Kind { get; init; }

    /// <summary>The line shown when the player tries a locked door (a text slug of both tables).</summary>
    public string RefusalSlug { get; init; } = "door.locked";

    /// <summary>A lit sign over the door on the side the player comes from.</summary>
    public bool Sign { get; init; }

    /// <summary>The name lettered on that sign (a text slug of both tables), so the player knows what waits behind it.</summary>
    public string? SignSlug { get; init; }

    /// <summary>The door's colour; the theme's door colour when not given.</summary>
    public string? DoorColour { get; init; }

    /// <summary>An exit that opens onto a roof terrace under the open sky instead of a vestibule.</summary>
    public bool OntoTerrace { get; init; }

    /// <summary>An empty doorway.</summary>
    public static Doorway Opening(float at, float width = 1.2f) => new(at, width);

    /// <summary>A door that opens when the player uses it.</summary>
    public static Doorway Door(float at, float width = 1.2f) => new(at, width) { Kind = DoorwayKind.Door };

    /// <summary>
    /// A door locked until the first goal, refusing with <paramref name="refusalSlug"/>, a red sign over it that
    /// names the room when <paramref name="signSlug"/> is given.
    /// </summary>
    public static Doorway LockedDoor(float at, string refusalSlug, float width = 1.2f, string? signSlug = null) =>
        new(at, width) { Kind = DoorwayKind.LockedDoor, RefusalSlug = refusalSlug, Sign = true, SignSlug = signSlug };

    /// <summary>The door the player came in by: shut for good, part of the wall.</summary>
    public static Doorway Entrance(float at, float width = 1.6f) => new(at, width) { Kind = DoorwayKind.Entrance };

    /// <summary>The level's exit (see <see cref="LevelExit"/>), with a short vestibule behind it; on an outer side only.</summary>
    public static Doorway Exit(float at) => new(at, LevelExit.DoorWidth) { Kind = DoorwayKind.Exit };

    /// <summary>The level's exit out onto a roof terrace with a parapet round it (the top floor's); on an outer side only.</summary>
    public static Doorway TerraceExit(float at) => Exit(at) with { OntoTerrace = true };
}

/// <summary>What fills a doorway.</summary>
public enum DoorwayKind
{
    Opening,
    Door,
    LockedDoor,
    Entrance,
    Exit,
}
