using System.Collections;
using Tantrum.Engine.Core;
using Tantrum.Engine.Routines;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.Economy;
using Tantrum.Game.Services;

namespace Tantrum.Game.UI;

/// <summary>Owns the panels of a level or hub floor and shows and hides them for everyone else.</summary>
public class UIManager : Component
{
    public static UIManager? Instance { get => RuntimeSlot<UIManager>.Value; set => RuntimeSlot<UIManager>.Value = value; }
    /// <summary>The live instance, or null when there is none.</summary>
    public static UIManager? Live => RuntimeSlot<UIManager>.Live;

    public SceneObject? levelEndPanel;
    /// <summary>The card that closes the game after the final level's first completion; its button opens the level-end panel.</summary>
    public SceneObject? endingPanel;
    public SceneObject? scorePanel;
    public SceneObject? noInternetPanel;
    public SceneObject? topPanel;
    public SceneObject? mobileControlCanvas;
    public SceneObject? pasuePanel;
    public SceneObject? liftPanel;
    public SceneObject? weaponPanel;
    public SceneObject? weaponShopPanel;
    public SceneObject? notEnoughMoneyPanel;
    public SceneObject? coinsPanel;
    public SceneObject? settingsPanel;
    public SceneObject? ragePanel;
    public SceneObject? ratePanel;
    public SceneObject? privacyPanel;
    public SceneObject? changeWeaponBtn;
    public Image? aim;
    public Sprite[] UX = [];
    public Sprite? starFilled;
    public TextLabel? dialogueTxt;
    [RuntimeState] public Routine? hideTextRoutine;
    /// <summary>
    /// Seconds the dialogue text stays up per character: at 0.1, a line of 40 characters lasts 4
    /// seconds.
    /// </summary>
    public float showDialogueTxtDelay = 0.1f;
    [RuntimeState] public Routine? hideWeaponPanelRoutine;

    public Image? Aim => aim;

    public Sprite? StarFilled => starFilled;

