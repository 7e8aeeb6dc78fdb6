namespace Tantrum.Game.Services;

/// <summary>What a finished rewarded video pays for; the values are stored and compared as numbers.</summary>
public enum VideoAdType
{
    NONE = 0,
    DOUBLE_COINS = 1,
    SLOT_LAUNCH = 2,
    TEST_MENU = 3,

    /// <summary>The not-enough-money panel's offer: 50 coins. The slot machine panel is hidden by then, so the
    /// <see cref="SLOT_LAUNCH"/> reward would pay nothing.</summary>
    EXTRA_COINS = 4,
}
