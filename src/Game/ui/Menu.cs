using Tantrum.Engine.Core;
using Tantrum.Engine.Input;
using Tantrum.Engine.UI;
using Tantrum.Game.Audio;
using Tantrum.Game.Core;
using Tantrum.Game.Services;

namespace Tantrum.Game.UI;

/// <summary>The main menu: the saved coin total, pages of level buttons between two arrows, and the privacy consent.</summary>
public class Menu : Component
{
    public static Menu? Instance { get => RuntimeSlot<Menu>.Value; set => RuntimeSlot<Menu>.Value = value; }
    /// <summary>The live instance, or null when there is none.</summary>
    public static Menu? Live => RuntimeSlot<Menu>.Live;

    public TextLabel? totalCoinsTxt;
    public SceneObject[] pages = [];
    public SceneObject? leftBtn;
    public SceneObject? rightBtn;
    public SceneObject? privacyPanel;
    public int currentPageIndex;

    protected override void Awake()
    {
        Instance = this;
        // A fresh install starts with the first level open.
        if (Data.LastLevelUnlocked == 0) Data.LastLevelUnlocked = 1;
    }

    protected override void OnEnable()
    {
        CloseAllPages();
        pages[0].SetActive(true);
        leftBtn?.SetActive(false);
        // Back on the first page, the arrows must say so: an index left on a later page would walk off the end.
        currentPageIndex = 0;
        if (pages.Length > 1) rightBtn?.SetActive(true);
    }

    protected override void Start()
    {
        totalCoinsTxt?.SetNumber(Data.Coins);
        if (AdsManager.Live is { } ads)
        {
            ads.videoAdType = VideoAdType.NONE;
            ads.ShowRewardedVideo();
        }
        AudioManager.Live?.PlayMusic("Entrance");
        if (Data.PrivacyPolicyAccepted == 0) ShowPrivacyPanel();
    }

    double wipeAskedAt = double.NegativeInfinity;

    protected override void Update()
    {
        if (!TestingKeys.Down(Runtime, Key.P)) return;
        // A window for players asks for a second press, as the levels do: P sits next to everything.
        var now = Time.UnscaledTime;
        if (Input.ConfirmWipe && now - wipeAskedAt > GameController.WipeConfirmSeconds)
        {
            wipeAskedAt = now;
            Log.Info("Press P again to delete every save.");
            return;
        }
        wipeAskedAt = double.NegativeInfinity;
        Runtime.Prefs.DeleteAll();
        Log.Info("All stored preferences were deleted.");
    }

    public void NextPage()
    {
        pages[currentPageIndex].SetActive(false);
        currentPageIndex++;
        pages[currentPageIndex].SetActive(true);
        if (currentPageIndex >= pages.Length - 1)
        {
            rightBtn?.SetActive(false);
            leftBtn?.SetActive(true);
        }
    }

    public void PreviousPage()
    {
        pages[currentPageIndex].SetActive(false);
        currentPageIndex--;
        pages[currentPageIndex].SetActive(true);
        if (currentPageIndex <= 0)
        {
            leftBtn?.SetActive(false);
            rightBtn?.SetActive(true);
        }
    }

    public void CloseAllPages()
    {
        foreach (var page in pages) page.SetActive(false);
    }

    public void TestVideoAds()
    {
        if (AdsManager.Live is not { } ads) return;
        ads.videoAdType = VideoAdType.TEST_MENU;
        ads.ShowRewardedVideo();
    }

    /// <summary>Shows an amount on the coin label only; the saved coins stay as they are.</summary>
    public void SetTotalCoins(int amount) => totalCoinsTxt?.SetNumber(amount);

    public void ShowPrivacyPanel() => privacyPanel?.SetActive(true);

    public void HidePrivacePanel() => privacyPanel?.SetActive(false);

    public void Accept()
    {
        Data.PrivacyPolicyAccepted = 1;
        HidePrivacePanel();
    }
}
