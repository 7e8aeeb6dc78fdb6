using Tantrum.Content;
using Tantrum.Content.Common;
using Tantrum.Content.UI;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;
using Tantrum.Game.Core;
using Tantrum.Game.Economy;
using Tantrum.Game.UI;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.Economy;

/// <summary>
/// A bare level (or, without a level manager, a hub-like scene) with the game's managers, the level HUD and the
/// player, and every sound it starts written down.
/// </summary>
public sealed class ScoreWorld
{
    public const int SceneIndex = 20;

    public readonly Harness h = new();
    public readonly SoundLog sounds = new();

    public ScoreWorld(bool level = true, int targetScore = 0, Action<Scene>? extra = null)
    {
        GameContent.Install(h.Runtime);
        h.Runtime.Audio.Backend = sounds;
        h.LoadScene(scene =>
        {
            scene.Add(Shapes.Box("Floor", null, new System.Numerics.Vector3(0, -0.5f, 0), new System.Numerics.Vector3(30, 1, 30), new Material("Floor", Color.White), solid: true));
            var managers = scene.Create("Managers");
            managers.AddComponent<ScenesController>();
            if (level)
            {
                var spawn = scene.Create("Spawn Point");
                spawn.Transform.Position = new System.Numerics.Vector3(0, 0.05f, -6);
                var lm = managers.AddComponent<LevelManager>();
                lm.spawnPoint = spawn.Transform;
                lm.targetScore = targetScore;
            }
            var ui = managers.AddComponent<UIManager>();
            LevelHud.Build(scene, ui);
            extra?.Invoke(scene);
            managers.AddComponent<GameController>();
        }, "Score World", SceneIndex);
        h.StepFrame();
    }

    public ScoreManager Score => ScoreManager.Instance!;
    public GameController Game => GameController.Instance!;

    /// <summary>Coins and bonus coins still flying.</summary>
    public int CoinsInFlight => h.Runtime.FindAll<Coin>().Count();
}
