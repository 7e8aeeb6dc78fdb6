namespace Tantrum.Game.Core;

/// <summary>How the main light casts shadows: not at all, a coarse map with only the larger moving things, or a fine one with everything.</summary>
public enum ShadowQuality
{
    Off,
    Low,
    High,
}
