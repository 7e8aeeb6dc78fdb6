using Tantrum.Content;
using Tantrum.Content.Levels.Office;
using Tantrum.Engine.Platform;
using Tantrum.Game.Core;
using Tantrum.Game.Economy;
using Tantrum.Game.Services;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.Services;

/// <summary>
/// The office level under a level number of the test's choosing, with the platform services the test hands in
/// and their managers created the way the game creates them.
/// </summary>
public sealed class ServicesWorld
{
    public readonly Harness h = new();

    public ServicesWorld(int level = 1, IAdService? ads = null, IAnalyticsService? analytics = null, int savedCoins = 0, Func<Engine.Runtime, IAdService>? makeAds = null)
    {
        GameContent.Install(h.Runtime);
        h.Runtime.Network = new FixedNetworkReachability(true);
        h.Runtime.Ads = makeAds?.Invoke(h.Runtime) ?? ads;
        h.Runtime.Analytics = analytics;
        Data.Coins = savedCoins;
        GameServices.Install(h.Runtime, "house");
        h.Runtime.Scenes.Define(level, $"Level {level}", scene =>
        {
            OfficeLevel.Build(scene);
            scene.Runtime.FindFirst<LevelManager>()!.level = level;
        });
        h.Runtime.Scenes.LoadNow(level);
        h.StepFrame();
    }

    public ScoreManager Score => ScoreManager.Instance!;

    public LevelManager Level => LevelManager.Instance!;

    public LevelEndPanel EndPanel => h.Runtime.FindFirst<LevelEndPanel>(includeInactive: true)!;
}
