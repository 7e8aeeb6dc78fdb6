using Tantrum.Content.Sounds.Synthesis;
using Tantrum.Engine.Audio;
using Tantrum.Engine.Randomness;

namespace Tantrum.Content.Sounds.Voices;

/// <summary>
/// A spoken line as made-up syllables: each one a short consonant puff and a buzzing vowel through two formant
/// filters, its pitch wandering around the speaker's and falling at the end of the line. The line's length
/// follows the text's, so the voice and the words on screen end together.
/// </summary>
public static class VoiceBabble
{
    public const int Rate = 22050;

    /// <summary>Loudness of a spoken line: over the music, under the smashing.</summary>
    public const double TargetLufs = -19;

    // First and second formants of a few vowels (a, e, i, o, u), in hertz.
    static readonly (double F1, double F2)[] vowels = [(750, 1200), (500, 1800), (300, 2300), (450, 850), (320, 800)];

    public static AudioClip Render(string name, string text, Speaker speaker)
    {
        var random = new RandomSource(Seed(name + "|" + speaker.Name));
        var noise = new Noise(random);
        var syllables = Math.Clamp(CountSyllables(text), 2, 40);
        var buffer = new float[(int)((syllables * speaker.SyllableSeconds * 1.25 + 0.3) * Rate)];
        var at = 0.05;
        for (var i = 0; i < syllables; i++)
        {
            var length = speaker.SyllableSeconds * random.Range(0.75f, 1.3f);
            // The pitch drifts a little within the line and drops on its last syllables, as a statement does.
            var fall = i >= syllables - 2 ? 0.85 : 1.0;
            var hz = speaker.PitchHz * (1 + speaker.PitchSpread * (random.Value * 2 - 1)) * fall;
            Syllable(buffer, (int)(at * Rate), length, hz, vowels[random.Range(0, vowels.Length)], speaker.Brightness, noise, random.Value < 0.6f);
            at += length + (random.Value < 0.2f ? speaker.SyllableSeconds * 0.6 : 0.015);
        }
        Mastering.FinishEffect(buffer, Rate, TargetLufs, SoundLibrary.Ceiling);
        return new AudioClip(name, buffer, Rate);
    }

    static void Syllable(float[] buffer, int start, double seconds, double hz, (double F1, double F2) vowel, double brightness, Noise noise, bool consonant)
    {
        if (consonant)
        {
            var hiss = new BiquadFilter(FilterKind.BandPass, 3500 * brightness, 1.2, Rate);
            noise.AddBurst(buffer, Rate, start, 0.25f, new Decay(0.002, 0.012), hiss);
        }
        var count = (int)(seconds * Rate);
        var voice = new float[count];
        Oscillator.AddTone(voice, Rate, 0, Waveform.Saw, hz * 1.04, hz * 0.97, 1f, new Adsr(0.012, 0.03, 0.8f, 0.04, Math.Max(0.01, seconds - 0.04)));
        var f1 = new BiquadFilter(FilterKind.BandPass, vowel.F1, 4, Rate);
        var f2 = new BiquadFilter(FilterKind.BandPass, vowel.F2 * brightness, 6, Rate);
        for (var n = 0; n < count && start + n < buffer.Length; n++)
        {
            var x = voice[n];
            buffer[start + n] += f1.Process(x) * 0.9f + f2.Process(x) * 0.5f;
        }
    }

    /// <summary>Vowel groups of the text, a rough count of its syllables in any of the game's languages.</summary>
    public static int CountSyllables(string text)
    {
        var count = 0;
        var inVowel = false;
        foreach (var c in text.ToLowerInvariant())
        {
            var vowel = "aeiouyäöü".Contains(c);
            if (vowel && !inVowel) count++;
            inVowel = vowel;
        }
        return count;
    }

    static ulong Seed(string text)
    {
        var hash = 14695981039346656037UL;
        foreach (var c in text) hash = (hash ^ c) * 1099511628211UL;
        return hash;
    }
}
