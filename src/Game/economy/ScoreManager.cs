using System.Collections;
using System.Globalization;
using Tantrum.Engine.Core;
using Tantrum.Engine.Input;
using Tantrum.Engine.Routines;
using Tantrum.Engine.UI;
using Tantrum.Game.Audio;
using Tantrum.Game.Core;

namespace Tantrum.Game.Economy;

/// <summary>
/// Score, goals and stars, rage and coins of a level or hub floor. Starts after every destructible and person of
/// the scene, so the level's target score is complete when the goals are derived from it.
/// </summary>
[RunOrder(100)]
public class ScoreManager : Component
{
    public static ScoreManager? Instance { get => RuntimeSlot<ScoreManager>.Value; set => RuntimeSlot<ScoreManager>.Value = value; }
    /// <summary>The live instance, or null when there is none.</summary>
    public static ScoreManager? Live => RuntimeSlot<ScoreManager>.Live;

    public int score;
    public int targetScore = 1000;
    public Image? scoreSliderFill;
    public Image? scoreSliderPreFill;
    public TextLabel? scoreTxt;
    public Image[] starsImgs = [];
    public Sprite? starFilled;
    public Sprite? starEmpty;
    public TextLabel? coinsTxt;
    public Image? rageBar;
    public SceneObject? rageGlow;
    public SceneObject? coinsMultiplierIcon;
    public float targetRage = 1000f;
    public float rage;
    public float rageReduceSpeed = 0.5f;
    public float rageMaxTime = 5f;
    public float rageTimeRemain;
    public int goalIndex;
    public int starsInCurrentLevel;
    public float scoreToFirstGoal;
    public int currentLevelCoins;
    [RuntimeState] public SceneObject? coin;
    [RuntimeState] public SceneObject? doubleCoin;

    // Stands in for the bar's fill when a scene has no score bar, so goals are still reached.
    [RuntimeState] float fillWithoutBar;

    public int StarsInCurrentLevel => starsInCurrentLevel;

