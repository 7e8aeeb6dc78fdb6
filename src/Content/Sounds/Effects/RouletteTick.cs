using Tantrum.Content.Sounds.Synthesis;

namespace Tantrum.Content.Sounds.Effects;

/// <summary>"Roulette": one tick of the wheel, a pointer flicking over a peg, and the shared click of the spin.</summary>
static class RouletteTick
{
    // Per take: how the peg is tuned against the pointer, so a run of ticks is a run of pegs.
    static readonly float[] pegs = [1f, 1.13f, 0.88f];

    public static float[] Render(int rate, Noise noise, int take = 0)
    {
        var buffer = new float[(int)(0.08 * rate)];
        Add(buffer, rate, noise, 0, 1f, pegs[take % pegs.Length]);
        return buffer;
    }

    public static void Add(float[] buffer, int rate, Noise noise, int at, float gain, float tune = 1f)
    {
        noise.AddBurst(buffer, rate, at, 0.8f * gain, new Decay(0.0002, 0.0015),
            new BiquadFilter(FilterKind.HighPass, 2500, 0.7, rate));
        Oscillator.AddTone(buffer, rate, at, Waveform.Sine, 2200 * tune, 2150 * tune, 0.45f * gain, new Decay(0.0003, 0.008 / tune));
        Oscillator.AddTone(buffer, rate, at, Waveform.Triangle, 720 / tune, 680 / tune, 0.35f * gain, new Decay(0.0005, 0.006 * tune));
    }
}
