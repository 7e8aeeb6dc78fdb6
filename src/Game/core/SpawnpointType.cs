namespace Tantrum.Game.Core;

/// <summary>Named places where the player appears on a hub floor; the value is what "Last spawnpoint" holds.</summary>
public enum SpawnpointType
{
    None = 0,
    LiftFloor1 = 1,
    LiftFloor2 = 2,
    LiftFloor3 = 3,
    Level1 = 4,
    Level2 = 5,
    Level3 = 6,
    Level4 = 7,
    Level5 = 8,
    Level6 = 9,
}
