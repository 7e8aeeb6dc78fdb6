using Tantrum.Engine.Core;

namespace Tantrum.Game.Services;

/// <summary>The local stand-in for the analytics service: events go to the log.</summary>
public class AnalyticsManager : Component
{
    public static AnalyticsManager? Instance;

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

    public void LaunchSlotMachine() => Log.Info("Analytics: Launch Slot Machine");

    public void NotEnoughMoneyToLaunch() => Log.Info("Analytics: Not Enough Money To Launch");

    public void ExtraCoinsButtonPressed() => Log.Info("Analytics: extra_coins_button_pressed");
}
