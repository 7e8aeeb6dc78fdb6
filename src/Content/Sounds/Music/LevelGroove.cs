using Tantrum.Content.Sounds.Synthesis;

namespace Tantrum.Content.Sounds.Music;

/// <summary>
/// "Level": an upbeat groove in A minor, a minute long so that a level does not hear the same phrase twenty times.
/// An intro on pad and hats, the theme (Am F C G, Am F G E) over a syncopated bass, a second theme that climbs
/// through F G Em Am with four on the floor and a new tune, a break where the drums drop out under a plucked
/// arpeggio, and the theme again with a busier kit, a walking bass and its tune answered differently, whose last
/// E leads back into the intro's Am. Each section has its own drum pattern, bass line and lead.
/// </summary>
static class LevelGroove
{
    /// <summary>Sixteen steps a bar; "x" a hit, "o" a softer one, "." a rest.</summary>
    internal sealed record DrumPattern(string Name, string Kick, string Snare, string Clap, string Hat, string OpenHat);

    /// <summary>A stretch of the piece: its chords and bass roots bar by bar, and what each part plays over them.</summary>
    internal sealed record Section(string Name, int[][] Chords, int[] BassRoots, DrumPattern Drums,
        (double Beat, int Offset, double Beats)[] Bass, MelodyNote[][]? Lead, string LeadName, bool Fill);

    static readonly DrumPattern hatsOnly = new("hats",
        Kick: "x...............", Snare: "................", Clap: "................",
        Hat: "o.o.o.o.o.o.o.o.", OpenHat: "..............x.");

    static readonly DrumPattern groove = new("groove",
        Kick: "x.....o.x..o....", Snare: "....x.......x...", Clap: "............x...",
        Hat: "xoxoxoxoxoxoxo.o", OpenHat: "..............x.");

    static readonly DrumPattern floor = new("four on the floor",
        Kick: "x...x...x...x...", Snare: "....x.......x...", Clap: "....x.......x..o",
        Hat: "o.o.o.o.o.o.o.o.", OpenHat: "..x...x...x...x.");

    static readonly DrumPattern breakdown = new("break",
        Kick: "................", Snare: "................", Clap: "................",
        Hat: "..o...o...o...o.", OpenHat: "................");

    static readonly DrumPattern busy = new("busy",
        Kick: "x..o..x.x.o...x.", Snare: "....x..o....x..o", Clap: "............x...",
        Hat: "xoxoxoxoxoxoxoxo", OpenHat: "......x.......x.");

    // Beat, key offset from the root, beats held. Every line starts on the root, on the bar's first beat.
    static readonly (double, int, double)[] heldBass = [(0, 0, 3.5)];
    static readonly (double, int, double)[] syncopatedBass =
        [(0, 0, 0.5), (0.75, 0, 0.25), (1.5, 12, 0.4), (2, 0, 0.5), (2.75, 7, 0.25), (3.5, 12, 0.4)];
    static readonly (double, int, double)[] drivingBass =
        [(0, 0, 0.4), (0.5, 0, 0.4), (1, 12, 0.4), (1.5, 0, 0.4), (2, 0, 0.4), (2.5, 7, 0.4), (3, 12, 0.4), (3.5, 7, 0.4)];
    static readonly (double, int, double)[] walkingBass =
        [(0, 0, 0.75), (1, 7, 0.5), (1.5, 12, 0.4), (2, 10, 0.5), (2.5, 7, 0.4), (3, 3, 0.4), (3.5, 5, 0.4)];

    static readonly MelodyNote[] themeA = [new(0, 76, 0.5), new(0.5, 81, 0.5), new(1, 79, 0.5), new(1.5, 76, 1), new(3, 72, 0.5), new(3.5, 74, 0.5)];
    static readonly MelodyNote[] themeF = [new(0, 77, 0.5), new(0.5, 76, 0.5), new(1, 72, 1.5), new(3, 69, 1)];
    static readonly MelodyNote[] themeC = [new(0, 79, 0.5), new(0.5, 76, 0.5), new(1, 79, 0.5), new(1.5, 84, 1), new(3, 83, 0.5), new(3.5, 79, 0.5)];
    static readonly MelodyNote[] themeG = [new(0, 74, 1.5), new(1.5, 71, 0.5), new(2, 74, 1), new(3, 79, 1)];
    static readonly MelodyNote[] themeE = [new(0, 80, 1), new(1, 83, 1), new(2, 76, 2)];

