namespace Tantrum.Game.Services;

/// <summary>What a finished rewarded video pays for.</summary>
public enum VideoAdType
{
    NONE = 0,
    DOUBLE_COINS = 1,
    SLOT_LAUNCH = 2,
    TEST_MENU = 3,
}
