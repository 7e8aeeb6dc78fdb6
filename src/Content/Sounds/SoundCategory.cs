namespace Tantrum.Content.Sounds;

/// <summary>
/// A family of sounds levelled to one loudness: <see cref="TargetLufs"/> in LUFS, measured over the loudest
/// 400 ms for one-shots and integrated over the whole loop for music, within <see cref="Tolerance"/> LU.
/// </summary>
public sealed record SoundCategory(string Name, double TargetLufs, double Tolerance = 2)
{
    /// <summary>Hits and punches: the sounds the game is played by.</summary>
    public static readonly SoundCategory Impact = new("Impact", -16);

    /// <summary>Things giving way: a touch above the hits.</summary>
    public static readonly SoundCategory Break = new("Break", -15);

    /// <summary>The weapon through the air: under the hit it leads to.</summary>
    public static readonly SoundCategory Movement = new("Movement", -20);

    /// <summary>Coins, the slot machine and applause.</summary>
    public static readonly SoundCategory Reward = new("Reward", -18);

    /// <summary>People crying out: as present as a hit, a little under it.</summary>
    public static readonly SoundCategory Voice = new("Voice", -18);

    /// <summary>Footsteps: there, but never in the way.</summary>
    public static readonly SoundCategory Footstep = new("Footstep", -27);

    /// <summary>Clicks and ticks of the interface.</summary>
    public static readonly SoundCategory Interface = new("Interface", -24);

    /// <summary>Room tone: far under the music, heard in its gaps.</summary>
    public static readonly SoundCategory Ambience = new("Ambience", -38, 1);

    /// <summary>Music sits about seven LU under the effects of a spree, so the smashing always stands out of it.</summary>
    public static readonly SoundCategory Music = new("Music", -22, 1);
}
