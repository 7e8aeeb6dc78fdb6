using System.Numerics;

namespace Tantrum.Content.Levels.Kit;

/// <summary>The four sides of a rectangle on the floor plan: north is +Z, east is +X.</summary>
public enum Compass
{
    North,
    South,
    East,
    West,
}

/// <summary>Directions and headings of the compass sides.</summary>
public static class CompassSides
{
    public static readonly Compass[] All = [Compass.North, Compass.South, Compass.East, Compass.West];

    /// <summary>The flat direction out of a rectangle through this side.</summary>
    public static Vector2 Outward(this Compass side) => side switch
    {
        Compass.North => Vector2.UnitY,
        Compass.South => -Vector2.UnitY,
        Compass.East => Vector2.UnitX,
        _ => -Vector2.UnitX,
    };

    /// <summary>The heading (degrees) of something whose forward axis points out through this side.</summary>
    public static float OutwardYaw(this Compass side) => side switch
    {
        Compass.North => 0f,
        Compass.South => 180f,
        Compass.East => 90f,
        _ => -90f,
    };

    /// <summary>Whether the side runs along X (north and south sides).</summary>
    public static bool RunsAlongX(this Compass side) => side is Compass.North or Compass.South;
}
