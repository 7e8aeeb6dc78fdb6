using Tantrum.Engine.Core;
using Tantrum.Game.Economy;

namespace Tantrum.Game.Core;

/// <summary>One per hub floor: spawns the player at the spawn point whose type was saved before the floor loaded.</summary>
public class LevelSelector : Component
{
    public static LevelSelector? Instance { get => RuntimeSlot<LevelSelector>.Value; set => RuntimeSlot<LevelSelector>.Value = value; }
    /// <summary>The live instance, or null when there is none.</summary>
    public static LevelSelector? Live => RuntimeSlot<LevelSelector>.Live;
    public List<Spawnpoint> spawnpoints = [];
    public SpawnpointType spawnpointType = SpawnpointType.None;
    public int floor;

    public int Floor => floor;

    protected override void Awake() => Instance = this;

    protected override void Start() => ScoreManager.Instance!.CheckCoinsToAdded();

    /// <summary>
    /// A copy of the player at the first spawn point of the saved type. A floor without that type (a save from
    /// another floor, or a value no floor has) still gets a player, at its <see cref="SpawnpointType.None"/> point,
    /// and the missing type is logged; null only when the floor has neither.
    /// </summary>
    public SceneObject? SpawnPlayer(int spawnPointNum, SceneObject playerPrefab)
    {
        spawnpointType = (SpawnpointType)spawnPointNum;
        var point = Find(spawnpointType);
        if (point == null)
        {
            point = Find(SpawnpointType.None);
            Log.Error(point != null
                ? $"Floor {floor} has no spawn point of type {spawnpointType}; the player starts at its None spawn point."
                : $"Floor {floor} has no spawn point of type {spawnpointType} and no None spawn point; no player was spawned.");
            if (point == null) return null;
        }
        return Instantiate(playerPrefab, point.Transform.Position, point.Transform.Rotation);
    }

    Spawnpoint? Find(SpawnpointType type)
    {
        foreach (var point in spawnpoints)
        {
            if (point.SpawnpointType == type) return point;
        }
        return null;
    }
}
