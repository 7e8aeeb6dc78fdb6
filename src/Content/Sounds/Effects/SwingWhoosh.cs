using Tantrum.Content.Sounds.Synthesis;

namespace Tantrum.Content.Sounds.Effects;

/// <summary>"Swing": air torn by a fast swing, a noise band rising and falling with the stroke.</summary>
static class SwingWhoosh
{
    public static float[] Render(int rate, Noise noise)
    {
        const double length = 0.42;
        var buffer = new float[(int)(length * rate)];
        var band = new BiquadFilter(FilterKind.BandPass, 400, 1.4, rate);
        var low = new BiquadFilter(FilterKind.LowPass, 500, 0.7, rate);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (double)i / buffer.Length;
            if (i % 32 == 0)
            {
                // The stroke peaks a little before the middle: quick in, slower out.
                var sweep = Math.Sin(Math.PI * Math.Pow(t, 0.7));
                band.Tune(FilterKind.BandPass, 350 + 2200 * sweep, 1.4);
            }
            var shape = Math.Pow(Math.Sin(Math.PI * Math.Pow(t, 0.75)), 2);
            var x = noise.White();
            buffer[i] = (float)shape * (band.Process(x) + 0.35f * low.Process(x));
        }
        return buffer;
    }
}
