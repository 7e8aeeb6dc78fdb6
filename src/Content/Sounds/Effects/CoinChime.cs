/*
 * Renders the coin sound by adding two overlapping bell notes and a noise strike into one buffer,
 * then running an echo over the sum.
 */
using Tantrum.Content.Sounds.Synthesis;

namespace Tantrum.Content.Sounds.Effects;

/// <summary>"Coin Collected": two quick bell notes a fourth apart, the second ringing on.</summary>
static class CoinChime
{
    public static float[] Render(int rate, Noise noise)
    {
        var buffer = new float[(int)(0.75 * rate)];
        Bell(buffer, rate, 0, 987.77, 0.08, 0.7f);
        Bell(buffer, rate, (int)(0.075 * rate), 1318.51, 0.22, 1f);
        // A hint of metallic shimmer on the strike.
        var shimmer = new BiquadFilter(FilterKind.HighPass, 6000, 0.7, rate);
        noise.AddBurst(buffer, rate, (int)(0.075 * rate), 0.05f, new Decay(0.001, 0.012), shimmer);
        Echo.AddTo(buffer, rate, 0.09, 0.3f, 0.25f);
        return buffer;
    }

    /// <summary>
    /// Stacks three sines whose higher partials are quieter and die sooner: with tau 0.22 the
    /// octave gets 0.132 and the top one 0.077. The factor 3.01 is slightly off a whole multiple,
    /// which keeps the tone metallic.
    /// </summary>
    static void Bell(float[] buffer, int rate, int at, double hz, double tau, float gain)
    {
        Oscillator.AddTone(buffer, rate, at, Waveform.Sine, hz, hz, gain, new Decay(0.002, tau));
        Oscillator.AddTone(buffer, rate, at, Waveform.Sine, hz * 2, hz * 2, gain * 0.35f, new Decay(0.002, tau * 0.6));
        Oscillator.AddTone(buffer, rate, at, Waveform.Sine, hz * 3.01, hz * 3.01, gain * 0.12f,
            new Decay(0.001, tau * 0.35));
    }
}
