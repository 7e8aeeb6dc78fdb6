using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Game.Audio;
using Tantrum.Game.Economy;
using Tantrum.Game.Services;

namespace Tantrum.Game.Core;

/// <summary>
/// One per level: where the player starts, the target score the level's things add up, the goal callback the doors
/// wait for, and the steps of completing the level.
/// </summary>
public class LevelManager : Component
{
    public delegate void GoalAchievedAction();

    public string location = "";
    public static LevelManager? Instance { get => RuntimeSlot<LevelManager>.Value; set => RuntimeSlot<LevelManager>.Value = value; }
    /// <summary>The live instance, or null when there is none.</summary>
    public static LevelManager? Live => RuntimeSlot<LevelManager>.Live;
    public int targetScore;
    public Cutscene? cutscene;
    public Transform? spawnPoint;
    public SpawnpointType spawnpointType = SpawnpointType.None;
    public int level;

    /// <summary>The building's top level: its first completion is the end of the game.</summary>
    public const int FinalLevel = 6;

    /// <summary>
    /// Whether this completion is the first of the final level, so the ending comes before the level-end panel. It is
    /// decided from "Last Level" as it stood before this completion raised it.
    /// </summary>
    public bool CompletesTheBuilding { get; private set; }

    public event GoalAchievedAction? OnGoalAchieved;

    public string Location => location;

    public int TargetScore
    {
        get => targetScore;
        set => targetScore = value;
    }

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
        else if (Instance != this) Destroy(SceneObject);
    }

    protected override void Start()
    {
        AudioManager.Live?.PlayMusic("Level");
        AnalyticsManager.Live?.LevelStart(level);
        if (level == 1) AdsManager.Live?.ShowIntersitial();
    }

    /// <summary>
    /// Runs during GameController.Awake, so spawnPoint must already be assigned by then.
    /// </summary>
    public SceneObject SpawnPlayer(SceneObject playerPrefab) =>
        Instantiate(playerPrefab, spawnPoint!.Position, spawnPoint.Rotation);

    public void LevelCompleted()
    {
        ShowCutscene();
        SetSpawnPoint();
        // Sticky: a second call in the same run finds "Last Level" already raised, yet this is still the first completion.
        if (level == FinalLevel && Data.LastLevelUnlocked <= FinalLevel) CompletesTheBuilding = true;
        Data.LastLevelUnlocked = level + 1;
        if (AudioManager.Live is { } audio)
        {
            audio.StopMusic();
            audio.PlaySound("Applause");
        }
        if (AnalyticsManager.Live is { } analytics)
        {
            analytics.LevelComplete(level);
            analytics.HowMuchCoins(level, ScoreManager.Instance!.CurrentLevelCoins, Data.Coins);
        }
    }

    public void ShowCutscene() => cutscene!.Play();

    /// <summary>
    /// Decides where the next hub floor puts the player; needs a GameController in the scene.
    /// </summary>
    public void SetSpawnPoint() => GameController.Instance!.SetSpawnPoint(spawnpointType);

    /// <summary>
    /// Does nothing while no one has subscribed.
    /// </summary>
    public void GoalAchieved() => OnGoalAchieved?.Invoke();
}
