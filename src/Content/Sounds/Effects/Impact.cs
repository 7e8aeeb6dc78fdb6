using Tantrum.Content.Sounds.Synthesis;

namespace Tantrum.Content.Sounds.Effects;

/// <summary>
/// The parts every impact is built from. A click (the first millisecond of contact, what small speakers carry), a
/// body of resonant modes in the midrange (what the thing is made of), a thump that drops to its low note within
/// a few tens of milliseconds (weight), cracks and a scatter of debris.
/// </summary>
static class Impact
{
    /// <summary>
    /// Takes the top octaves off a whole sound (a steep low-pass from 7 kHz): where white noise puts most of its
    /// power and the ear tires of it first, while the crack, in the midrange, stays.
    /// </summary>
    public static void Soften(float[] buffer, int rate, double hz = 7000)
    {
        new BiquadFilter(FilterKind.LowPass, hz, 0.707, rate).Process(buffer);
        new BiquadFilter(FilterKind.LowPass, hz, 0.707, rate).Process(buffer);
    }

    /// <summary>A very short high noise tick: the moment of contact.</summary>
    public static void Click(float[] buffer, int rate, Noise noise, int at, float gain, double brightHz = 2500)
    {
        noise.AddBurst(buffer, rate, at, gain, new Decay(0.0002, 0.0012),
            new BiquadFilter(FilterKind.HighPass, brightHz, 0.7, rate));
    }

    /// <summary>Ringing partials, each with its own decay; <paramref name="spread"/> detunes them per take.</summary>
    public static void Modes(float[] buffer, int rate, Noise noise, int at, double[] hz, double[] tau, float gain,
        float spread = 0.04f)
    {
        for (var i = 0; i < hz.Length; i++)
        {
            var f = hz[i] * (1 + noise.Random.Range(-spread, spread));
            var level = gain / (1 + 0.35f * i);
            Oscillator.AddTone(buffer, rate, at, Waveform.Sine, f, f * 0.998, level, new Decay(0.0004, tau[i % tau.Length]));
        }
    }

    /// <summary>Band-passed noise with a sharp attack: the body of a knock or the crack of a break.</summary>
    public static void Crack(float[] buffer, int rate, Noise noise, int at, float gain, double hz, double q, double tau)
    {
        noise.AddBurst(buffer, rate, at, gain, new Decay(0.0003, tau), new BiquadFilter(FilterKind.BandPass, hz, q, rate));
    }

    /// <summary>A sine that drops fast from <paramref name="fromHz"/> to <paramref name="toHz"/>: weight, not the whole sound.</summary>
    public static void Thump(float[] buffer, int rate, int at, double fromHz, double toHz, double tau, float gain)
    {
        // Kept under the midrange body: a quarter of the power at most, felt more than heard.
        Oscillator.AddSweep(buffer, rate, at, Waveform.Sine, fromHz, toHz, 0.012, gain * 0.45f, new Decay(0.001, tau * 0.6));
    }

    /// <summary>
    /// Pieces landing after a break: ticks band-passed between <paramref name="lowHz"/> and <paramref name="highHz"/>,
    /// thinning out and getting quieter from <paramref name="from"/> to <paramref name="to"/> seconds; with
    /// <paramref name="ring"/> some of them ring (glass, metal).
    /// </summary>
    public static void Scatter(float[] buffer, int rate, Noise noise, double from, double to, float gain, float lowHz,
        float highHz, float ring, double gapScale = 1)
    {
        var random = noise.Random;
        var time = from;
        while (time < to)
        {
            var fade = (float)(1 - (time - from) / (to - from));
            var at = (int)(time * rate);
            var hz = random.Range(lowHz, highHz);
            noise.AddBurst(buffer, rate, at, random.Range(0.3f, 0.7f) * gain * fade,
                new Decay(0.0003, random.Range(0.002f, 0.006f)), new BiquadFilter(FilterKind.BandPass, hz, 2, rate));
            if (ring > 0 && random.Value < 0.5f)
                Oscillator.AddTone(buffer, rate, at, Waveform.Sine, hz, hz, ring * gain * fade * random.Range(0.4f, 1f),
                    new Decay(0.0004, random.Range(0.02f, 0.08f)));
            time += random.Range(0.008f, 0.04f) * gapScale * (1 + (time - from) * 3);
        }
    }
}
