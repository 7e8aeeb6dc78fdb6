using Tantrum.Content.Sounds.Synthesis;

namespace Tantrum.Content.Sounds.Effects;

/// <summary>
/// The interface's small sounds: "Click" for a pressed button, "Hover" for a pointer over one, "Coin Tick" for the
/// coin counter. Each take is tuned and timed its own way, so a row of clicks or ticks never sounds like one
/// sample over and over.
/// </summary>
static class InterfaceSounds
{
    // Per take: the tick's two tones (start and end pitch) and how fast each dies.
    static readonly (double Hz, double To, double Tau, double Second, double SecondTau)[] clicks =
    [
        (1900, 1750, 0.01, 1300, 0.008),
        (2250, 2150, 0.008, 1560, 0.006),
        (1620, 1500, 0.012, 1080, 0.01),
    ];

    static readonly (double From, double To, double Tau)[] hovers = [(2600, 2800, 0.008), (2300, 2550, 0.01), (2950, 3050, 0.006)];

    static readonly (double Hz, double Second, double Tau)[] ticks = [(3950, 5270, 0.015), (3520, 4690, 0.012), (4430, 6120, 0.018)];

    public static float[] Click(int rate, Noise noise, int take = 0)
    {
        var (hz, to, tau, second, secondTau) = clicks[take % clicks.Length];
        var buffer = new float[(int)(0.08 * rate)];
        Impact.Click(buffer, rate, noise, 0, 0.6f, 2500);
        Oscillator.AddTone(buffer, rate, 0, Waveform.Sine, hz, to, 0.5f, new Decay(0.0005, tau));
        Oscillator.AddTone(buffer, rate, (int)(noise.Random.Range(0.003f, 0.006f) * rate), Waveform.Sine, second, second * 0.96, 0.3f,
            new Decay(0.0005, secondTau));
        return buffer;
    }

    public static float[] Hover(int rate, Noise noise, int take = 0)
    {
        var (from, to, tau) = hovers[take % hovers.Length];
        var buffer = new float[(int)(0.06 * rate)];
        Oscillator.AddTone(buffer, rate, 0, Waveform.Sine, from, to, 0.4f, new Decay(0.002, tau));
        noise.AddBurst(buffer, rate, 0, 0.1f, new Decay(0.001, 0.004), new BiquadFilter(FilterKind.BandPass, 5500, 1, rate));
        return buffer;
    }

    public static float[] CoinTick(int rate, Noise noise, int take = 0)
    {
        var (hz, second, tau) = ticks[take % ticks.Length];
        var buffer = new float[(int)(0.1 * rate)];
        Impact.Click(buffer, rate, noise, 0, 0.3f, 4000);
        Oscillator.AddTone(buffer, rate, 0, Waveform.Sine, hz, hz, 0.35f, new Decay(0.0003, tau));
        Oscillator.AddTone(buffer, rate, 0, Waveform.Sine, second, second, 0.2f, new Decay(0.0003, tau * 0.66));
        return buffer;
    }
}
