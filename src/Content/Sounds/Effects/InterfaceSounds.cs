/*
 * Renders three very short mono takes, each mixing one or two sine tones with a noise tick in a
 * fresh buffer of a tenth of a second or less.
 */
using Tantrum.Content.Sounds.Synthesis;

namespace Tantrum.Content.Sounds.Effects;

/// <summary>The interface's small sounds: "Click" for a pressed button, "Hover" for a pointer over one, "Coin Tick" for the coin counter.</summary>
static class InterfaceSounds
{
    public static float[] Click(int rate, Noise noise)
    {
        var buffer = new float[(int)(0.08 * rate)];
        Impact.Click(buffer, rate, noise, 0, 0.6f, 2500);
        // Both tones fall slightly, and the lower one enters 4 ms late, so the press has a
        // direction.
        Oscillator.AddTone(buffer, rate, 0, Waveform.Sine, 1900, 1750, 0.5f, new Decay(0.0005, 0.01));
        Oscillator.AddTone(buffer, rate, (int)(0.004 * rate), Waveform.Sine, 1300, 1250, 0.3f, new Decay(0.0005, 0.008));
        return buffer;
    }

    public static float[] Hover(int rate, Noise noise)
    {
        var buffer = new float[(int)(0.06 * rate)];
        // Rises from 2600 to 2800 Hz, the opposite of the click's fall.
        Oscillator.AddTone(buffer, rate, 0, Waveform.Sine, 2600, 2800, 0.4f, new Decay(0.002, 0.008));
        noise.AddBurst(buffer, rate, 0, 0.1f, new Decay(0.001, 0.004), new BiquadFilter(FilterKind.HighPass, 5000, 0.7, rate));
        return buffer;
    }

    public static float[] CoinTick(int rate, Noise noise)
    {
        var buffer = new float[(int)(0.1 * rate)];
        Impact.Click(buffer, rate, noise, 0, 0.3f, 4000);
        // The two pitches lie about two octaves above the notes of CoinChime (4 × 987.77 is
        // roughly 3951), so tick and chime agree.
        Oscillator.AddTone(buffer, rate, 0, Waveform.Sine, 3950, 3950, 0.35f, new Decay(0.0003, 0.015));
        Oscillator.AddTone(buffer, rate, 0, Waveform.Sine, 5270, 5270, 0.2f, new Decay(0.0003, 0.01));
        return buffer;
    }
}
