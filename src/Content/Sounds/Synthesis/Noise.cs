using Tantrum.Engine.Randomness;

namespace Tantrum.Content.Sounds.Synthesis;

/// <summary>Seeded white and pink noise, so every build of a sound is the same.</summary>
public sealed class Noise(RandomSource random)
{
    // Paul Kellet's economy pink filter state.
    float b0, b1, b2;

    public RandomSource Random { get; } = random;

    /// <summary>White noise in [-1, 1].</summary>
    public float White() => Random.Value * 2 - 1;

    /// <summary>Noise with more weight on low frequencies (about -3 dB per octave), roughly in [-1, 1].</summary>
    public float Pink()
    {
        var w = White();
        b0 = 0.99765f * b0 + w * 0.0990460f;
        b1 = 0.96300f * b1 + w * 0.2965164f;
        b2 = 0.57000f * b2 + w * 1.0526913f;
        return (b0 + b1 + b2 + w * 0.1848f) * 0.3f;
    }

    /// <summary>Adds a burst of white noise shaped by <paramref name="envelope"/>, optionally through a filter.</summary>
    public void AddBurst<TEnvelope>(float[] buffer, int rate, int start, float gain, TEnvelope envelope,
        BiquadFilter? filter = null) where TEnvelope : IEnvelope
    {
        var count = (int)Math.Ceiling(envelope.Length * rate);
        for (var n = 0; n < count; n++)
        {
            var i = start + n;
            if (i >= buffer.Length) break;
            var x = White();
            if (filter != null) x = filter.Process(x);
            if (i >= 0) buffer[i] += gain * envelope.Level((double)n / rate) * x;
        }
    }
}
