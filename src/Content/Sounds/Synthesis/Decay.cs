namespace Tantrum.Content.Sounds.Synthesis;

/// <summary>
/// A percussive envelope: a short linear attack, then an exponential fall with time constant <see cref="Tau"/>.
/// Its length runs to about -60 dB and the last bit fades linearly to exactly zero.
/// </summary>
public readonly record struct Decay(double Attack, double Tau) : IEnvelope
{
    const double Span = 6.9; // e^-6.9 is about -60 dB

    public double Length => Attack + Tau * Span;

    public float Level(double t)
    {
        if (t < 0) return 0;
        if (t < Attack) return (float)(t / Attack);
        var x = (t - Attack) / Tau;
        if (x >= Span) return 0;
        // Pull the exponential down to meet zero at the end, so a cut-off never clicks.
        return MathF.Exp(-(float)x) * (1 - (float)(x / Span));
    }
}
