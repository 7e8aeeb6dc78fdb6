using Tantrum.Content.Sounds.Synthesis;

namespace Tantrum.Content.Sounds.Effects;

/// <summary>
/// "Yelp", "Scream" and "Groan" in four voices, one per take: a buzzing vocal source (a saw at the voice's pitch
/// with breath noise) through three formant band-passes that make the vowel, with a pitch glide per cry. The game
/// gives each person one of the voices and a pitch of their own.
/// </summary>
static class PersonVoice
{
    public enum Cry { Yelp, Scream, Groan }

    /// <summary>Base pitch (Hz) and formant scale of each voice: low, middle, high and higher.</summary>
    static readonly (double Hz, double Formants)[] voices = [(105, 1.0), (135, 1.06), (205, 1.16), (250, 1.24)];

    public static int VoiceCount => voices.Length;

    public static float[] Render(int rate, Noise noise, Cry cry, int voice)
    {
        var (baseHz, scale) = voices[voice % voices.Length];
        var (seconds, from, peak, to, vowelA, vowelB, breath) = cry switch
        {
            Cry.Yelp => (0.32, 1.5, 2.1, 1.6, Vowel.Ah, Vowel.Eh, 0.25f),
            Cry.Scream => (1.0, 2.3, 2.9, 2.4, Vowel.Ah, Vowel.Ae, 0.4f),
            _ => (0.85, 1.0, 1.05, 0.72, Vowel.Uh, Vowel.Oh, 0.3f),
        };
        var length = (int)(seconds * rate);
        var source = new float[length];
        var random = noise.Random;
        var phase = 0.0;
        var vibrato = cry == Cry.Scream ? 0.035 : 0.012;
        var vibratoHz = random.Range(5f, 7f);
        for (var n = 0; n < length; n++)
        {
            var t = (double)n / length;
            // Up to the peak in the first fifth, then down to where the cry ends.
            var contour = t < 0.2 ? from + (peak - from) * (t / 0.2) : peak + (to - peak) * ((t - 0.2) / 0.8);
            var hz = baseHz * contour * (1 + vibrato * Math.Sin(2 * Math.PI * vibratoHz * n / rate));
            var step = hz / rate;
            source[n] = 0.6f * Oscillator.Sample(Waveform.Saw, phase, step) + breath * noise.White();
            phase += step;
        }

        var buffer = new float[length];
        var a = Formants(vowelA, scale);
        var b = Formants(vowelB, scale);
        // The vowel moves from one to the other across the cry; filters are re-tuned every few milliseconds.
        var block = rate / 200;
        var filters = new BiquadFilter[3];
        for (var start = 0; start < length; start += block)
        {
            var t = (double)start / length;
            for (var f = 0; f < 3; f++)
            {
                var hz = a[f] + (b[f] - a[f]) * t;
                if (filters[f] == null) filters[f] = new BiquadFilter(FilterKind.BandPass, hz, 6 + 2 * f, rate);
                else filters[f].Tune(FilterKind.BandPass, hz, 6 + 2 * f);
            }
            for (var n = start; n < Math.Min(length, start + block); n++)
            {
                var x = source[n];
                buffer[n] = filters[0].Process(x) + 0.6f * filters[1].Process(x) + 0.3f * filters[2].Process(x);
            }
        }

        var attack = cry == Cry.Groan ? 0.06 : 0.012;
        var release = cry == Cry.Scream ? 0.25 : 0.15;
        var env = new Adsr(attack, 0.05, 0.85f, release, seconds - release);
        for (var n = 0; n < length; n++) buffer[n] *= env.Level((double)n / rate);
        Shaper.Drive(buffer, cry == Cry.Scream ? 2f : 1.4f);
        Reverb.AddTo(buffer, rate, 0.2f, 0.5f, 0.5f);
        return buffer;
    }

    enum Vowel { Ah, Eh, Ae, Oh, Uh }

    static double[] Formants(Vowel vowel, double scale)
    {
        double[] f = vowel switch
        {
            Vowel.Ah => [750, 1200, 2500],
            Vowel.Eh => [550, 1800, 2550],
            Vowel.Ae => [850, 1650, 2600],
            Vowel.Oh => [500, 850, 2400],
            _ => [600, 1000, 2400],
        };
        return [.. f.Select(x => x * scale)];
    }
}
