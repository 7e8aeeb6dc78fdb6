/*
 * Renders the loop by walking its bars and placing every part on a LoopArrangement, which turns
 * bar and beat into frames. Drum hits are rendered once up front, and pitched notes go through a
 * NoteCache, so repeats reuse the same array. The chord of each bar drives pad, bass and arpeggio,
 * while the melody is written out separately. Only after all parts are placed does the arrangement
 * mix the loop.
 */
using Tantrum.Content.Sounds.Synthesis;

namespace Tantrum.Content.Sounds.Music;

/// <summary>
/// "Entrance": the menu tune. A relaxed C major I-vi-IV-V with a soft pad, a plucked arpeggio, a light kit and a
/// bell melody that resolves back into its own beginning.
/// </summary>
static class EntranceTheme
{
    public static readonly MusicTempo Tempo = new(105, 8);

    /// <summary>
    /// One row per bar, as in the melody, so both need at least Tempo.Bars rows. The root must come
    /// first in each chord, because the bass is taken from it.
    /// </summary>
    static readonly int[][] chords =
    [
        [60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62],
        [60, 64, 67], [57, 60, 64], [50, 57, 62, 65], [55, 59, 62, 65],
    ];

    static readonly MelodyNote[][] melody =
    [
        [new(0, 76, 1), new(1.5, 79, 0.5), new(2, 76, 1), new(3, 74, 1)],
        [new(0, 72, 1.5), new(1.5, 76, 1), new(2.5, 74, 0.5), new(3, 72, 1)],
        [new(0, 69, 1), new(1, 72, 1), new(2, 77, 1.5), new(3.5, 76, 0.5)],
        [new(0, 74, 2), new(2, 71, 1), new(3, 74, 1)],
        [new(0, 76, 1), new(1, 79, 1), new(2, 84, 1.5), new(3.5, 83, 0.5)],
        [new(0, 81, 1.5), new(1.5, 79, 0.5), new(2, 76, 2)],
        [new(0, 77, 1), new(1, 76, 1), new(2, 74, 1), new(3, 77, 1)],
        [new(0, 74, 1), new(1, 71, 1), new(2, 67, 2)],
    ];

    public static float[] Render(int rate, Noise noise)
    {
        var song = new LoopArrangement(Tempo, rate);
        var notes = new NoteCache();
        var beat = song.SecondsPerBeat;
        var kick = DrumKit.Kick(rate, noise, 0.09, 120);
        var snare = DrumKit.Snare(rate, noise, 0.05);
        var hat = DrumKit.Hat(rate, noise, open: false);
        var openHat = DrumKit.Hat(rate, noise, open: true);

        // The cache knows a note only by label, key and length, so anything else that alters the
        // sound, such as the 500 here, must stay the same for one label.
        float[] Bass(int key, double beats) =>
            notes.Get("bass", key, beats, () => Voices.Bass(rate, key, beats * beat, 500));

        for (var bar = 0; bar < Tempo.Bars; bar++)
        {
            var chord = chords[bar];
            // Pan depends on the key alone, from -0.4 to 0.4: key 60 sits at -0.4, key 64 at 0.4.
            foreach (var key in chord)
                song.Place(notes.Get("pad", key, 4 * beat - 0.1, () => Voices.Pad(rate, key, 4 * beat - 0.1)), bar, 0, 0.22f, (key % 5 - 2) * 0.2f, 0.5f);

            // Moves the root into the octave from 36 to 47: 57 % 12 is 9, giving 45.
            var root = chord[0] % 12 + 36;
            song.Place(Bass(root, 1.4), bar, 0, 0.55f);
            song.Place(Bass(root, 0.4), bar, 1.5, 0.4f);
            song.Place(Bass(root + 7, 0.9), bar, 2, 0.45f);
            song.Place(Bass(root + 12, 0.4), bar, 3.5, 0.35f);

            int[] arpeggio = [0, 1, 2, 1, 0, 2, 1, 2];
            for (var step = 0; step < 8; step++)
            {
                // Only the first three chord notes are picked, an octave up; a fourth is heard in
                // the pad alone.
                var key = chord[arpeggio[step] % chord.Length] + 12;
                song.Place(notes.Get("pluck", key, 0, () => Voices.Pluck(rate, key, 0.16)), bar, step * 0.5, step % 2 == 0 ? 0.2f : 0.14f,
                    step % 2 == 0 ? -0.35f : 0.35f, 0.35f);
            }

            foreach (var note in melody[bar])
            {
                // Longer notes ring longer: one beat gives 0.35, two give 0.45. The value is also
                // part of the cache key, keeping them apart.
                var tau = 0.25 + 0.1 * note.Beats;
                song.Place(notes.Get("bell", note.Key, tau, () => Voices.Bell(rate, note.Key, tau)), bar, note.Beat,
                    0.42f, 0.1f, 0.45f);
            }

            song.Place(kick, bar, 0, 0.7f);
            song.Place(kick, bar, 2, 0.6f);
            if (bar % 2 == 1) song.Place(kick, bar, 2.5, 0.4f);
            song.Place(snare, bar, 1, 0.35f, 0, 0.3f);
            song.Place(snare, bar, 3, 0.35f, 0, 0.3f);
            for (var step = 0; step < 8; step++)
            {
                // Bars count from 0, so this opens the hat at the end of every second bar,
                // including the last before the loop repeats.
                var open = step == 7 && bar % 2 == 1;
                song.Place(open ? openHat : hat, bar, step * 0.5, step % 2 == 0 ? 0.16f : 0.1f, 0.3f);
            }
        }
        // Call this once, after the last Place: it adds the room and the folded tail into the
        // arrangement's own channels.
        return song.Render(room: 0.75f, damping: 0.5f, glue: 1.1f);
    }
}
