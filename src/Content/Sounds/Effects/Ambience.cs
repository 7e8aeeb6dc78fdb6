using Tantrum.Content.Sounds.Synthesis;

namespace Tantrum.Content.Sounds.Effects;

/// <summary>
/// "Office Ambience": the room tone of an office floor, a seamless stereo loop. Mains hum from the lights (whole
/// cycles of 50 Hz, so it joins itself), the wide soft hiss of the air conditioning, and once a loop a phone ringing
/// twice somewhere far off to one side.
/// </summary>
static class Ambience
{
    public const double Seconds = 16;

    public static float[] Render(int rate, Noise noise)
    {
        var frames = (int)(Seconds * rate);
        // Made a little long and folded, so the noise crossfades into its own start.
        var fold = rate / 2;
        var left = new float[frames + fold];
        var right = new float[frames + fold];

        // Air: two decorrelated low hisses that breathe slowly (a whole number of breaths per loop).
        var airL = new BiquadFilter(FilterKind.LowPass, 700, 0.6, rate);
        var airR = new BiquadFilter(FilterKind.LowPass, 650, 0.6, rate);
        for (var i = 0; i < left.Length; i++)
        {
            var breathe = 1 + 0.15 * Math.Sin(2 * Math.PI * 2 * i / (double)frames);
            left[i] += (float)(0.5 * breathe) * airL.Process(noise.Pink());
            right[i] += (float)(0.5 * breathe) * airR.Process(noise.Pink());
        }

        // A phone far away: two rings of a warbling two-tone bell, dull with distance, mostly on the right.
        var ring = new float[(int)(3.2 * rate)];
        for (var r = 0; r < 2; r++)
        {
            var start = (int)(r * 1.6 * rate);
            for (var n = 0; n < (int)(0.9 * rate) && start + n < ring.Length; n++)
            {
                var t = (double)n / rate;
                var gate = Math.Sin(2 * Math.PI * 20 * t) > 0 ? 1.0 : 0.35;
                var env = Math.Min(1, t / 0.01) * Math.Min(1, (0.9 - t) / 0.05);
                ring[start + n] = (float)(0.06 * gate * env * (Math.Sin(2 * Math.PI * 1020 * t) + Math.Sin(2 * Math.PI * 1280 * t)));
            }
        }
        new BiquadFilter(FilterKind.LowPass, 1800, 0.7, rate).Process(ring);
        Reverb.AddTo(ring, rate, 0.6f, 0.8f, 0.6f);
        var at = (int)(6.5 * rate);
        Mixer.AddPanned(left, right, ring, at, 1f, 0.6f);

        Mixer.FoldTail(left, right, frames);
        // The hum goes on after the fold: it is whole cycles long, and a crossfade of it with itself would swell.
        for (var i = 0; i < frames; i++)
        {
            var t = (double)i / rate;
            var hum = (float)(0.05 * Math.Sin(2 * Math.PI * 50 * t) + 0.03 * Math.Sin(2 * Math.PI * 100 * t) + 0.012 * Math.Sin(2 * Math.PI * 150 * t));
            left[i] += hum;
            right[i] += hum;
        }
        return Mixer.Interleave(left[..frames], right[..frames]);
    }
}
