using Tantrum.Content.Sounds.Synthesis;

namespace Tantrum.Content.Sounds.Effects;

/// <summary>
/// "Executive Ambience": the hush of the executive floor, a seamless stereo loop. Soft, dark air from the vents
/// (thick carpet and panelling eat the highs), the slow tick of a clock in one of the offices, and once a loop a
/// phone purring twice behind a closed door.
/// </summary>
static class ExecutiveAmbience
{
    public const double Seconds = 16;

    public static float[] Render(int rate, Noise noise)
    {
        var frames = (int)(Seconds * rate);
        var fold = rate / 2;
        var left = new float[frames + fold];
        var right = new float[frames + fold];

        var airL = new BiquadFilter(FilterKind.LowPass, 450, 0.6, rate);
        var airR = new BiquadFilter(FilterKind.LowPass, 420, 0.6, rate);
        for (var i = 0; i < left.Length; i++)
        {
            var breathe = 1 + 0.1 * Math.Sin(2 * Math.PI * i / (double)frames);
            left[i] += (float)(0.55 * breathe) * airL.Process(noise.Pink());
            right[i] += (float)(0.55 * breathe) * airR.Process(noise.Pink());
        }

        // A clock ticking once a second, a little to the left: a dull wooden click with a short ring.
        var tick = new float[(int)(0.12 * rate)];
        Oscillator.AddTone(tick, rate, 0, Waveform.Sine, 1900, 1850, 0.05f, new Decay(0.0003, 0.012));
        noise.AddBurst(tick, rate, 0, 0.06f, new Decay(0.0003, 0.004), new BiquadFilter(FilterKind.BandPass, 2500, 1.5, rate));
        for (var s = 0; s < (int)Seconds; s++)
            Mixer.AddPanned(left, right, tick, (int)((s + 0.25) * rate), s % 2 == 0 ? 1f : 0.8f, 0.3f);

        // The phone: two soft double purrs, muffled by a door, off to the right.
        var ring = new float[(int)(3.4 * rate)];
        for (var r = 0; r < 2; r++)
        {
            for (var burst = 0; burst < 2; burst++)
            {
                var start = (int)((r * 1.8 + burst * 0.5) * rate);
                for (var n = 0; n < (int)(0.4 * rate) && start + n < ring.Length; n++)
                {
                    var t = (double)n / rate;
                    var env = Math.Min(1, t / 0.01) * Math.Min(1, (0.4 - t) / 0.04);
                    ring[start + n] += (float)(0.05 * env * (Math.Sin(2 * Math.PI * 440 * t) + Math.Sin(2 * Math.PI * 480 * t)));
                }
            }
        }
        new BiquadFilter(FilterKind.LowPass, 1200, 0.7, rate).Process(ring);
        Reverb.AddTo(ring, rate, 0.6f, 0.7f, 0.7f);
        Mixer.AddPanned(left, right, ring, (int)(8 * rate), 1f, 0.75f);

        Mixer.FoldTail(left, right, frames);
        return Mixer.Interleave(left[..frames], right[..frames]);
    }
}
