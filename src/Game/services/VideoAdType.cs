namespace Tantrum.Game.Services;

/// <summary>What a finished rewarded video pays for.</summary>
public enum VideoAdType
{
    NONE,
    DOUBLE_COINS,
    SLOT_MACHINE,
    EXTRA_COINS,
    TEST_MENU,
}
