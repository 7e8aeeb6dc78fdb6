/*
 * Loads each registered level and checks that the scene index, the layout and the LevelManager
 * agree on its number. It then loads the hub floor that manager names in a second harness, and
 * looks there for the level's door and the spawn point the player returns to. The manager is kept
 * in a local because it is still read after the second harness has loaded its scene.
 */
using Tantrum.Content;
using Tantrum.Content.Levels.Hub;
using Tantrum.Game.Core;
using Tantrum.Game.World;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.Levels.Contract;

public class LevelLoadsTests
{
    [Theory]
    [MemberData(nameof(ContractLevel.Names), MemberType = typeof(ContractLevel))]
    public void ItLoadsCleanlyAndLeadsBackToItsDoorOnTheHubFloor(string name) => ContractLevel.Case(name, () =>
    {
        var level = ContractLevel.Definition(name);
        var h = ContractLevel.Load(name);
        Assert.Empty(h.Errors);
        Assert.Equal(name, h.Scene.Name);
        Assert.Equal(level.Number, h.Runtime.Scenes.IndexOf(name));
        Assert.Equal(level.Number, ContractLevel.Layout(h).levelNumber);
        var manager = LevelManager.Instance!;
        Assert.Equal(level.Number, manager.level);
        Assert.Equal(HubFloors.SceneOfLevel(level.Number), manager.location);
        Assert.Equal(HubFloors.DoorPoint(level.Number), manager.spawnpointType);

        // The floor it returns to has its door, and the spawn point of that type stands in front of it.
        var hub = new Harness(seed: 3);
        GameContent.Install(hub.Runtime);
        hub.LoadScene(manager.location);
        var door = Assert.Single(hub.Runtime.FindAll<DoorLevel>(), d => d.levelNum == level.Number);
        var spawn = Assert.Single(hub.Runtime.FindAll<Spawnpoint>(), s => s.spawnpointType == manager.spawnpointType);
        var gap = spawn.Transform.Position - door.Transform.Position;
        // Measured across the floor: a spawn point inside the door or more than two and a half
        // metres off fails.
        Assert.InRange(new System.Numerics.Vector2(gap.X, gap.Z).Length(), 0.5f, 2.5f);
        Assert.Empty(hub.Errors);
    });
}
