namespace Tantrum.Game.UI;

/// <summary>The player's answer to the rating prompt; the numbers are what "Ask Rate Status" stores.</summary>
public enum AskRateType
{
    None = 0,
    Asked = 1,
    AskLater = 2,
    DontAskAgain = 3,
}
