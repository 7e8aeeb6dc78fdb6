using System.Globalization;
using Tantrum.Engine.Core;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.Text;

namespace Tantrum.Game.Economy;

/// <summary>
/// The card shown once the whole building is done: every level's saved stars, their sum out of all there are, and
/// the saved coins. Read once, as the card is first shown.
/// </summary>
public class EndingPanel : Component
{
    public const int StarsPerLevel = 3;
    public const int MaxStars = LevelManager.FinalLevel * StarsPerLevel;

    /// <summary>Three star images per level, level 1's first.</summary>
    public Image[] levelStars = [];
    public Sprite? starFilled;
    /// <summary>The sum, worded by "ending.stars" ("{0} / {1}").</summary>
    public TextLabel? starsTxt;
    public TextLabel? coinsTxt;

    protected override void Start()
    {
        var total = 0;
        for (var level = 1; level <= LevelManager.FinalLevel; level++)
        {
            var stars = Math.Clamp(StarsOf(level), 0, StarsPerLevel);
            total += stars;
            for (var i = 0; i < stars; i++)
            {
                var index = (level - 1) * StarsPerLevel + i;
                if (index < levelStars.Length) levelStars[index].Sprite = starFilled;
            }
        }
        if (starsTxt != null)
        {
            var localized = starsTxt.GetComponent<LocalizedLabel>() ?? starsTxt.SceneObject.AddComponent<LocalizedLabel>();
            localized.SetKey("ending.stars", total.ToString(CultureInfo.InvariantCulture), MaxStars.ToString(CultureInfo.InvariantCulture));
        }
        if (coinsTxt != null) coinsTxt.Text = Data.Coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The saved stars of a level. This level's are saved as the bar earns them, under its scene's index; the run's own
    /// count covers a scene kept somewhere other than its number.
    /// </summary>
    static int StarsOf(int level)
    {
        var saved = Data.GetStarsInLevel(level);
        return LevelManager.Live is { } here && here.level == level && ScoreManager.Live is { } score
            ? Math.Max(saved, score.StarsInCurrentLevel)
            : saved;
    }
}
