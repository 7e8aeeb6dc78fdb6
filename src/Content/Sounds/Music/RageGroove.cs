using Tantrum.Content.Sounds.Synthesis;

namespace Tantrum.Content.Sounds.Music;

/// <summary>
/// "Rage": the level tune's angry sibling. Faster, in D minor, with a driving overdriven bass, chugging power
/// chords, kicks on every beat, a snare fill into the loop point and a gritty lead. Rage lasts five seconds, so the
/// loop is three bars at 144 beats a minute, exactly five seconds: all of it is heard, fill included.
/// </summary>
static class RageGroove
{
    public static readonly MusicTempo Tempo = new(144, 3);

    // Roots of Dm Bb A: the A pulls back to the top.
    static readonly int[] roots = [50, 46, 45];

    static readonly MelodyNote[] barD = [new(0, 74, 0.5), new(0.5, 77, 0.5), new(1, 81, 1), new(2, 79, 0.5), new(2.5, 77, 0.5), new(3, 76, 0.5), new(3.5, 77, 0.5)];
    static readonly MelodyNote[] barBb = [new(0, 74, 1.5), new(1.5, 77, 0.5), new(2, 82, 1), new(3, 81, 1)];
    static readonly MelodyNote[] barA = [new(0, 85, 1.5), new(1.5, 81, 0.5), new(2, 76, 1), new(3, 73, 1)];
    static readonly MelodyNote[][] melody = [barD, barBb, barA];

    public static float[] Render(int rate, Noise noise)
    {
        var song = new LoopArrangement(Tempo, rate);
        var notes = new NoteCache();
        var beat = song.SecondsPerBeat;
        var kick = DrumKit.Kick(rate, noise, 0.08, 170);
        var snare = DrumKit.Snare(rate, noise, 0.07);
        var hat = DrumKit.Hat(rate, noise, open: false);
        var crash = DrumKit.Crash(rate, noise);

        for (var bar = 0; bar < Tempo.Bars; bar++)
        {
            var root = roots[bar];
            var bass = Voices.Bass(rate, root - 12, 0.42 * beat, 1200, 2.2f);
            var bassUp = Voices.Bass(rate, root, 0.42 * beat, 1200, 2.2f);
            var power = Voices.Stab(rate, [root + 12, root + 19, root + 24], 0.38 * beat, 2000, 3f);
            for (var step = 0; step < 8; step++)
            {
                song.Place(step == 7 ? bassUp : bass, bar, step * 0.5, 0.45f);
                var accent = step is 0 or 3 or 6;
                song.Place(power, bar, step * 0.5, accent ? 0.2f : 0.12f, step % 2 == 0 ? -0.4f : 0.4f, 0.2f);
            }

            foreach (var note in melody[bar])
                song.Place(notes.Get("lead", note.Key, note.Beats,
                        () => Voices.Lead(rate, note.Key, note.Beats * beat * 0.9, 3000, 1.8f)), bar, note.Beat, 0.22f,
                    0.1f, 0.3f);

            for (var b = 0; b < 4; b++) song.Place(kick, bar, b, 0.8f);
            song.Place(kick, bar, 1.75, 0.45f);
            song.Place(kick, bar, 3.5, 0.5f);
            if (bar == 0) song.Place(crash, bar, 0, 0.35f, -0.2f, 0.3f);

            if (bar == Tempo.Bars - 1)
            {
                // A fill that throws the listener back to the top of the loop.
                song.Place(snare, bar, 1, 0.55f, 0, 0.2f);
                for (var step = 8; step < 16; step++)
                    song.Place(snare, bar, step * 0.25, 0.25f + 0.04f * (step - 8), 0, 0.2f);
            }
            else
            {
                song.Place(snare, bar, 1, 0.6f, 0, 0.2f);
                song.Place(snare, bar, 3, 0.6f, 0, 0.2f);
            }
            for (var step = 0; step < 16; step++)
                song.Place(hat, bar, step * 0.25, step % 2 == 0 ? 0.13f : 0.08f, 0.3f);
        }
        return song.Render(room: 0.45f, damping: 0.55f, glue: 1.8f);
    }
}
