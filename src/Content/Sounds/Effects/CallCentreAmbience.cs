using Tantrum.Content.Sounds.Synthesis;

namespace Tantrum.Content.Sounds.Effects;

/// <summary>
/// "Call Centre Ambience": the room tone of the call centre, a seamless stereo loop. A murmur of agents talking
/// into headsets all round (made-up syllables through vowel filters, dulled by the cloth partitions), the soft
/// chirp of desk phones here and there, a keyboard rattling now and then, over the air conditioning.
/// </summary>
static class CallCentreAmbience
{
    public const double Seconds = 16;

    // First and second formants of a few vowels (a, e, i, o, u), in hertz.
    static readonly (double F1, double F2)[] vowels = [(750, 1200), (500, 1800), (300, 2300), (450, 850), (320, 800)];

    public static float[] Render(int rate, Noise noise)
    {
        var random = noise.Random;
        var frames = (int)(Seconds * rate);
        // Made a little long and folded, so everything crossfades into its own start.
        var fold = rate / 2;
        var left = new float[frames + fold];
        var right = new float[frames + fold];

        var airL = new BiquadFilter(FilterKind.LowPass, 600, 0.6, rate);
        var airR = new BiquadFilter(FilterKind.LowPass, 560, 0.6, rate);
        for (var i = 0; i < left.Length; i++)
        {
            left[i] += 0.35f * airL.Process(noise.Pink());
            right[i] += 0.35f * airR.Process(noise.Pink());
        }

        // Eight agents, each a few phrases a loop at their own pitch and place in the room.
        for (var agent = 0; agent < 8; agent++)
        {
            var pitch = random.Value < 0.5f ? random.Range(105f, 140f) : random.Range(185f, 240f);
            var pan = random.Range(-0.85f, 0.85f);
            var distance = random.Range(0.35f, 1f);
            var t = random.Range(0f, 2f);
            while (t < Seconds)
            {
                var phrase = Phrase(rate, noise, pitch, random.Range(4, 11));
                new BiquadFilter(FilterKind.LowPass, 2600 * distance + 700, 0.7, rate).Process(phrase);
                Mixer.AddPanned(left, right, phrase, (int)(t * rate), 0.16f * distance, pan);
                t += phrase.Length / (float)rate + random.Range(0.6f, 2.4f);
            }
        }

        // Desk phones: a soft electronic trill, twice, from a few desks.
        for (var p = 0; p < 3; p++)
        {
            var ring = PhoneTrill(rate);
            Reverb.AddTo(ring, rate, 0.5f, 0.6f, 0.4f);
            Mixer.AddPanned(left, right, ring, (int)((1.5 + 5 * p + random.Range(0f, 2f)) * rate), random.Range(0.5f, 0.8f), random.Range(-0.7f, 0.7f));
        }

        // Keys rattling at a desk nearby: quick ticks in bursts.
        for (var burst = 0; burst < 4; burst++)
        {
            var at = random.Range(0.5f, (float)Seconds - 1f);
            var pan = random.Range(-0.6f, 0.6f);
            var key = new float[(int)(0.03 * rate)];
            for (var k = 0; k < 14; k++)
            {
                Array.Clear(key);
                noise.AddBurst(key, rate, 0, random.Range(0.05f, 0.09f), new Decay(0.0002, 0.004),
                    new BiquadFilter(FilterKind.BandPass, random.Range(2500f, 4200f), 1.5, rate));
                Mixer.AddPanned(left, right, key, (int)((at + k * random.Range(0.07f, 0.12f)) * rate), 1f, pan);
            }
        }

        Mixer.FoldTail(left, right, frames);
        return Mixer.Interleave(left[..frames], right[..frames]);
    }

    /// <summary>A phrase of <paramref name="syllables"/> syllables, its pitch falling towards the end.</summary>
    static float[] Phrase(int rate, Noise noise, double pitchHz, int syllables)
    {
        var random = noise.Random;
        var buffer = new float[(int)((syllables * 0.16 + 0.2) * rate)];
        var at = 0;
        for (var i = 0; i < syllables && at < buffer.Length; i++)
        {
            var seconds = random.Range(0.09f, 0.16f);
            var fall = i >= syllables - 2 ? 0.85 : 1.0;
            var hz = pitchHz * (1 + 0.15 * (random.Value * 2 - 1)) * fall;
            var vowel = vowels[random.Range(0, vowels.Length)];
            var count = Math.Min((int)(seconds * rate), buffer.Length - at);
            var voice = new float[count];
            Oscillator.AddTone(voice, rate, 0, Waveform.Saw, hz * 1.03, hz * 0.97, 1f, new Adsr(0.012, 0.03, 0.8f, 0.04, Math.Max(0.01, seconds - 0.04)));
            var f1 = new BiquadFilter(FilterKind.BandPass, vowel.F1, 4, rate);
            var f2 = new BiquadFilter(FilterKind.BandPass, vowel.F2, 6, rate);
            for (var n = 0; n < count; n++) buffer[at + n] += f1.Process(voice[n]) * 0.9f + f2.Process(voice[n]) * 0.5f;
            at += count + (random.Value < 0.2f ? (int)(0.08 * rate) : (int)(0.012 * rate));
        }
        return buffer;
    }

    /// <summary>Two bursts of a warbling two-note chirp, like an office handset's.</summary>
    static float[] PhoneTrill(int rate)
    {
        var ring = new float[(int)(2.6 * rate)];
        for (var r = 0; r < 2; r++)
        {
            var start = (int)(r * 1.2 * rate);
            var phase = 0.0;
            for (var n = 0; n < (int)(0.7 * rate) && start + n < ring.Length; n++)
            {
                var t = (double)n / rate;
                var hz = Math.Sin(2 * Math.PI * 16 * t) > 0 ? 1480.0 : 1180.0;
                var env = Math.Min(1, t / 0.01) * Math.Min(1, (0.7 - t) / 0.05);
                // The phase runs on across each change of note, so the warble has no clicks in it.
                phase += 2 * Math.PI * hz / rate;
                ring[start + n] = (float)(0.05 * env * Math.Sin(phase));
            }
        }
        new BiquadFilter(FilterKind.LowPass, 2200, 0.7, rate).Process(ring);
        return ring;
    }
}
