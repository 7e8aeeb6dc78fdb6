using Tantrum.Content.Sounds.Synthesis;

namespace Tantrum.Content.Sounds.Effects;

/// <summary>
/// "Coin Collected": two quick bell notes a fourth apart, the second ringing on. Each take is its own coin: its
/// own pair of notes, its own overtones (some bells ring an octave, some a little flat of it), its own ring and echo.
/// </summary>
static class CoinChime
{
    // Per take: the two notes, the overtones over each, how long the second rings, and the echo's delay.
    static readonly (double First, double Second, double[] Partials, double Ring, double Echo)[] coins =
    [
        (987.77, 1318.51, [2, 3.01], 0.22, 0.09),
        (1046.5, 1396.91, [2.76, 5.4], 0.18, 0.075),
        (880, 1174.66, [2.01, 4.16], 0.27, 0.11),
    ];

    public static float[] Render(int rate, Noise noise, int take = 0)
    {
        var coin = coins[take % coins.Length];
        var buffer = new float[(int)(0.75 * rate)];
        var gap = noise.Random.Range(0.065f, 0.085f);
        Bell(buffer, rate, 0, coin.First, coin.Partials, 0.08, 0.7f);
        Bell(buffer, rate, (int)(gap * rate), coin.Second, coin.Partials, coin.Ring, 1f);
        // A hint of metallic shimmer on the strike.
        var shimmer = new BiquadFilter(FilterKind.BandPass, 6500, 0.9, rate);
        noise.AddBurst(buffer, rate, (int)(gap * rate), 0.05f, new Decay(0.001, 0.012), shimmer);
        Echo.AddTo(buffer, rate, coin.Echo, 0.3f, 0.25f);
        return buffer;
    }

    static void Bell(float[] buffer, int rate, int at, double hz, double[] partials, double tau, float gain)
    {
        Oscillator.AddTone(buffer, rate, at, Waveform.Sine, hz, hz, gain, new Decay(0.002, tau));
        Oscillator.AddTone(buffer, rate, at, Waveform.Sine, hz * partials[0], hz * partials[0], gain * 0.35f, new Decay(0.002, tau * 0.6));
        Oscillator.AddTone(buffer, rate, at, Waveform.Sine, hz * partials[1], hz * partials[1], gain * 0.12f,
            new Decay(0.001, tau * 0.35));
    }
}
