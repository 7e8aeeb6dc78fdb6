using Tantrum.Content.Sounds.Music;
using Tantrum.Content.Sounds.Synthesis;
using Tantrum.Engine.Audio;
using Tantrum.Engine.Randomness;

namespace Tantrum.Content.Scenes.Intro;

/// <summary>
/// The intro's own sounds, synthesised while the intro loads: a score that tightens from a ticking office evening to
/// the moment it all goes, the desk phone's bell, and the boss's shouting.
/// </summary>
public static class IntroSounds
{
    public const int Rate = 22050;
    public const float ScoreSeconds = 32f;
    const double Beat = 60.0 / 96.0;

    /// <summary>The score, rendered a few bars a step so that the loading bar follows the work; the clip comes last.</summary>
    public static IEnumerable<float> RenderScore(Action<AudioClip> done)
    {
        var buffer = new float[(int)(ScoreSeconds * Rate)];
        var noise = new Noise(new RandomSource(1207));
        var beats = (int)(ScoreSeconds / Beat);
        const int beatsPerStep = 4;
        // D minor, falling to the dominant: Dm, Bb, Gm, A, two bars each.
        int[][] chords = [[50, 53, 57], [46, 50, 53], [43, 46, 50], [45, 49, 52]];
        int[] roots = [38, 34, 31, 33];
        for (var first = 0; first < beats; first += beatsPerStep)
        {
            for (var b = first; b < Math.Min(beats, first + beatsPerStep); b++)
                RenderBeat(buffer, b, noise, chords, roots);
            yield return (float)(first + beatsPerStep) / beats;
        }
        Reverb.AddTo(buffer, Rate, 0.25f, 0.7f, 0.5f);
        Mastering.FadeEdges(buffer, Rate, 0.4, 1.5);
        Mastering.FinishEffect(buffer, Rate, 0.14f, 0.88f);
        done(new AudioClip("Intro Score", buffer, Rate));
    }

    static void RenderBeat(float[] buffer, int beat, Noise noise, int[][] chords, int[] roots)
    {
        var at = (int)(beat * Beat * Rate);
        var seconds = beat * Beat;
        var bar = beat / 4;
        var chord = bar / 2 % chords.Length;
        // The clock on the wall: a tick on every beat from the start.
        noise.AddBurst(buffer, Rate, at, seconds < 22 ? 0.22f : 0.35f, new Decay(0.001, 0.012), new BiquadFilter(FilterKind.HighPass, 5000, 0.7, Rate));
        // A pad under the evening; it swells from the boss's entrance on.
        if (beat % 8 == 0)
            foreach (var key in chords[chord]) Mixer.Add(buffer, Voices.Pad(Rate, key, Beat * 7.5), at, seconds < 5 ? 0.18f : 0.3f);
        // The pulse: plucked bass on the beat once the boss walks in, in eighths once the phone rings.
        if (seconds >= 5)
        {
            Mixer.Add(buffer, Voices.Bass(Rate, roots[chord], Beat * 0.45), at, 0.5f);
            if (seconds >= 15) Mixer.Add(buffer, Voices.Bass(Rate, roots[chord], Beat * 0.4), at + (int)(Beat / 2 * Rate), 0.4f);
        }
        // The snap: a low hit and a rising scream of noise into the title.
        if (beat == (int)(23.0 / Beat))
            Oscillator.AddTone(buffer, Rate, at, Waveform.Sine, 80, 35, 0.9f, new Decay(0.002, 0.35));
        if (seconds >= 23 && seconds < 28.3)
            noise.AddBurst(buffer, Rate, at, (float)(0.08 + (seconds - 23) * 0.05), new Decay(0.01, 0.2), new BiquadFilter(FilterKind.BandPass, 400 + (seconds - 23) * 500, 2, Rate));
        if (seconds >= 25 && beat % 2 == 0)
            Mixer.Add(buffer, Voices.Pluck(Rate, roots[chord] + 36 + (beat % 4 == 0 ? 0 : 3)), at, 0.35f);
        if (beat == (int)(28.5 / Beat))
        {
            foreach (var key in (int[])[38, 50, 53, 57, 62]) Mixer.Add(buffer, Voices.Pad(Rate, key, 2.5), at, 0.45f);
            Oscillator.AddTone(buffer, Rate, at, Waveform.Sine, 60, 30, 1f, new Decay(0.002, 0.6));
        }
    }

    /// <summary>Two bursts of an old desk phone's bell.</summary>
    public static AudioClip PhoneRing()
    {
        var buffer = new float[(int)(2.2 * Rate)];
        for (var burst = 0; burst < 2; burst++)
        {
            var start = (int)(burst * 1.0 * Rate);
            var length = (int)(0.7 * Rate);
            for (var n = 0; n < length && start + n < buffer.Length; n++)
            {
                var t = (double)n / Rate;
                // The hammer strikes twenty times a second between two bells a little apart in pitch.
                var strike = 0.6 + 0.4 * Math.Sin(2 * Math.PI * 20 * t);
                var tone = Math.Sin(2 * Math.PI * 1300 * t) * 0.6 + Math.Sin(2 * Math.PI * 1720 * t) * 0.4;
                var envelope = Math.Min(1, t / 0.01) * Math.Min(1, (length - n) / (0.03 * Rate));
                buffer[start + n] += (float)(tone * strike * envelope * 0.5);
            }
        }
        Mastering.FinishEffect(buffer, Rate, 0.2f, 0.88f);
        return new AudioClip("Phone Ring", buffer, Rate);
    }

    /// <summary>An angry voice: five barked syllables, vowels shaped from a buzzing throat.</summary>
    public static AudioClip BossShout()
    {
        var buffer = new float[(int)(2.0 * Rate)];
        var noise = new Noise(new RandomSource(77));
        double[] starts = [0.0, 0.28, 0.52, 0.9, 1.25];
        double[] pitches = [165, 190, 175, 210, 150];
        for (var s = 0; s < starts.Length; s++)
        {
            var syllable = new float[(int)(0.3 * Rate)];
            Oscillator.AddTone(syllable, Rate, 0, Waveform.Saw, pitches[s], pitches[s] * 0.8, 0.6f, new Adsr(0.015, 0.05, 0.8f, 0.08, 0.2));
            noise.AddBurst(syllable, Rate, 0, 0.15f, new Adsr(0.005, 0.05, 0.3f, 0.05, 0.15), new BiquadFilter(FilterKind.HighPass, 2500, 0.7, Rate));
            var low = (float[])syllable.Clone();
            new BiquadFilter(FilterKind.BandPass, 700 + s * 60, 3, Rate).Process(low);
            new BiquadFilter(FilterKind.BandPass, 1200 + s * 90, 4, Rate).Process(syllable);
            for (var i = 0; i < syllable.Length; i++) syllable[i] = MathF.Tanh((syllable[i] + low[i] * 1.4f) * 3f);
            Mixer.Add(buffer, syllable, (int)(starts[s] * Rate), 0.7f);
        }
        Reverb.AddTo(buffer, Rate, 0.2f, 0.4f, 0.5f);
        Mastering.FinishEffect(buffer, Rate, 0.2f, 0.88f);
        return new AudioClip("Boss Shout", buffer, Rate);
    }
}
