using Tantrum.Engine.Core;

namespace Tantrum.Game.Core;

/// <summary>Marks a place on a hub floor where the player may appear; its transform gives the pose.</summary>
public class Spawnpoint : Component
{
    public SpawnpointType spawnpointType = SpawnpointType.None;

    public SpawnpointType SpawnpointType => spawnpointType;
}
