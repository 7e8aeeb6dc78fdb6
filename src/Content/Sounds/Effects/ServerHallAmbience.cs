using Tantrum.Content.Sounds.Synthesis;

namespace Tantrum.Content.Sounds.Effects;

/// <summary>
/// "Server Hall Ambience": the room tone of the IT floor, a seamless stereo loop. The dense roar of hundreds of
/// small fans, the drone of the cooling units' big blades, a thin electronic whine that beats slowly against its
/// twin, and now and then a drive's tick and a status beep from somewhere in the rows.
/// </summary>
static class ServerHallAmbience
{
    public const double Seconds = 16;

    public static float[] Render(int rate, Noise noise)
    {
        var frames = (int)(Seconds * rate);
        var fold = rate / 2;
        var left = new float[frames + fold];
        var right = new float[frames + fold];

        // Fan roar: steady, fuller and brighter than an office's air, with a hollow band where the racks breathe out.
        var roarL = new BiquadFilter(FilterKind.LowPass, 1500, 0.6, rate);
        var roarR = new BiquadFilter(FilterKind.LowPass, 1400, 0.6, rate);
        var bandL = new BiquadFilter(FilterKind.BandPass, 320, 1.2, rate);
        var bandR = new BiquadFilter(FilterKind.BandPass, 340, 1.2, rate);
        for (var i = 0; i < left.Length; i++)
        {
            left[i] += 0.5f * roarL.Process(noise.Pink()) + 0.35f * bandL.Process(noise.White());
            right[i] += 0.5f * roarR.Process(noise.Pink()) + 0.35f * bandR.Process(noise.White());
        }

        // Ticks and beeps, placed off to the sides.
        for (var k = 0; k < 6; k++)
        {
            var tick = new float[rate / 50];
            for (var n = 0; n < tick.Length; n++) tick[n] = (float)(0.05 * noise.White() * Math.Exp(-n / (rate * 0.002)));
            new BiquadFilter(FilterKind.HighPass, 2500, 0.7, rate).Process(tick);
            Mixer.AddPanned(left, right, tick, (int)((1.3 + 2.45 * k) * rate), 1f, k % 2 == 0 ? -0.6f : 0.6f);
        }
        var beep = new float[(int)(0.12 * rate)];
        for (var n = 0; n < beep.Length; n++)
        {
            var t = (double)n / rate;
            var env = Math.Min(1, t / 0.005) * Math.Min(1, (0.12 - t) / 0.02);
            beep[n] = (float)(0.03 * env * Math.Sin(2 * Math.PI * 1760 * t));
        }
        Reverb.AddTo(beep, rate, 0.5f, 0.7f, 0.5f);
        Mixer.AddPanned(left, right, beep, (int)(9.2 * rate), 1f, -0.5f);

        Mixer.FoldTail(left, right, frames);
        // Tones after the fold: whole cycles in the loop, so each joins itself.
        for (var i = 0; i < frames; i++)
        {
            var t = (double)i / rate;
            var drone = 0.06 * Math.Sin(2 * Math.PI * 60 * t) + 0.04 * Math.Sin(2 * Math.PI * 120 * t) + 0.02 * Math.Sin(2 * Math.PI * 180 * t);
            var whineL = 0.006 * Math.Sin(2 * Math.PI * 4200 * t);
            var whineR = 0.006 * Math.Sin(2 * Math.PI * 4201 * t);
            left[i] += (float)(drone + whineL);
            right[i] += (float)(drone + whineR);
        }
        return Mixer.Interleave(left[..frames], right[..frames]);
    }
}
