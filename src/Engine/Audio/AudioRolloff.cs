namespace Tantrum.Engine.Audio;

/// <summary>How a positional source gets quieter with distance beyond its minimum distance.</summary>
public enum AudioRolloff
{
    /// <summary>Halves (roughly) with each doubling of distance, as sound in the open does; never quite silent before the maximum distance.</summary>
    Inverse,

    /// <summary>Straight down from full at the minimum distance to silence at the maximum.</summary>
    Linear,
}