    public int CurrentLevelCoins => currentLevelCoins;

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
        else if (Instance != this) Destroy(SceneObject);
        coin = Runtime.Resources.Load(ResourcePaths.Coin);
        doubleCoin = Runtime.Resources.Load(ResourcePaths.DoubleCoin);
    }

    protected override void Start()
    {
        if (LevelManager.Live is { } level)
        {
            targetScore = level.targetScore;
            SetScoreText();
        }
        scoreToFirstGoal = targetScore / 3f;
    }

    protected override void Update()
    {
        if (Input.DebugKeys)
        {
            // Score and rage are a level's: on a hub floor they would save stars for a level that is not one.
            var inLevel = LevelManager.Live != null;
            if (inLevel && TestingKeys.Down(Runtime, Key.Space)) AddScore(1000);
            if (TestingKeys.Down(Runtime, Key.C)) AddCoins(10);
            if (TestingKeys.Down(Runtime, Key.V)) StartRoutine(AddDoubleCoinsRoutine(100));
            if (inLevel && TestingKeys.Down(Runtime, Key.R)) AddRage(100);
        }

        if (GameController.Instance!.RageModeOn)
        {
            rageTimeRemain -= Time.DeltaTime;
            SetRageFill(rageTimeRemain / rageMaxTime);
            if (rageTimeRemain <= 0f) TurnOffRage();
        }
        else if (rage > 0f)
        {
            // Per frame, not per second: the meter drains even while the game is paused.
            rage -= rageReduceSpeed;
            SetRageFill(rage / targetRage);
        }
    }

    // ---- Score, goals and stars ----

    public void AddScore(int amount)
    {
        if (score >= targetScore) return;
        score += amount;
        StartRoutine(FillSlider());
        SetScoreText();
        if (scoreToFirstGoal <= score) LevelManager.Live?.GoalAchieved();
    }

    public IEnumerator FillSlider()
    {
        var value = Fill;
        var target = (float)score / targetScore;
        if (scoreSliderPreFill != null) scoreSliderPreFill.FillAmount = target;
        // One wait for every step: a full bar takes a hundred of them.
        var step = Wait.Seconds(0.02f);
        while (value < target)
        {
            value += 0.01f;
            Fill = value;
            // Several routines may run at once; the shared goal index makes each goal count once.
            if (goalIndex < 3 && value >= (goalIndex + 1) / 3f)
            {
                starsInCurrentLevel++;
                if (AudioManager.Live is { } audio && audio.HasSound("Star Fanfare")) audio.PlaySound("Star Fanfare");
                if (goalIndex < starsImgs.Length && starsImgs[goalIndex] != null) starsImgs[goalIndex].Sprite = starFilled;
                goalIndex++;
                SetLevelStars();
            }
            yield return step;
        }
    }

    float Fill
    {
        get => scoreSliderFill != null ? scoreSliderFill.FillAmount : fillWithoutBar;
        set
        {
            if (scoreSliderFill != null) scoreSliderFill.FillAmount = value;
            else fillWithoutBar = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Saves the stars won so far; only a level scene has stars to save.</summary>
    public void SetLevelStars()
    {
        if (LevelManager.Live == null) return;
        Data.SetStarsInLevel(GameController.Instance!.LevelIndex, starsInCurrentLevel);
    }

    /// <summary>A reward for trying things out; bound to a control, never called by the game.</summary>
    public void SetTestReward()
    {
        AddCoins(20);
        score += 2000;
        StartRoutine(FillSlider());
        LevelManager.Instance!.GoalAchieved();
    }

    void SetScoreText()
    {
        if (scoreTxt != null) scoreTxt.Text = score.ToString(CultureInfo.InvariantCulture) + "/" + targetScore.ToString(CultureInfo.InvariantCulture);
    }

    // ---- Rage ----

    public void AddRage(int amount)
    {
        if (GameController.Instance!.RageModeOn) return;
        rage += amount;
        SetRageFill(rage / targetRage);
        if (rage >= targetRage) TurnOnRage();
    }

    public void TurnOnRage()
    {
        GameController.Instance!.TurnOnRage();
        rageTimeRemain = rageMaxTime;
        rageGlow?.SetActive(true);
        coinsMultiplierIcon?.SetActive(true);
        rage = 0f;
        SetRageFill(0f);
    }

    public void TurnOffRage()
    {
        GameController.Instance!.TurnOffRage();
        rageGlow?.SetActive(false);
        coinsMultiplierIcon?.SetActive(false);
    }

    void SetRageFill(float value)
    {
        if (rageBar != null) rageBar.FillAmount = value;
    }

    // ---- Coins ----

    public void AddCoins(int amount) =>
        StartRoutine(AddCoinsRoutine(amount << (GameController.Instance!.RageModeOn ? 1 : 0)));

    public IEnumerator AddCoinsRoutine(int amount)
    {
        for (var i = 0; i < amount; i++)
        {
            Spawn(coin, Transform.Position);
            yield return Wait.Seconds(Random.Range(0.1f, 0.3f));
        }
    }

    /// <summary>A flying coin has arrived: counted for this level and saved at once.</summary>
    public void AddCoin()
    {
        currentLevelCoins++;
        Data.Coins += 1;
        UpdateCoinsTxt(currentLevelCoins);
        PlayCoinSound();
    }

    /// <summary>A flying bonus coin has arrived: saved, not counted for the level.</summary>
    public void AddDoubleCoin()
    {
        Data.Coins += 1;
        Data.BonusCoinsLeft -= 1;
        UpdateCoinsTxt(Data.Coins);
        PlayCoinSound();
    }

    /// <summary>Ten coins fly whatever the amount; what is above ten is paid at once after the last.</summary>
    public IEnumerator AddDoubleCoinsRoutine(int amount)
    {
        var lump = amount >= 10 ? amount - 10 : 0;
        // The whole payout is owed from its first frame on; what lands is taken off as it lands.
        Data.BonusCoinsLeft += 10 + lump;
        return PayBonus(10, lump);
    }

    IEnumerator PayBonus(int flying, int lump)
    {
        UpdateCoinsTxt(Data.Coins);
        for (var i = 0; i < flying; i++)
        {
            Spawn(doubleCoin, Transform.Position + 2f * Random.InsideUnitSphere);
            yield return Wait.Seconds(Random.Range(0.05f, 0.1f));
        }
        if (lump > 0)
        {
            Data.Coins += lump;
            Data.BonusCoinsLeft -= lump;
        }
        UpdateCoinsTxt(Data.Coins);
    }

    public void AddExtraCoins(int amount) => StartRoutine(AddDoubleCoinsRoutine(amount));

    /// <summary>Pays out coins left waiting by a double-coins reward, or shows the saved total.</summary>
    public void CheckCoinsToAdded()
    {
        // What an earlier payout still owed: its coins fly again (ten at most), the rest comes at once after them.
        var left = Data.BonusCoinsLeft;
        if (left > 0)
        {
            var flying = Math.Min(10, left);
            StartRoutine(PayBonus(flying, left - flying));
        }
        if (Data.DoubleCoinsToAdd <= 0)
        {
            if (left <= 0) UpdateCoinsTxt(Data.Coins);
            return;
        }
        StartRoutine(AddDoubleCoinsRoutine(Data.DoubleCoinsToAdd));
        Data.DoubleCoinsToAdd = 0;
    }

    public void UpdateCoinsTxt(int amount)
    {
        coinsTxt?.SetNumber(amount);
    }

    void Spawn(SceneObject? template, System.Numerics.Vector3 position)
    {
        if (template == null) return;
        var copy = Instantiate(template, position, System.Numerics.Quaternion.Identity);
        copy.Transform.SetParent(Transform, worldPositionStays: true);
    }

    static void PlayCoinSound()
    {
        AudioManager.Live?.PlaySound("Coin Collected");
        // The counter's own tick as its number goes up.
        if (AudioManager.Live is { } audio && audio.HasSound("Coin Tick")) audio.PlaySound("Coin Tick");
    }
}