    static readonly MelodyNote[][] theme = [themeA, themeF, themeC, themeG, themeA, themeF, themeG, themeE];

    /// <summary>The theme again: the same question, answered higher and ending on a run down to the leading note.</summary>
    static readonly MelodyNote[][] themeAnswered =
    [
        themeA, themeF, themeC, themeG,
        [new(0, 81, 0.5), new(0.5, 84, 0.5), new(1, 83, 0.5), new(1.5, 81, 1), new(2.5, 79, 0.5), new(3, 76, 1)],
        [new(0, 77, 1), new(1, 81, 0.5), new(1.5, 77, 0.5), new(2, 72, 1), new(3, 74, 1)],
        [new(0, 79, 0.5), new(0.5, 83, 0.5), new(1, 86, 1), new(2, 83, 0.5), new(2.5, 79, 0.5), new(3, 74, 1)],
        [new(0, 76, 0.5), new(0.5, 74, 0.5), new(1, 72, 0.5), new(1.5, 71, 0.5), new(2, 68, 2)],
    ];

    static readonly MelodyNote[][] secondTheme =
    [
        [new(0, 72, 1), new(1, 69, 0.5), new(1.5, 72, 0.5), new(2, 77, 1.5), new(3.5, 76, 0.5)],
        [new(0, 74, 1), new(1, 71, 0.5), new(1.5, 74, 0.5), new(2, 79, 2)],
        [new(0, 76, 0.5), new(0.5, 79, 0.5), new(1, 83, 1), new(2, 79, 0.5), new(2.5, 76, 0.5), new(3, 71, 1)],
        [new(0, 72, 1.5), new(1.5, 76, 0.5), new(2, 81, 2)],
        [new(0, 77, 1), new(1, 74, 0.5), new(1.5, 77, 0.5), new(2, 81, 1), new(3, 79, 1)],
        [new(0, 79, 0.5), new(0.5, 77, 0.5), new(1, 74, 1), new(2, 71, 1), new(3, 74, 1)],
        [new(0, 76, 1), new(1, 72, 1), new(2, 79, 1.5), new(3.5, 76, 0.5)],
        [new(0, 80, 1), new(1, 76, 1), new(2, 71, 1), new(3, 68, 1)],
    ];

    // Chords voiced close together (so the lowest note is not always the root), with each one's root low for the bass.
    static readonly int[] am = [57, 60, 64], f = [53, 57, 60], c = [55, 60, 64], g = [55, 59, 62], e = [56, 59, 64];
    static readonly int[] em = [55, 59, 64], dm = [57, 62, 65];
    const int A2 = 45, F2 = 41, C3 = 48, G2 = 43, E2 = 40, D3 = 50;

    internal static readonly Section[] Sections =
    [
        new("intro", [am, f, c, e], [A2, F2, C3, E2], hatsOnly, heldBass, null, "", Fill: true),
        new("theme", [am, f, c, g, am, f, g, e], [A2, F2, C3, G2, A2, F2, G2, E2], groove, syncopatedBass, theme, "theme", Fill: true),
        new("second theme", [f, g, em, am, dm, g, c, e], [F2, G2, E2, A2, D3, G2, C3, E2], floor, drivingBass, secondTheme, "second theme", Fill: true),
        new("break", [f, c, dm, e], [F2, C3, D3, E2], breakdown, heldBass, null, "", Fill: true),
        new("theme answered", [am, f, c, g, am, f, g, e], [A2, F2, C3, G2, A2, F2, G2, E2], busy, walkingBass, themeAnswered, "theme answered", Fill: false),
    ];

    public static readonly MusicTempo Tempo = new(126, Sections.Sum(s => s.Chords.Length));

    /// <summary>The chords bar by bar over the whole piece.</summary>
    internal static readonly int[][] Chords = [.. Sections.SelectMany(s => s.Chords)];

    /// <summary>The bass's root note in each bar: each chord's own root, low.</summary>
    internal static readonly int[] BassRoots = [.. Sections.SelectMany(s => s.BassRoots)];

