using Tantrum.Content.Sounds.Synthesis;

namespace Tantrum.Content.Sounds.Effects;

/// <summary>
/// The shared body of thuds and punches: a sine that drops in pitch (the weight) and a filtered noise slap (the
/// surface). The punches add to it.
/// </summary>
static class ImpactThud
{
    public static void Add(float[] buffer, int rate, Noise noise, int at, double fromHz, double toHz, double bodyTau,
        float bodyGain, double slapHz, double slapTau, float slapGain)
    {
        Oscillator.AddTone(buffer, rate, at, Waveform.Sine, fromHz, toHz, bodyGain, new Decay(0.0015, bodyTau));
        var slap = new BiquadFilter(FilterKind.BandPass, slapHz, 0.9, rate);
        noise.AddBurst(buffer, rate, at, slapGain, new Decay(0.0005, slapTau), slap);
    }
}
