using System.Numerics;
using Tantrum.Engine.Rendering;
using Tantrum.Game.World;

namespace Tantrum.Content.Levels.Kit;

/// <summary>
/// How a level looks and sounds: the colours of its walls, floor and ceiling (hex), the floor kind its footsteps
/// play, its sun and ceiling lights, its sky and haze, its doors and its room tone.
/// </summary>
public sealed record LevelTheme
{
    public string Wall { get; init; } = "#ECE6DA";
    public string Accent { get; init; } = "#4F7CAC";
    public string Floor { get; init; } = "#6E7582";
    public FloorKind FloorKind { get; init; } = FloorKind.Carpet;
    public string Ceiling { get; init; } = "#F4F4F2";

    /// <summary>Underside of the ceiling (metres); the walls stand full height above it, out of sight.</summary>
    public float CeilingHeight { get; init; } = Architecture.Height;

    /// <summary>How brightly the ceiling glows: nothing lights it from below, so it would read as a dark lid.</summary>
    public float CeilingGlow { get; init; } = 0.45f;

    public string WindowFrame { get; init; } = "#3A3F47";
    public string Ground { get; init; } = "#5C6B4E";
    public string Door { get; init; } = "#8C5A3C";
    public string CounterBody { get; init; } = "#B5B8BE";
    public string CounterTop { get; init; } = "#2F3136";
    public string ExitDoor { get; init; } = "#6B4A2E";
    public string EntranceDoor { get; init; } = "#2E3440";

    /// <summary>The paving of a roof terrace behind the exit (see <see cref="Doorway.TerraceExit"/>).</summary>
    public string TerraceFloor { get; init; } = "#9A958C";

    public Color Ambient { get; init; } = new(0.42f, 0.42f, 0.46f);
    public Vector3 SunAngles { get; init; } = new(45, -35, 0);
    public float SunIntensity { get; init; } = 0.9f;
    public Color SunColor { get; init; } = new(1f, 0.96f, 0.9f);

    public Color LightColor { get; init; } = new(1f, 0.97f, 0.92f);
    public float LightIntensity { get; init; } = 0.55f;

    /// <summary>About how far apart the ceiling lights of an open floor stand (metres); a room gets at least one.</summary>
    public float LightSpacing { get; init; } = 10f;

    public string SkyTop { get; init; } = "#4A7FC1";
    public string Haze { get; init; } = "#C9DCEB";
    public float HazeDensity { get; init; } = 0.006f;

    /// <summary>
    /// How far below the floor the city's streets lie (metres), its towers all round: a floor high up looks down on
    /// them. Without it the street lies just under the windows.
    /// </summary>
    public float? CityBelow { get; init; }

    /// <summary>The looping sound of the rooms (a sound library name).</summary>
    public string RoomTone { get; init; } = "Office Ambience";

    /// <summary>An open-plan office in afternoon light: "Level 1"'s look.</summary>
    public static LevelTheme Office { get; } = new();
}