    /// <summary>The bass line of each bar.</summary>
    internal static readonly (double Beat, int Offset, double Beats)[][] BassLines =
        [.. Sections.SelectMany(s => s.Chords.Select(_ => s.Bass))];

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
        var crash = DrumKit.Crash(rate, noise);

        var bar = 0;
        foreach (var section in Sections)
        {
            var quiet = section.Lead == null;
            if (section.Drums == busy || section.Drums == floor) song.Place(crash, bar, 0, 0.3f, -0.2f, 0.3f);
            for (var i = 0; i < section.Chords.Length; i++, bar++)
            {
                var chord = section.Chords[i];
                var root = section.BassRoots[i];
                var last = i == section.Chords.Length - 1;
                foreach (var (at, offset, beats) in section.Bass)
                    song.Place(notes.Get("bass", root + offset, beats, () => Voices.Bass(rate, root + offset, beats * beat, 900)),
                        bar, at, quiet ? 0.4f : 0.5f);

                // Chord chops on the off-beats, muffled in the quiet sections; the pad under everything.
                var stab = notes.Get(quiet ? "soft stab" : "stab", chord[0] * 1000 + chord[1] * 100 + chord[2], 0,
                    () => Voices.Stab(rate, [.. chord.Select(k => k + 12)], 0.2 * beat, quiet ? 1200 : 2400));
                for (var b = 0; b < 4; b++) song.Place(stab, bar, b + 0.5, quiet ? 0.16f : 0.22f, b % 2 == 0 ? -0.3f : 0.3f, 0.35f);
                foreach (var key in chord)
                    song.Place(notes.Get("pad", key, 0, () => Voices.Pad(rate, key, 4 * beat - 0.1)), bar, 0, quiet ? 0.16f : 0.1f, 0, 0.4f);

                if (section.Lead is { } lead)
                {
                    foreach (var note in lead[i])
                        song.Place(notes.Get("lead", note.Key, note.Beats, () => Voices.Lead(rate, note.Key, note.Beats * beat * 0.9)),
                            bar, note.Beat, 0.26f, 0.15f, 0.3f);
                }
                else
                {
                    // The quiet sections get a plucked arpeggio up and down the chord instead of a tune.
                    for (var step = 0; step < 8; step++)
                    {
                        var key = chord[step % 4 == 3 ? 1 : step % 4 % 3] + 12 * (step < 4 ? 1 : 2);
                        song.Place(notes.Get("pluck", key, 0, () => Voices.Pluck(rate, key)), bar, step * 0.5, 0.2f,
                            step % 2 == 0 ? -0.35f : 0.35f, 0.45f);
                    }
                }

                PlaceDrums(song, section.Drums, bar, kick, snare, clap, hat, openHat);
                // A snare run into the next section.
                if (last && section.Fill)
                    for (var step = 12; step < 16; step++) song.Place(snare, bar, step * 0.25, 0.22f + 0.06f * (step - 12), 0, 0.25f);
            }
        }
        return song.Render(room: 0.6f, damping: 0.5f, glue: 1.3f);
    }

    static void PlaceDrums(LoopArrangement song, DrumPattern pattern, int bar, float[] kick, float[] snare, float[] clap,
        float[] hat, float[] openHat)
    {
        for (var step = 0; step < 16; step++)
        {
            var at = step * 0.25;
            Hit(pattern.Kick[step], kick, 0.8f, 0.5f, 0, 0);
            Hit(pattern.Snare[step], snare, 0.5f, 0.25f, 0, 0.25f);
            Hit(pattern.Clap[step], clap, 0.3f, 0.18f, 0.1f, 0.3f);
            var accent = step % 4 == 2 ? 0.16f : step % 2 == 0 ? 0.11f : 0.07f;
            Hit(pattern.Hat[step], hat, accent, accent * 0.7f, 0.25f, 0);
            Hit(pattern.OpenHat[step], openHat, 0.12f, 0.08f, 0.25f, 0);

            void Hit(char mark, float[] sound, float loud, float soft, float pan, float reverb)
            {
                if (mark == '.') return;
                song.Place(sound, bar, at, mark == 'x' ? loud : soft, pan, reverb);
            }
        }
    }
}
