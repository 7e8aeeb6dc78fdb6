/*
 * Checks where the player appears on a floor and that GameController sets up what a scene needs.
 * PlayerOnFloor builds a floor from a list of spawn points, optionally saves a last spawn point,
 * loads it, and returns the player's position. The points differ only in X, so that one number
 * tells which was chosen. The final test loads the real test level twice to follow the
 * AudioManager from one load to the next.
 */
using System.Numerics;
using Tantrum.Content;
using Tantrum.Engine.Core;
using Tantrum.Engine.Scenes;
using Tantrum.Game.Core;
using Tantrum.Game.Economy;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.Core;

public class SpawnTests
{
    static Vector3 PlayerOnFloor(int? saved, params (SpawnpointType Type, float X)[] points) => PlayerOnFloor(new Harness(), saved, points);

    /// <summary>
    /// A null saved value leaves the preference unset, as on a first run. With nobody spawned the
    /// result is NaN, which cannot be confused with any point's position.
    /// </summary>
    static Vector3 PlayerOnFloor(Harness h, int? saved, params (SpawnpointType Type, float X)[] points)
    {
        GameContent.Install(h.Runtime);
        if (saved is { } value) h.Prefs.SetInt("Last spawnpoint", value);
        h.LoadScene(scene =>
        {
            var managers = scene.Create("Managers");
            managers.AddComponent<ScenesController>();
            managers.AddComponent<ScoreManager>();
            var selector = managers.AddComponent<LevelSelector>();
            foreach (var (type, x) in points)
            {
                var p = scene.Create($"Spawn {type} {x}");
                p.Transform.Position = new Vector3(x, 0, 0);
                var sp = p.AddComponent<Spawnpoint>();
                sp.spawnpointType = type;
                // Points enter the list in the order the test gives them, and that order decides
                // between two of the same type.
                selector.spawnpoints.Add(sp);
            }
            // Added last, when the spawn points and the score manager are already in place. The
            // player is read straight after the load, with no frame in between.
            managers.AddComponent<GameController>();
        }, "Floor_1", 8);
        var player = GameController.Instance!.PlayerController;
        return player == null ? new Vector3(float.NaN) : player.Transform.Position;
    }

    [Fact]
    public void AFreshInstallSpawnsAtTheNoneSpawnPoint() =>
        Assert.Equal(3f, PlayerOnFloor(null, (SpawnpointType.Level1, 1), (SpawnpointType.None, 3)).X);

    /// <summary>
    /// Two points share the saved type, at 1 and 2, and the None point stands first in the list.
    /// Getting 1 shows that type goes before position in the list, and position settles the tie.
    /// </summary>
    [Fact]
    public void TheFirstSpawnPointOfTheSavedTypeWins() =>
        Assert.Equal(1f, PlayerOnFloor((int)SpawnpointType.Level2, (SpawnpointType.None, 3), (SpawnpointType.Level2, 1), (SpawnpointType.Level2, 2)).X);

    /// <summary>
    /// 42 is no named member of the enum, so the message carries the bare number.
    /// </summary>
    [Theory]
    [InlineData((int)SpawnpointType.LiftFloor3, "LiftFloor3")]
    [InlineData(42, "42")]
    public void AFloorWithoutTheSavedTypeSpawnsAtItsNonePointAndSaysWhichTypeWasMissing(int saved, string named)
    {
        var h = new Harness();
        Assert.Equal(3f, PlayerOnFloor(h, saved, (SpawnpointType.Level1, 1), (SpawnpointType.None, 3)).X);
        var error = Assert.Single(h.Errors);
        Assert.Contains($"type {named};", error);
    }

    [Fact]
    public void AFloorWithNeitherTheSavedTypeNorANonePointSpawnsNobodyAndSaysSo()
    {
        var h = new Harness();
        Assert.True(float.IsNaN(PlayerOnFloor(h, (int)SpawnpointType.Level6, (SpawnpointType.Level1, 1)).X));
        Assert.Contains("no None spawn point", Assert.Single(h.Errors));
    }

    [Fact]
    public void TheControllerCreatesTheAudioManagerOnceAndKeepsItAcrossLoads()
    {
        var h = new Harness();
        GameContent.Install(h.Runtime);
        h.LoadScene(Content.Levels.TestLevel.Name);
        // On the first load the controller's own field is still null although the manager exists.
        // After the second load, below, the field holds that same instance.
        Assert.Null(GameController.Instance!.audioManager);
        Assert.NotNull(Game.Audio.AudioManager.Instance);
        h.StepFrame();
        // The manager sits among the kept objects, which is how it gets through the next load.
        Assert.Contains(h.Runtime.Scenes.Kept.RootObjects, o => o.GetComponent<Game.Audio.AudioManager>() != null);
        h.Runtime.Scenes.Load(Content.Levels.TestLevel.Name);
        h.StepFrame();
        Assert.Same(Game.Audio.AudioManager.Instance, GameController.Instance!.audioManager);
        Assert.Equal(GameContent.TestLevelIndex, GameController.Instance.LevelIndex);
        Assert.Contains("ANDROID", h.Infos);
    }
}
