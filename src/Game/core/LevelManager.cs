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
    public static LevelManager? Instance;
    public int targetScore;
    public Cutscene? cutscene;
    public Transform? spawnPoint;
    public SpawnpointType spawnpointType = SpawnpointType.None;
    public int level;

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
        if (AudioManager.Instance.IsAlive()) AudioManager.Instance!.PlayMusic("Level");
        if (AnalyticsManager.Instance.IsAlive()) AnalyticsManager.Instance!.LevelStart(level);
        if (level == 1 && AdsManager.Instance.IsAlive()) AdsManager.Instance!.ShowIntersitial();
    }

    public SceneObject SpawnPlayer(SceneObject playerPrefab) =>
        Instantiate(playerPrefab, spawnPoint!.Position, spawnPoint.Rotation);

    public void LevelCompleted()
    {
        ShowCutscene();
        SetSpawnPoint();
        Data.LastLevelUnlocked = level + 1;
        if (AudioManager.Instance.IsAlive())
        {
            AudioManager.Instance!.StopMusic();
            AudioManager.Instance.PlaySound("Applause");
        }
        if (AnalyticsManager.Instance.IsAlive())
        {
            AnalyticsManager.Instance!.LevelComplete(level);
            AnalyticsManager.Instance.HowMuchCoins(level, ScoreManager.Instance!.CurrentLevelCoins, Data.Coins);
        }
    }

    public void ShowCutscene() => cutscene!.Play();

    public void SetSpawnPoint() => GameController.Instance!.SetSpawnPoint(spawnpointType);

    public void GoalAchieved() => OnGoalAchieved?.Invoke();
}
