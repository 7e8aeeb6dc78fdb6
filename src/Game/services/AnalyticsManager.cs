/*
 * Sends the game's milestones and button presses to the runtime's analytics service as custom
 * events. The public methods fix the event name and its integer parameters, then hand them to one
 * of two Send overloads, which reach the service through owner. Awake has to run first: while
 * owner is unset, or when the runtime has no analytics service, an event is dropped silently.
 */
using Tantrum.Engine;
using Tantrum.Engine.Core;
using Tantrum.Engine.Platform;

namespace Tantrum.Game.Services;

/// <summary>
/// The one place that names the game's analytics events. Names and parameters are sent exactly as written,
/// mixed styles included: dashboards downstream match on them.
/// </summary>
public class AnalyticsManager : Component
{
    public static AnalyticsManager? Instance { get => RuntimeSlot<AnalyticsManager>.Value; set => RuntimeSlot<AnalyticsManager>.Value = value; }
    /// <summary>The live instance, or null when there is none.</summary>
    public static AnalyticsManager? Live => RuntimeSlot<AnalyticsManager>.Live;

    Runtime? owner;

    protected override void Awake()
    {
        // The first live instance keeps the slot; a later one destroys its own object.
        if (!Instance.IsAlive()) Instance = this;
        else if (Instance != this) Destroy(SceneObject);
        // Keeps the object across scene loads, so events can still be sent after a level change.
        DontDestroyOnLoad(SceneObject);
        owner = Runtime;
    }

    public void LevelStart(int levelIndex) => Send("level_start", ("level_index", levelIndex));

    public void LevelComplete(int levelIndex) => Send("level_complete", ("level_index", levelIndex));

    public void HowMuchCoins(int levelIndex, int currentLevelCoins, int totalCoins) =>
        Send("coins_per_level", ("level_index", levelIndex), ("coins", currentLevelCoins), ("total_coins", totalCoins));

    public void InnteractWithSlotMachine() => Send("Interact With Slot Machine");

    public void LaunchSlotMachine() => Send("Launch Slot Machine");

    public void NotEnoughMoneyToLaunch() => Send("Not Enough Money To Launch");

    public void DoubleCoinsButtonPressed() => Send("double_coins_button_pressed");

    public void DoubleCoinsVideoStart() => Send("double_coins_video_start");

    public void DoubleCoinsVideoFinished() => Send("double_coins_video_finished");

    public void ExtraCoinsButtonPressed() => Send("extra_coins_button_pressed");

    public void ExtraCoinsVideoStart() => Send("extra_coins_video_start");

    public void ExtraCoinsVideoFinished() => Send("extra_coins_video_finished");

    public void RateUsShow() => Send("rate_us_show");

    public void LikeGame(int like) => Send("like_game", ("like", like));

    public void RateButton() => Send("rate_button");

    public void CloseRatePanel() => Send("close_rate_panel");

    /// <summary>
    /// C# prefers this overload to the params one when only a name is given, so such events go out
    /// without a parameter list.
    /// </summary>
    void Send(string name) => owner?.Analytics?.CustomEvent(name);

    void Send(string name, params (string Key, int Value)[] parameters)
    {
        // Copies the tuples into the pairs CustomEvent takes, keeping their order: HowMuchCoins
        // yields level_index, coins, total_coins.
        var list = new KeyValuePair<string, int>[parameters.Length];
        for (var i = 0; i < parameters.Length; i++) list[i] = new(parameters[i].Key, parameters[i].Value);
        owner?.Analytics?.CustomEvent(name, list);
    }
}
