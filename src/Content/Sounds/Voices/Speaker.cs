namespace Tantrum.Content.Sounds.Voices;

/// <summary>How one speaker babbles: the pitch of the voice, its spread, its buzz and the pace of its syllables.</summary>
public sealed record Speaker(string Name, double PitchHz, double PitchSpread, double SyllableSeconds, double Brightness)
{
    /// <summary>The player's character: a low, quick grumble.</summary>
    public static readonly Speaker Player = new("Player", 120, 0.22, 0.085, 0.8);

    /// <summary>The lift's announcer: higher, even and a little slower, like a recorded voice.</summary>
    public static readonly Speaker Lift = new("Lift", 230, 0.08, 0.11, 1.3);
}
