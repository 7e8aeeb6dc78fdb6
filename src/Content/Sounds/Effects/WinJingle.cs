/*
 * Layers everything into one buffer at offsets worked out in seconds. Render first runs through
 * four short notes, then starts five held ones together over a low triangle tone, adds random sine
 * blips, and finishes with reverb over the sum. Note filters each note in an array of its own, so
 * the low-pass never touches what is already mixed.
 */
using Tantrum.Content.Sounds.Synthesis;

namespace Tantrum.Content.Sounds.Effects;

/// <summary>"Win Get Item": a rising major arpeggio that lands on a bright held chord with sparkles on top.</summary>
static class WinJingle
{
    public static float[] Render(int rate, Noise noise)
    {
        var random = noise.Random;
        var buffer = new float[(int)(1.6 * rate)];
        int[] arpeggio = [72, 76, 79, 84];
        for (var i = 0; i < arpeggio.Length; i++)
            Note(buffer, rate, (int)(i * 0.085 * rate), arpeggio[i], 0.11, 0.7f);

        // One arpeggio step after the last note would be 0.34 s, so the chord lands slightly late.
        var chordAt = (int)(0.36 * rate);
        // Five notes sound at once, hence a lower gain for each than in the arpeggio.
        foreach (var key in (int[])[72, 76, 79, 84, 88])
            Note(buffer, rate, chordAt, key, 0.75, 0.38f);
        Oscillator.AddTone(buffer, rate, chordAt, Waveform.Triangle, Pitch.Hz(48), Pitch.Hz(48), 0.5f,
            new Adsr(0.005, 0.3, 0.5f, 0.3, 0.6));

        for (var i = 0; i < 8; i++)
        {
            var at = chordAt + (int)(random.Range(0f, 0.6f) * rate);
            var hz = Pitch.Hz(96 + random.Range(0, 8));
            Oscillator.AddTone(buffer, rate, at, Waveform.Sine, hz, hz, 0.12f, new Decay(0.001, 0.05));
        }
        Reverb.AddTo(buffer, rate, 0.6f, 0.6f, 0.4f);
        return buffer;
    }

    /// <summary>A brassy-but-soft note: square and triangle mixed, low-passed.</summary>
    static void Note(float[] buffer, int rate, int at, int key, double gate, float gain)
    {
        var hz = Pitch.Hz(key);
        // The extra 0.25 s matches the envelope's release, so change them together.
        var note = new float[(int)((gate + 0.25) * rate)];
        var envelope = new Adsr(0.006, 0.08, 0.7f, 0.25, gate);
        Oscillator.AddTone(note, rate, 0, Waveform.Square, hz, hz, 0.35f, envelope);
        Oscillator.AddTone(note, rate, 0, Waveform.Triangle, hz, hz, 0.6f, envelope);
        new BiquadFilter(FilterKind.LowPass, 3500, 0.7, rate).Process(note);
        Mixer.Add(buffer, note, at, gain);
    }
}
