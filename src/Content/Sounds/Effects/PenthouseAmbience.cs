using Tantrum.Content.Sounds.Synthesis;

namespace Tantrum.Content.Sounds.Effects;

/// <summary>
/// "Penthouse Ambience": the top floor's room tone, a seamless stereo loop. Wind presses on the tall windows in slow
/// gusts, left and right out of step; far below, the city is a low, wide rumble; now and then a glass rings at the
/// bar, and once a loop a horn sounds faintly from the street.
/// </summary>
static class PenthouseAmbience
{
    public const double Seconds = 16;

    public static float[] Render(int rate, Noise noise)
    {
        var frames = (int)(Seconds * rate);
        var fold = rate / 2;
        var left = new float[frames + fold];
        var right = new float[frames + fold];

        // The wind: a breathy band that swells and falls twice a loop, out of step on the two sides.
        var windL = new BiquadFilter(FilterKind.BandPass, 750, 0.7, rate);
        var windR = new BiquadFilter(FilterKind.BandPass, 900, 0.7, rate);
        var cityL = new BiquadFilter(FilterKind.LowPass, 160, 0.6, rate);
        var cityR = new BiquadFilter(FilterKind.LowPass, 180, 0.6, rate);
        for (var i = 0; i < left.Length; i++)
        {
            var phase = 2 * Math.PI * i / (double)frames;
            var gustL = 0.55 + 0.45 * Math.Pow(Math.Sin(2 * phase) * 0.5 + 0.5, 2);
            var gustR = 0.55 + 0.45 * Math.Pow(Math.Sin(2 * phase + 1.9) * 0.5 + 0.5, 2);
            left[i] += (float)(0.32 * gustL) * windL.Process(noise.Pink()) + 0.4f * cityL.Process(noise.Pink());
            right[i] += (float)(0.32 * gustR) * windR.Process(noise.Pink()) + 0.4f * cityR.Process(noise.Pink());
        }

        // A glass at the bar: two bright partials ringing down, off to the left, three times a loop.
        var clink = new float[(int)(0.6 * rate)];
        Oscillator.AddTone(clink, rate, 0, Waveform.Sine, 2630, 2620, 0.035f, new Decay(0.0005, 0.18));
        Oscillator.AddTone(clink, rate, 0, Waveform.Sine, 5110, 5090, 0.015f, new Decay(0.0005, 0.09));
        Reverb.AddTo(clink, rate, 0.4f, 0.5f, 0.5f);
        foreach (var (at, pan) in new[] { (2.2, 0.25f), (7.9, 0.35f), (12.6, 0.2f) })
            Mixer.AddPanned(left, right, clink, (int)(at * rate), 1f, pan);

        // A horn far down in the street: two notes, dulled by distance and glass, off to the right.
        var horn = new float[(int)(1.1 * rate)];
        for (var n = 0; n < 2; n++)
        {
            var start = (int)(n * 0.45 * rate);
            var env = new Decay(0.02, 0.25);
            Oscillator.AddTone(horn, rate, start, Waveform.Saw, 392, 392, 0.012f, env);
            Oscillator.AddTone(horn, rate, start, Waveform.Saw, 494, 494, 0.01f, env);
        }
        new BiquadFilter(FilterKind.LowPass, 700, 0.7, rate).Process(horn);
        Reverb.AddTo(horn, rate, 0.7f, 0.7f, 0.7f);
        Mixer.AddPanned(left, right, horn, (int)(9.5 * rate), 1f, 0.8f);

        Mixer.FoldTail(left, right, frames);
        return Mixer.Interleave(left[..frames], right[..frames]);
    }
}
