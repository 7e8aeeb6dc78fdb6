namespace Tantrum.Game.Core;

/// <summary>How strongly a moving-view effect plays, for players whom it unsettles. Saved as 0, 1 and 2.</summary>
public enum ComfortLevel
{
    On,
    Reduced,
    Off,
}
