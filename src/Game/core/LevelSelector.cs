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

    /// <summary>A copy of the player at the first spawn point of the saved type, or null when the floor has none.</summary>
    public SceneObject? SpawnPlayer(int spawnPointNum, SceneObject playerPrefab)
    {
        spawnpointType = (SpawnpointType)spawnPointNum;
        foreach (var point in spawnpoints)
        {
            if (point.SpawnpointType != spawnpointType) continue;
            return Instantiate(playerPrefab, point.Transform.Position, point.Transform.Rotation);
        }
        return null;
    }
}
