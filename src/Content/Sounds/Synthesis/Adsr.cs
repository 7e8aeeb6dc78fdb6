namespace Tantrum.Content.Sounds.Synthesis;

/// <summary>
/// Attack, decay, sustain, release: the key is held for <see cref="Gate"/> seconds, then the level eases out over the
/// release. The release is squared so that it tails off softly instead of stopping on a corner.
/// </summary>
public readonly record struct Adsr(double Attack, double Decay, float Sustain, double Release, double Gate) : IEnvelope
{
    public double Length => Gate + Release;

    public float Level(double t)
    {
        if (t < 0) return 0;
        if (t < Gate) return Held(t);
        var r = (t - Gate) / Release;
        if (r >= 1) return 0;
        var fall = 1 - r;
        return Held(Gate) * (float)(fall * fall);
    }

    float Held(double t)
    {
        if (t < Attack) return (float)(t / Attack);
        t -= Attack;
        if (t < Decay) return 1 - (1 - Sustain) * (float)(t / Decay);
        return Sustain;
    }
}
