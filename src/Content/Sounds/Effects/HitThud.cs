using Tantrum.Content.Sounds.Synthesis;

namespace Tantrum.Content.Sounds.Effects;

/// <summary>"Hit": a short, dull thud, like a bat meeting a cushioned chair.</summary>
static class HitThud
{
    public static float[] Render(int rate, Noise noise)
    {
        var buffer = new float[(int)(0.3 * rate)];
        ImpactThud.Add(buffer, rate, noise, 0, 150, 55, 0.05, 1f, 500, 0.02, 0.6f);
        var body = new BiquadFilter(FilterKind.LowPass, 900, 0.7, rate);
        noise.AddBurst(buffer, rate, 0, 0.35f, new Decay(0.001, 0.03), body);
        Shaper.Drive(buffer, 1.5f);
        return buffer;
    }
}
