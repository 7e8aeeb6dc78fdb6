using Tantrum.Engine.Core;

namespace Tantrum.Game.Services;

/// <summary>The local stand-in for the analytics service: events go to the log.</summary>
public class AnalyticsManager : Component
{
    public static AnalyticsManager? Instance { get => RuntimeSlot<AnalyticsManager>.Value; set => RuntimeSlot<AnalyticsManager>.Value = value; }
    /// <summary>The live instance, or null when there is none.</summary>
    public static AnalyticsManager? Live => RuntimeSlot<AnalyticsManager>.Live;

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
        else if (Instance != this) Destroy(SceneObject);
    }

    public void LevelStart(int level) => Log.Info($"Analytics: level {level} started");

    public void LevelComplete(int level) => Log.Info($"Analytics: level {level} complete");

    public void DoubleCoinsButtonPressed() => Log.Info("Analytics: double coins taken");

    public void HowMuchCoins(int level, int levelCoins, int totalCoins) =>
        Log.Info($"Analytics: level {level} coins {levelCoins}, total {totalCoins}");
}
