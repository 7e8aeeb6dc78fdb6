using System.Globalization;
using Tantrum.Game.Core;

namespace Tantrum.Content.Levels.Hub;

/// <summary>Which hub floor holds which level's door, and the spawn point types that go with floors and levels.</summary>
public static class HubFloors
{
    public const int Count = 3;
    public const int LevelsPerFloor = 2;

    public static string SceneName(int floor) => "Floor_" + floor.ToString(CultureInfo.InvariantCulture);

    /// <summary>Levels 1 and 2 are on floor 1, 3 and 4 on floor 2, 5 and 6 on floor 3.</summary>
    public static int FloorOfLevel(int level) => Math.Clamp((level + LevelsPerFloor - 1) / LevelsPerFloor, 1, Count);

    public static string SceneOfLevel(int level) => SceneName(FloorOfLevel(level));

    /// <summary>Where a player who leaves level <paramref name="level"/> appears: in front of its door.</summary>
    public static SpawnpointType DoorPoint(int level) => SpawnpointType.Level1 + (level - 1);

    /// <summary>Where a player who rides the lift to <paramref name="floor"/> appears: inside its cabin.</summary>
    public static SpawnpointType LiftPoint(int floor) => SpawnpointType.LiftFloor1 + (floor - 1);
}