    /// <summary>
    /// The first live manager keeps the slot and a later one destroys its own scene object; a slot
    /// holding a dead manager is taken over.
    /// </summary>
    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
        else if (Instance != this) Destroy(SceneObject);
        UX = Runtime.Resources.LoadAll(ResourcePaths.UX).ToArray();
        starFilled = GetSpriteByName(UX, "star_fill");
    }

    protected override void Start()
    {
        // Replaces whatever the field held, with null when no GameController is live.
        mobileControlCanvas = GameController.Live?.MobileControlCanvas;
        if (Runtime.FindFirst<LevelSelector>() != null)
        {
            HideScorePanel();
            ShowCoinsPanel();
            HideRagePanel();
        }
    }

    /// <summary>
    /// Searches in array order for an exact name, so the first match wins; a missing name is logged
    /// and gives null, which leaves starFilled empty.
    /// </summary>
    public Sprite? GetSpriteByName(Sprite[] spritesheet, string spriteName)
    {
        foreach (var sprite in spritesheet)
        {
            if (sprite.Name == spriteName) return sprite;
        }
        Log.Info("Wrong name of sprite");
        return null;
    }

    public void LevelEnd()
    {
        HideScorePanel();
        HideCoinsPanel();
        HideAim();
        HideTopPanel();
        HideMobileCanvas();
        HideRagePanel();
        HideChangeWeaponBtn();
        var first = endingPanel != null && LevelManager.Live is { CompletesTheBuilding: true } ? endingPanel : levelEndPanel;
        StartRoutine(ShowObjectWithDelay(first, 3.5f));
    }

    /// <summary>The ending's button: the card gives way to the usual level-end panel.</summary>
    public void CloseEndingPanel()
    {
        // The panel opens before the card closes, so the pointer stays free throughout instead of locking for a frame.
        levelEndPanel?.SetActive(true);
        endingPanel?.SetActive(false);
    }

    public void HideLevelEndPanel()
    {
        levelEndPanel?.GetComponent<Engine.Animation.Animator>()?.SetTrigger("Close");
        levelEndPanel?.SetActive(false);
    }

    public IEnumerator ShowObjectWithDelay(SceneObject? go, float delay)
    {
        yield return Wait.Seconds(delay);
        go?.SetActive(true);
    }

    public void ShowNoIntenetPanel() => noInternetPanel?.SetActive(true);
    public void HideNoIntenetPanel() => noInternetPanel?.SetActive(false);

    public void Pause()
    {
        pasuePanel?.SetActive(true);
        GameController.Instance!.Pause();
    }

    /// <summary>Resume: back to play with the pointer locked for looking about.</summary>
    public void UnPause()
    {
        pasuePanel?.SetActive(false);
        GameController.Instance!.UnPause();
        Input.LockPointer();
    }

    public void Restart() => GameController.Instance!.Restart();

    /// <summary>The pause panel's Quit: saves and ends the game.</summary>
    public void Quit() => Runtime.Quit();

    public void Menu()
    {
        GameController.Instance!.Menu();
        levelEndPanel?.SetActive(false);
        endingPanel?.SetActive(false);
    }

    public void ShowLiftPanel() => liftPanel?.SetActive(true);
    public void HideLiftPanel() => liftPanel?.SetActive(false);

    /// <summary>
    /// Swaps the change-weapon button for the panel and starts a five-second timeout, kept in a
    /// field so that HideWeaponPanel can stop it.
    /// </summary>
    public void ShowWeaponPanel()
    {
        weaponPanel?.SetActive(true);
        changeWeaponBtn?.SetActive(false);
        hideWeaponPanelRoutine = StartRoutine(HideWeaponPanelRoutine());
    }

    public IEnumerator HideWeaponPanelRoutine()
    {
        yield return Wait.Seconds(5f);
        HideWeaponPanel();
    }

    /// <summary>
    /// Serves both the timeout and an early close. Stopping the stored routine keeps its remaining
    /// wait from hiding a panel that was reopened in the meantime.
    /// </summary>
    public void HideWeaponPanel()
    {
        weaponPanel?.SetActive(false);
        changeWeaponBtn?.SetActive(true);
        hideWeaponPanelRoutine?.Stop();
    }

    public void ShowWeaponShopPanel() => weaponShopPanel?.SetActive(true);

    /// <summary>The slot machine's close action: after a won spin on a hub floor it may offer the rating prompt.</summary>
    public void HideWeaponShopPanel()
    {
        var sceneIndex = ScenesController.Instance!.GetSceneIndex();
        var shop = weaponShopPanel?.GetComponent<WeaponShopPanel>();
        // Scene index 5 and below does not prompt; from 6 on, the shop panel must also report a
        // dropped item.
        if (sceneIndex > 5 && shop != null && shop.IsItemDropped)
        {
            // RatePanel.Answer wrote this number: Asked or DontAskAgain keeps the prompt away,
            // while AskLater lets it return.
            var status = (AskRateType)Data.AskRateStatus;
            if (status is AskRateType.None or AskRateType.AskLater) ShowRatePanel();
        }
        weaponShopPanel?.SetActive(false);
    }

    public void ShowDialogueText(string txt)
    {
        // The previous line's countdown has to stop first, or it would run out during the new line
        // and hide it early.
        hideTextRoutine?.Stop();
        if (dialogueTxt == null) return;
        dialogueTxt.SceneObject.SetActive(true);
        dialogueTxt.Text = txt;
        hideTextRoutine = StartRoutine(HideText(txt.Length));
    }

    public IEnumerator HideText(int textLength)
    {
        yield return Wait.Seconds(showDialogueTxtDelay * textLength);
        dialogueTxt?.SceneObject.SetActive(false);
    }

    /// <summary>The not-enough-money panel's offer of coins for a video, hidden while the player has ads off.</summary>
    public SceneObject? extraCoinsBtn;

    public void ShowNotEnoughMoneyPanel()
    {
        extraCoinsBtn?.SetActive(!GameServices.VideoOffersOff(Runtime));
        notEnoughMoneyPanel?.SetActive(true);
    }
    public void HideNotEnoughMoneyPanel() => notEnoughMoneyPanel?.SetActive(false);
    public void ShowCoinsPanel() => coinsPanel?.SetActive(true);
    public void HideCoinsPanel() => coinsPanel?.SetActive(false);
    public void ShowScorePanel() => scorePanel?.SetActive(true);
    public void HideScorePanel() => scorePanel?.SetActive(false);
    public void HideAim() => aim?.SceneObject.SetActive(false);
    public void HideTopPanel() => topPanel?.SetActive(false);
    public void HideMobileCanvas() => mobileControlCanvas?.SetActive(false);
    public void ShowSettingsPanel() => settingsPanel?.SetActive(true);
    public void HideSettingsPanel() => settingsPanel?.SetActive(false);
    public void ShowRagePanel() => ragePanel?.SetActive(true);
    public void HideRagePanel() => ragePanel?.SetActive(false);
    public void ShowChangeWeaponBtn() => changeWeaponBtn?.SetActive(true);
    public void HideChangeWeaponBtn() => changeWeaponBtn?.SetActive(false);
    public void ShowRatePanel() => ratePanel?.SetActive(true);
    public void HideRatePanel() => ratePanel?.SetActive(false);

    /// <summary>The not-enough-money panel's offer: 50 coins, for a video when there are ads, at once without.</summary>
    public void ShowExtraCoinsAd()
    {
        if (GameServices.VideoOffersOff(Runtime)) return;
        if (!Utility.IsInternetAvailable())
        {
            ShowNoIntenetPanel();
            return;
        }
        if (AdsManager.Live is { } ads)
        {
            // The machine's panel is hidden behind this offer, so the video pays its coins rather than a spin.
            ads.videoAdType = VideoAdType.EXTRA_COINS;
            ads.ShowRewardedVideo();
        }
        else
        {
            HideNotEnoughMoneyPanel();
            ScoreManager.Instance!.AddExtraCoins(50);
        }
        AnalyticsManager.Live?.ExtraCoinsButtonPressed();
    }
}
