using Tantrum.Content.Sounds.Synthesis;

namespace Tantrum.Content.Sounds.Music;

/// <summary>
/// "Level": an upbeat groove in A minor (Am F C G, then Am F G E for the lift back), with a syncopated bass,
/// off-beat chord chops, sixteenth hats and a catchy square lead.
/// </summary>
static class LevelGroove
{
    public static readonly MusicTempo Tempo = new(126, 8);

    /// <summary>The chords bar by bar, voiced close together (so the lowest note is not always the root).</summary>
    internal static readonly int[][] Chords =
    [
        [57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62],
        [57, 60, 64], [53, 57, 60], [55, 59, 62], [56, 59, 64],
    ];

    /// <summary>The bass's root note in each bar (A2, F2, C3, G2, A2, F2, G2, E2): each chord's own root, low.</summary>
    internal static readonly int[] BassRoots = [45, 41, 48, 43, 45, 41, 43, 40];

    static readonly MelodyNote[] barA = [new(0, 76, 0.5), new(0.5, 81, 0.5), new(1, 79, 0.5), new(1.5, 76, 1), new(3, 72, 0.5), new(3.5, 74, 0.5)];
    static readonly MelodyNote[] barF = [new(0, 77, 0.5), new(0.5, 76, 0.5), new(1, 72, 1.5), new(3, 69, 1)];
    static readonly MelodyNote[] barC = [new(0, 79, 0.5), new(0.5, 76, 0.5), new(1, 79, 0.5), new(1.5, 84, 1), new(3, 83, 0.5), new(3.5, 79, 0.5)];
    static readonly MelodyNote[] barG = [new(0, 74, 1.5), new(1.5, 71, 0.5), new(2, 74, 1), new(3, 79, 1)];
    static readonly MelodyNote[] barE = [new(0, 80, 1), new(1, 83, 1), new(2, 76, 2)];
    static readonly MelodyNote[][] melody = [barA, barF, barC, barG, barA, barF, barG, barE];

    // Beat, key offset from the root, beats held.
    internal static readonly (double Beat, int Offset, double Beats)[] BassLine =
        [(0, 0, 0.5), (0.75, 0, 0.25), (1.5, 12, 0.4), (2, 0, 0.5), (2.75, 7, 0.25), (3.5, 12, 0.4)];

    public static float[] Render(int rate, Noise noise)
    {
        var song = new LoopArrangement(Tempo, rate);
        var notes = new NoteCache();
        var beat = song.SecondsPerBeat;
        var kick = DrumKit.Kick(rate, noise);
        var snare = DrumKit.Snare(rate, noise);
        var clap = DrumKit.Clap(rate, noise);
        var hat = DrumKit.Hat(rate, noise, open: false);
        var openHat = DrumKit.Hat(rate, noise, open: true);

        for (var bar = 0; bar < Tempo.Bars; bar++)
        {
            var chord = Chords[bar];
            var root = BassRoots[bar];
            foreach (var (at, offset, beats) in BassLine)
                song.Place(notes.Get("bass", root + offset, beats, () => Voices.Bass(rate, root + offset, beats * beat, 900)),
                    bar, at, 0.5f);

            var stab = Voices.Stab(rate, [.. chord.Select(k => k + 12)], 0.2 * beat, 2400);
            for (var b = 0; b < 4; b++) song.Place(stab, bar, b + 0.5, 0.22f, b % 2 == 0 ? -0.3f : 0.3f, 0.35f);
            foreach (var key in chord)
                song.Place(notes.Get("pad", key, 0, () => Voices.Pad(rate, key, 4 * beat - 0.1)), bar, 0, 0.1f, 0, 0.4f);

            foreach (var note in melody[bar])
                song.Place(notes.Get("lead", note.Key, note.Beats, () => Voices.Lead(rate, note.Key, note.Beats * beat * 0.9)), bar, note.Beat, 0.26f, 0.15f, 0.3f);

            song.Place(kick, bar, 0, 0.8f);
            song.Place(kick, bar, 1.5, 0.5f);
            song.Place(kick, bar, 2, 0.8f);
            song.Place(kick, bar, 2.75, 0.45f);
            song.Place(snare, bar, 1, 0.5f, 0, 0.25f);
            song.Place(snare, bar, 3, 0.5f, 0, 0.25f);
            song.Place(clap, bar, 3, 0.3f, 0.1f, 0.3f);
            for (var step = 0; step < 16; step++)
            {
                var accent = step % 4 == 2 ? 0.16f : step % 2 == 0 ? 0.11f : 0.07f;
                var open = step == 14;
                song.Place(open ? openHat : hat, bar, step * 0.25, open ? 0.12f : accent, 0.25f);
            }
        }
        return song.Render(room: 0.6f, damping: 0.5f, glue: 1.3f);
    }
}
