/*
 * Mixes separately rendered notes into one buffer and returns it. Render staggers four Brass
 * notes, puts two lower ones under the last, scatters short sine blips, and only then adds reverb,
 * so the room covers the whole mix.
 */
using Tantrum.Content.Sounds.Synthesis;

namespace Tantrum.Content.Sounds.Effects;

/// <summary>"Star Fanfare": a goal reached. A brassy rising arpeggio into a held chord, with a sparkle over the top.</summary>
static class StarFanfare
{
    public static float[] Render(int rate, Noise noise)
    {
        var buffer = new float[(int)(1.5 * rate)];
        int[] keys = [72, 76, 79, 84];
        for (var i = 0; i < keys.Length; i++)
        {
            // Starts fall at 0, 0.09, 0.18 and 0.27 s; the chord below has 0.27 written out, so it
            // must move with this spacing.
            var at = (int)(i * 0.09 * rate);
            var held = i == keys.Length - 1 ? 0.75 : 0.16;
            var note = Brass(rate, Pitch.Hz(keys[i]), held);
            Mixer.Add(buffer, note, at, 0.5f);
        }
        // The chord under the last note.
        foreach (var key in new[] { 64, 67 })
            Mixer.Add(buffer, Brass(rate, Pitch.Hz(key), 0.7), (int)(0.27 * rate), 0.3f);
        for (var i = 0; i < 10; i++)
        {
            var at = (int)(noise.Random.Range(0.27f, 0.9f) * rate);
            var hz = noise.Random.Range(3000f, 7000f);
            Oscillator.AddTone(buffer, rate, at, Waveform.Sine, hz, hz, 0.08f, new Decay(0.001, 0.05));
        }
        Reverb.AddTo(buffer, rate, 0.35f, 0.6f, 0.5f);
        return buffer;
    }

    static float[] Brass(int rate, double hz, double held)
    {
        var env = new Adsr(0.02, 0.08, 0.7f, 0.18, held);
        var note = new float[(int)(env.Length * rate)];
        Oscillator.AddTone(note, rate, 0, Waveform.Saw, hz, hz, 0.6f, env);
        // Tuned 0.3% sharp so it beats slowly against the saw, about 3 Hz apart at 1000 Hz.
        Oscillator.AddTone(note, rate, 0, Waveform.Square, hz * 1.003, hz * 1.003, 0.25f, env);
        // The cutoff follows the pitch up to 1200 Hz, where the cap takes over; key 72, about 523
        // Hz, gives roughly 2600.
        new BiquadFilter(FilterKind.LowPass, Math.Min(6000, hz * 5), 0.9, rate).Process(note);
        return note;
    }
}
