using Tantrum.Content.Sounds.Synthesis;

namespace Tantrum.Content.Sounds.Effects;

/// <summary>
/// "Canteen Ambience": the room tone of the staff canteen, a seamless stereo loop. A wash of chatter from the
/// tables (syllable-paced bands of noise in the speaking range, a different crowd in each ear), cutlery and
/// crockery clinking here and there, and once a loop the coffee machine grinding and hissing off to the left.
/// </summary>
static class CanteenAmbience
{
    public const double Seconds = 18;

    public static float[] Render(int rate, Noise noise)
    {
        var frames = (int)(Seconds * rate);
        // Made a little long and folded, so the noise crossfades into its own start.
        var fold = rate / 2;
        var left = new float[frames + fold];
        var right = new float[frames + fold];

        // The room itself: a low wash of air and far-off talk under everything, so the loop never drops to nothing.
        var airL = new BiquadFilter(FilterKind.LowPass, 900, 0.6, rate);
        var airR = new BiquadFilter(FilterKind.LowPass, 850, 0.6, rate);
        for (var i = 0; i < left.Length; i++)
        {
            left[i] += 0.35f * airL.Process(noise.Pink());
            right[i] += 0.35f * airR.Process(noise.Pink());
        }
        Chatter(left, rate, noise, 0.42f);
        Chatter(right, rate, noise, 0.42f);

        // Cutlery on plates: short bright pings, two or three at a time, spread across the room.
        var random = noise.Random;
        for (var i = 0; i < 46; i++)
        {
            var at = (int)(random.Range(0.1f, (float)Seconds - 0.6f) * rate);
            var clink = new float[(int)(0.25 * rate)];
            var hz = random.Range(2400f, 4200f);
            Oscillator.AddTone(clink, rate, 0, Waveform.Sine, hz, hz * 0.998, random.Range(0.025f, 0.06f), new Decay(0.0003, random.Range(0.02f, 0.05f)));
            Oscillator.AddTone(clink, rate, 0, Waveform.Sine, hz * 1.52, hz * 1.52, random.Range(0.01f, 0.025f), new Decay(0.0003, 0.02));
            if (random.Value < 0.5f)
                Oscillator.AddTone(clink, rate, (int)(random.Range(0.04f, 0.1f) * rate), Waveform.Sine, hz * 0.93, hz * 0.93, 0.02f, new Decay(0.0003, 0.03));
            Mixer.AddPanned(left, right, clink, at, 1f, random.Range(0.15f, 0.85f));
        }

        // The coffee machine: the grinder's buzz for two seconds, a pause, then the steam wand's hiss.
        var machine = new float[(int)(5 * rate)];
        for (var n = 0; n < (int)(2 * rate); n++)
        {
            var t = (double)n / rate;
            var env = Math.Min(1, t / 0.05) * Math.Min(1, (2 - t) / 0.1);
            machine[n] = (float)(0.035 * env * (Math.Sin(2 * Math.PI * 180 * t) * 0.6 + Math.Sin(2 * Math.PI * 360 * t) * 0.4)
                * (0.7 + 0.3 * Math.Sin(2 * Math.PI * 23 * t)));
        }
        noise.AddBurst(machine, rate, (int)(2.6 * rate), 0.05f, new Adsr(0.15, 0.1, 0.8f, 0.4, 1.6),
            new BiquadFilter(FilterKind.BandPass, 3500, 0.7, rate));
        new BiquadFilter(FilterKind.LowPass, 5000, 0.7, rate).Process(machine);
        Reverb.AddTo(machine, rate, 0.5f, 0.7f, 0.5f);
        Mixer.AddPanned(left, right, machine, (int)(7 * rate), 1f, 0.25f);

        Mixer.FoldTail(left, right, frames);
        return Mixer.Interleave(left[..frames], right[..frames]);
    }

    /// <summary>
    /// A crowd talking: a few voices' worth of noise in the vowel bands, each opened and shut at a syllable pace
    /// with pauses between phrases, so it murmurs rather than hisses.
    /// </summary>
    static void Chatter(float[] channel, int rate, Noise noise, float gain)
    {
        var random = noise.Random;
        double[] bands = [380, 650, 1100, 1700];
        for (var voice = 0; voice < 6; voice++)
        {
            var filter = new BiquadFilter(FilterKind.BandPass, bands[voice % bands.Length] * random.Range(0.85f, 1.15f), 1.4, rate);
            var syllable = random.Range(0.12f, 0.22f);
            var phase = random.Value;
            var talking = random.Value < 0.7f;
            var until = random.Range(1f, 3f);
            for (var n = 0; n < channel.Length; n++)
            {
                var t = (double)n / rate;
                if (t > until)
                {
                    talking = !talking;
                    until = (float)t + (talking ? random.Range(1.5f, 4f) : random.Range(0.4f, 1.5f));
                }
                var open = talking ? 0.5 + 0.5 * Math.Sin(2 * Math.PI * (t / syllable + phase)) : 0.15;
                channel[n] += (float)(gain * open * open) * filter.Process(noise.White());
            }
        }
    }
}
