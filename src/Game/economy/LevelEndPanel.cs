/*
 * Fills the level-end card once, in Start, from the current ScoreManager. After that it acts only
 * through Next, which loads the level's Location, and GetDoubleCoins. The latter shows a rewarded
 * video or, with no live AdsManager, leaves the bonus in Data.DoubleCoinsToAdd for
 * ScoreManager.CheckCoinsToAdded to pay.
 */
using System.Globalization;
using Tantrum.Engine.Core;
using Tantrum.Engine.UI;
using Tantrum.Game.Audio;
using Tantrum.Game.Core;
using Tantrum.Game.Services;
using Tantrum.Game.UI;

namespace Tantrum.Game.Economy;

/// <summary>The panel at a level's end: the stars and coins earned, and the two ways back to the hub floor.</summary>
public class LevelEndPanel : Component
{
    public Image[] starsImgs = [];
    public Sprite? starFilled;
    public TextLabel? doubleCoinsTxt;
    public TextLabel? coinsTxt;
    /// <summary>The level's score, as the panel's text table words it ("Score: {0}").</summary>
    public TextLabel? scoreTxt;
    /// <summary>The double-coins offer, hidden while the player has ads off.</summary>
    public SceneObject? doubleCoinsBtn;

    protected override void Start()
    {
        var score = ScoreManager.Instance!;
        // Stops at the shorter count: 2 stars with 3 images fill images 0 and 1 and leave the
        // third as it was.
        for (var i = 0; i < score.starsInCurrentLevel && i < starsImgs.Length; i++) starsImgs[i].Sprite = starFilled;
        // Read once, so a coin landing later raises the saved total but not these labels.
        var coins = score.currentLevelCoins.ToString(CultureInfo.InvariantCulture);
        if (doubleCoinsTxt != null) doubleCoinsTxt.Text = "+" + coins;
        if (GameServices.VideoOffersOff(Runtime))
        {
            doubleCoinsBtn?.SetActive(false);
            doubleCoinsTxt?.SceneObject.SetActive(false);
        }
        if (coinsTxt != null) coinsTxt.Text = coins;
        if (scoreTxt != null)
            scoreTxt.Text = string.Format(CultureInfo.InvariantCulture, Text.LocalizationManager.Get("level_end.score"), score.score.ToString("N0", CultureInfo.InvariantCulture));
    }

    public void Next()
    {
        AdsManager.Live?.ShowIntersitial();
        AudioManager.Live?.PlayMusic("Entrance");
        ScenesController.Live?.LoadLevelByName(LevelManager.Instance!.Location);
    }

    public void GetDoubleCoins()
    {
        if (GameServices.VideoOffersOff(Runtime)) return;
        if (!Utility.IsInternetAvailable())
        {
            UIManager.Instance!.ShowNoIntenetPanel();
            return;
        }
        if (AdsManager.Live is { } ads)
        {
            // Set before the video is shown; this path neither writes DoubleCoinsToAdd nor loads a
            // scene here.
            ads.videoAdType = VideoAdType.DOUBLE_COINS;
            ads.ShowRewardedVideo();
            return;
        }
        // Each coin was already saved as it landed, so owing the same count again doubles it: 30
        // earned, 30 more owed.
        Data.DoubleCoinsToAdd = ScoreManager.Instance!.currentLevelCoins;
        ScenesController.Live?.LoadLevelByName(LevelManager.Instance!.Location);
        AnalyticsManager.Live?.DoubleCoinsButtonPressed();
    }
}
