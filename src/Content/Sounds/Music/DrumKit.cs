using Tantrum.Content.Sounds.Synthesis;

namespace Tantrum.Content.Sounds.Music;

/// <summary>Synthesized drum hits, each rendered once per song and placed many times.</summary>
static class DrumKit
{
    /// <summary>A kick: a sine dropping from a punchy start to a low boom, with a small click on top.</summary>
    public static float[] Kick(int rate, Noise noise, double tau = 0.11, double startHz = 150)
    {
        var hit = new float[(int)(0.5 * rate)];
        Oscillator.AddTone(hit, rate, 0, Waveform.Sine, startHz, 45, 1f, new Decay(0.001, tau));
        noise.AddBurst(hit, rate, 0, 0.25f, new Decay(0.0002, 0.002),
            new BiquadFilter(FilterKind.LowPass, 3000, 0.7, rate));
        return hit;
    }

    /// <summary>A snare: a short tonal body and a band of rattling noise.</summary>
    public static float[] Snare(int rate, Noise noise, double tau = 0.06)
    {
        var hit = new float[(int)(0.4 * rate)];
        Oscillator.AddTone(hit, rate, 0, Waveform.Triangle, 200, 170, 0.55f, new Decay(0.001, 0.035));
        noise.AddBurst(hit, rate, 0, 0.75f, new Decay(0.001, tau), new BiquadFilter(FilterKind.BandPass, 2600, 0.6, rate));
        return hit;
    }

    /// <summary>A hand clap: three quick bursts and a short smear.</summary>
    public static float[] Clap(int rate, Noise noise)
    {
        var hit = new float[(int)(0.3 * rate)];
        for (var i = 0; i < 3; i++)
            noise.AddBurst(hit, rate, (int)(i * 0.009 * rate), 0.6f, new Decay(0.0005, 0.004),
                new BiquadFilter(FilterKind.BandPass, 1400, 1.2, rate));
        noise.AddBurst(hit, rate, (int)(0.027 * rate), 0.6f, new Decay(0.001, 0.04),
            new BiquadFilter(FilterKind.BandPass, 1300, 1, rate));
        return hit;
    }

    /// <summary>A hi-hat, closed (short) or open (ringing).</summary>
    public static float[] Hat(int rate, Noise noise, bool open)
    {
        var hit = new float[(int)((open ? 0.5 : 0.12) * rate)];
        var filter = new BiquadFilter(FilterKind.HighPass, Math.Min(7000, rate * 0.38), 0.7, rate);
        noise.AddBurst(hit, rate, 0, 0.6f, new Decay(0.0005, open ? 0.08 : 0.014), filter);
        return hit;
    }

    /// <summary>A crash cymbal: bright noise with a long shimmering tail.</summary>
    public static float[] Crash(int rate, Noise noise)
    {
        var hit = new float[(int)(2.2 * rate)];
        var filter = new BiquadFilter(FilterKind.HighPass, 4500, 0.6, rate);
        noise.AddBurst(hit, rate, 0, 0.5f, new Decay(0.002, 0.3), filter);
        return hit;
    }
}
