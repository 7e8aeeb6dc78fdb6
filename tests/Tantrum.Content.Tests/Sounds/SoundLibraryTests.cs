/*
 * Checks the sound library's clips by name: which names exist, and whether each take is clean,
 * repeatable, at its category's loudness and of a sensible length. The theories draw their names
 * from the library, so a new sound is tested without being listed, except in the exact list of
 * names and the rows written out by hand. Levels are judged by LoudnessMeter, a meter written for
 * the tests, while peaks, spectra and likeness come from the Loudness helpers. Further tests cover
 * the music's tempo, sections and bass, the seams of loops, and saving as WAV. Clips are shared
 * instances, so a test that filters one works on a clone.
 */
using Tantrum.Content.Sounds;
using Tantrum.Content.Sounds.Music;
using Tantrum.Content.Sounds.Synthesis;
using Tantrum.Engine.Audio;
using Tantrum.Game.Destruction;
using Tantrum.Game.Economy;

namespace Tantrum.Content.Tests.Sounds;

public class SoundLibraryTests
{
    /// <summary>
    /// Written out rather than read from MaterialKind, so that a renamed or dropped material shows
    /// up as a difference in the list of names.
    /// </summary>
    static readonly string[] materials = ["Ceramic", "Electronics", "Fabric", "Glass", "Liquid", "Metal", "Paper", "Plastic", "Stone", "Wood"];

    /// <summary>
    /// One case for each name; the tests go through the takes themselves, so a failure covers all
    /// takes of that name.
    /// </summary>
    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in SoundLibrary.SoundNames.Concat(SoundLibrary.MusicNames)) data.Add(name);
        return data;
    }

    public static TheoryData<string> Music()
    {
        var data = new TheoryData<string>();
        foreach (var name in SoundLibrary.MusicNames) data.Add(name);
        return data;
    }

    /// <summary>Everything that repeats: the music and the room tone.</summary>
    public static TheoryData<string> Loops()
    {
        var data = new TheoryData<string>();
        foreach (var name in SoundLibrary.MusicNames.Concat(SoundLibrary.SoundNames.Where(SoundLibrary.IsLoop))) data.Add(name);
        return data;
    }

    /// <summary>The sounds of things meeting things, which small speakers must still carry.</summary>
    public static TheoryData<string> Impacts()
    {
        var data = new TheoryData<string>();
        // The prefixes also catch the plain "Hit" and "Break", and the last test catches both
        // "Punch" and "Fatal Punch".
        foreach (var name in SoundLibrary.SoundNames.Where(n => n.StartsWith("Hit") || n.StartsWith("Break") || n.Contains("Punch"))) data.Add(name);
        return data;
    }

    [Fact]
    public void OffersTheNamesTheGamePlaysAndAHitAndBreakForEveryMaterial()
    {
        string[] named = ["Applause", "Break", "Coin Collected", "Fatal Punch", "Hit", "Punch", "Roulette", "Roulette Spin", "Swing", "Win Get Item"];
        string[] world = ["Call Centre Ambience", "Canteen Ambience", "Click", "Coin Tick", "Executive Ambience", "Groan", "Hover", "Office Ambience", "Penthouse Ambience", "Scream", "Server Hall Ambience", "Star Fanfare", "Step Carpet", "Step Hard", "Step Metal", "Step Wood", "Yelp"];
        // Ten, seventeen and two for each of ten materials make 47 names. The comparison is exact,
        // so an added sound must be entered here too; sorting both sides makes the library's own
        // order irrelevant.
        var expected = named.Concat(world).Concat(materials.SelectMany(m => new[] { "Hit " + m, "Break " + m })).Order(StringComparer.Ordinal);
        Assert.Equal(expected, SoundLibrary.SoundNames.Order(StringComparer.Ordinal));
        Assert.Equal(["Entrance", "Level", "Rage"], SoundLibrary.MusicNames.Order(StringComparer.Ordinal));
        // Goes by the enum instead of the list above, so every member, None included, must lead to
        // a sound that exists.
        foreach (var kind in Enum.GetValues<MaterialKind>())
        {
            Assert.True(SoundLibrary.Contains(MaterialNames.Hit(kind)));
            Assert.True(SoundLibrary.Contains(MaterialNames.Break(kind)));
        }
    }

    [Fact]
    public void UnknownNamesAreRefusedByName()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Get("Kazoo"));
        Assert.Contains("Kazoo", error.Message);
        Assert.False(SoundLibrary.Contains("Kazoo"));
        // "Hit" is a known sound, but only music has a tempo.
        Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Tempo("Hit"));
        Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Category("Kazoo"));
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void EveryTakeIsCleanAudioAtTheOutputRate(string name)
    {
        foreach (var clip in SoundLibrary.Takes(name))
        {
            Assert.Equal(name, clip.Name);
            Assert.Equal(AudioRenderer.DefaultRate, clip.SampleRate);
            Assert.NotEmpty(clip.Samples);
            Assert.Equal(0, clip.Samples.Length % clip.Channels);
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s), "a sample is not a number"));
            // Nothing at or past full scale, between the samples either (-1 dBTP), and room left under it.
            Assert.InRange(Loudness.Peak(clip.Samples), 0.05f, SoundLibrary.Ceiling + 1e-4f);
            // For stereo clips and loops the end runs on into the start, so a peak between the
            // last sample and the first counts too.
            var truePeak = Loudness.TruePeak(clip.Samples, clip.Channels, loop: clip.Channels == 2 || SoundLibrary.IsLoop(name));
            Assert.True(truePeak <= SoundLibrary.Ceiling + 2e-3f, $"{name}: true peak {Loudness.Decibels(truePeak):0.00} dBTP");
            // Each channel must average out near zero: a constant offset would waste headroom and
            // click when the clip starts or stops.
            for (var c = 0; c < clip.Channels; c++)
                Assert.InRange(Channel(clip, c).Average(s => (double)s), -1e-3, 1e-3);
            // Loops are left out because they may be mid-wave at their ends; their seam has a test
            // of its own.
            if (!SoundLibrary.IsLoop(name) && clip.Channels == 1) AssertNoClickAtTheEnds(clip);
        }
    }

    static void AssertNoClickAtTheEnds(AudioClip clip)
    {
        var s = clip.Samples;
        Assert.True(MathF.Abs(s[0]) < 1e-3f && MathF.Abs(s[^1]) < 1e-3f, $"{clip.Name} starts or ends off zero");
        // It comes to rest rather than being cut: the last 5 ms are far under the peak.
        var tail = Loudness.Peak(s.AsSpan(s.Length - clip.SampleRate / 200));
        // At 48 kHz the tail is 240 samples, and a tenth of the peak is 20 dB under it.
        Assert.True(tail < Loudness.Peak(s) * 0.1f, $"{clip.Name} is cut off at {tail / Loudness.Peak(s):P0} of its peak");
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void BuildingTwiceGivesTheSameSamplesAndTakesDiffer(string name)
    {
        // Two separate builds must match sample for sample, so synthesis may not draw on unseeded
        // chance. Get, by contrast, must hand back the very same object.
        Assert.Equal(SoundLibrary.Build(name).Samples, SoundLibrary.Build(name).Samples);
        Assert.Same(SoundLibrary.Get(name), SoundLibrary.Get(name));
        var takes = SoundLibrary.Takes(name);
        // Only asks that later takes are not copies of the first; how unlike each pair must be is
        // tested separately.
        for (var i = 1; i < takes.Count; i++) Assert.NotEqual(takes[0].Samples, takes[i].Samples);
        if (name.StartsWith("Hit") || name.StartsWith("Break")) Assert.True(takes.Count >= 3, $"{name} has {takes.Count} takes");
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void EveryTakeMeasuresItsCategoryLoudness(string name)
    {
        var category = SoundLibrary.Category(name);
        foreach (var clip in SoundLibrary.Takes(name))
        {
            // What plays on is judged over its whole length, with quiet blocks gated out. A
            // one-shot is judged by its loudest 400 ms; if it is shorter, the meter still divides
            // by the full block, so brevity lowers the figure.
            var lufs = category == SoundCategory.Music || SoundLibrary.IsLoop(name)
                ? LoudnessMeter.Integrated(clip.Samples, clip.SampleRate, clip.Channels)
                : LoudnessMeter.Momentary(clip.Samples, clip.SampleRate, clip.Channels);
            Assert.InRange(lufs, category.TargetLufs - category.Tolerance, category.TargetLufs + category.Tolerance);
        }
    }

    /// <summary>Clip by clip, a little closer than the seven units it sits under a spree, where the effects add up.</summary>
    [Fact]
    public void MusicSitsFiveToSevenLoudnessUnitsUnderALoneHit()
    {
        // The mean of the figures in LUFS, one clip to each impact name, not a mean of powers.
        var hits = SoundLibrary.SoundNames.Where(n => SoundLibrary.Category(n) == SoundCategory.Impact)
            .Select(n => SoundLibrary.Get(n)).Average(c => LoudnessMeter.Momentary(c.Samples, c.SampleRate, c.Channels));
        foreach (var name in SoundLibrary.MusicNames)
        {
            var clip = SoundLibrary.Get(name);
            // If the hits averaged -18 LUFS, the music would have to lie between -25 and -23.
            Assert.InRange(hits - LoudnessMeter.Integrated(clip.Samples, clip.SampleRate, clip.Channels), 5, 7);
        }
    }

    [Theory]
    [MemberData(nameof(Impacts))]
    public void ImpactsOpenWithAClickAndCarryInTheMidrange(string name)
    {
        foreach (var clip in SoundLibrary.Takes(name))
        {
            var s = clip.Samples;
            // The attack: within 15 ms the sound is at least half as loud as it ever gets.
            Assert.True(Loudness.Peak(s.AsSpan(0, clip.SampleRate * 15 / 1000)) >= 0.5f * Loudness.Peak(s), $"{name} has no attack");
            // Little of its power is under 200 Hz, where laptop speakers give nothing back.
            var low = (float[])s.Clone();
            // The filter works in place, hence the clone: filtering the shared clip would spoil it
            // for other tests.
            var filter = new BiquadFilter(FilterKind.LowPass, 200, 0.707, clip.SampleRate);
            filter.Process(low);
            // Squaring turns a ratio of RMS levels into one of power: 0.5 gives 0.25 and passes,
            // 0.6 gives 0.36 and fails.
            var share = Math.Pow(Loudness.Rms(low) / Loudness.Rms(s), 2);
            Assert.True(share < 0.3, $"{name}: {share:P0} of its power is under 200 Hz");
        }
    }

    public static TheoryData<string> Repeated()
    {
        var data = new TheoryData<string>();
        // A sound with a single take has nothing to be compared with.
        foreach (var name in SoundLibrary.SoundNames.Where(n => SoundLibrary.Takes(n).Count > 1)) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Repeated))]
    public void EachTakeIsASoundOfItsOwn(string name)
    {
        var takes = SoundLibrary.Takes(name);
        // Visits each pair once: three takes give 0-1, 0-2 and 1-2.
        for (var a = 0; a < takes.Count; a++)
            for (var b = a + 1; b < takes.Count; b++)
            {
                // Allowing either to start up to a millisecond late, so a mere shift does not pass for a new take.
                var r = Loudness.Correlation(takes[a].Samples, takes[b].Samples, maxLag: takes[a].SampleRate / 1000);
                Assert.True(r < 0.8, $"{name}: takes {a} and {b} correlate at {r:0.00}");
            }
    }

    [Theory]
    [InlineData("Break")]
    [InlineData("Break Electronics")]
    [InlineData("Hit Electronics")]
    public void TheNoiseOfASmashSitsInTheMidrangeNotInTheTopOctave(string name)
    {
        foreach (var clip in SoundLibrary.Takes(name))
        {
            var middle = Loudness.BandShare(clip.Samples, clip.SampleRate, 300, 8000);
            // The floor keeps the logarithm finite when the band is empty, giving -120 dB. The
            // upper edge lies just past 24 kHz, half the sample rate, so the topmost frequency is
            // taken in.
            var top = 10 * Math.Log10(Math.Max(1e-12, Loudness.BandShare(clip.Samples, clip.SampleRate, 20000, 24001)));
            Assert.True(middle >= 0.6, $"{name}: {middle:P0} of its energy between 300 Hz and 8 kHz");
            // -40 dB is one ten-thousandth of the energy.
            Assert.True(top <= -40, $"{name}: 20-24 kHz only {-top:0} dB under the whole");
            // The crack is still there: it opens at once.
            Assert.True(Loudness.Peak(clip.Samples.AsSpan(0, clip.SampleRate / 50)) >= 0.5f * Loudness.Peak(clip.Samples));
        }
    }

    [Theory]
    [InlineData("Hit Paper")]
    [InlineData("Step Wood")]
    [InlineData("Hit Wood")]
    [InlineData("Hit")]
    public void TheLowestKnocksStillCarryOnALaptopSpeaker(string name)
    {
        foreach (var clip in SoundLibrary.Takes(name))
        {
            // A laptop's speakers: next to nothing under 400 Hz (two Butterworth sections, 24 dB an octave).
            var small = (float[])clip.Samples.Clone();
            // Two passes in series add their slopes, 12 dB an octave each. Each pass has a new
            // filter, so nothing carries over from the first run or from another clip.
            new BiquadFilter(FilterKind.HighPass, 400, 0.707, clip.SampleRate).Process(small);
            new BiquadFilter(FilterKind.HighPass, 400, 0.707, clip.SampleRate).Process(small);
            // The same meter reads the clip before and after, so the difference is what the small
            // speaker costs in loudness.
            var loss = Loudness.LoudestMomentary(clip.Samples, clip.SampleRate) - Loudness.LoudestMomentary(small, clip.SampleRate);
            Assert.True(loss <= 2.5, $"{name} loses {loss:0.0} dB on a small speaker");
        }
    }

    [Theory]
    [InlineData("Hit", 0.1, 0.5)]
    [InlineData("Hit Metal", 0.3, 1)]
    [InlineData("Punch", 0.15, 0.6)]
    [InlineData("Fatal Punch", 0.4, 1.2)]
    [InlineData("Swing", 0.2, 0.8)]
    [InlineData("Coin Collected", 0.3, 1.2)]
    [InlineData("Break", 0.6, 2)]
    [InlineData("Break Glass", 0.6, 2)]
    [InlineData("Applause", 2, 6)]
    [InlineData("Roulette", 0.02, 0.2)]
    [InlineData("Roulette Spin", 0.6, 2.5)]
    [InlineData("Win Get Item", 0.8, 3)]
    [InlineData("Star Fanfare", 0.8, 2)]
    [InlineData("Click", 0.02, 0.15)]
    [InlineData("Step Carpet", 0.1, 0.4)]
    [InlineData("Yelp", 0.2, 0.6)]
    [InlineData("Scream", 0.6, 1.5)]
    [InlineData("Groan", 0.5, 1.2)]
    public void SoundsLastASensibleTime(string name, double min, double max)
    {
        // Looks at the one clip Get returns, not at each take; the bounds are in seconds.
        var clip = SoundLibrary.Get(name);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, min, max);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void MusicLoopsLastWholeBarsAtTheirTempo(string name)
    {
        var clip = SoundLibrary.Get(name);
        var tempo = SoundLibrary.Tempo(name);
        Assert.Equal(2, clip.Channels);
        // For example, 16 bars of 4 beats at 120 beats a minute last 32 s, or 1,536,000 frames at
        // 48 kHz. A frame more or less fails, as the loop would drift from its beat.
        var expected = Math.Round(tempo.Bars * tempo.BeatsPerBar * 60.0 / tempo.Bpm * clip.SampleRate);
        Assert.Equal(expected, clip.FrameCount);
    }

    [Fact]
    public void TheRageLoopLastsAsLongAsRageDoesSoAllOfItIsHeard()
    {
        // Read from a new ScoreManager, so changing rage's default length without refitting the
        // loop fails here, to three decimals of a second.
        Assert.Equal(new ScoreManager().rageMaxTime, SoundLibrary.Tempo("Rage").Seconds, 3);
        // The level music is a piece, not a phrase: a minute or more before it comes round again.
        Assert.InRange(SoundLibrary.Tempo("Level").Seconds, 60, 120);
    }

    [Fact]
    public void TheLevelMusicHasSectionsAndNoStretchOfItRepeatsAnother()
    {
        var clip = SoundLibrary.Get("Level");
        var tempo = SoundLibrary.Tempo("Level");
        // Whole-number division: what is dropped over the entire clip is less than one frame for
        // each bar.
        var barFrames = clip.FrameCount / tempo.Bars;
        Assert.Equal(tempo.Bars * barFrames, clip.FrameCount, 1.0 * tempo.Bars);
        // Every stretch of eight bars, from every bar (round the loop's end too), against every other.
        var twice = clip.Samples.Concat(clip.Samples).ToArray();
        // Eight bars counted in floats, two to a frame. The doubled clip above lets a stretch that
        // begins in the last bars run on past the end.
        var span = 8 * barFrames * 2;
        var worst = (Correlation: 0.0, First: 0, Second: 0);
        // Each pair of starting bars is compared once. Neighbouring stretches share seven bars of
        // music, but set one bar apart, so a riff repeated bar after bar shows up as a high
        // figure.
        for (var a = 0; a < tempo.Bars; a++)
            for (var b = a + 1; b < tempo.Bars; b++)
            {
                var r = Loudness.Correlation(twice.AsSpan(a * barFrames * 2, span), twice.AsSpan(b * barFrames * 2, span));
                // Keeps only the worst pair, so that a failure can say where to listen; the
                // message counts bars from 1.
                if (r > worst.Correlation) worst = (r, a, b);
            }
        Assert.True(worst.Correlation <= 0.9, $"bars {worst.First + 1} and {worst.Second + 1} on: {worst.Correlation:0.00}");

        // An intro, themes and a break, and more than one way of playing the drums and the lead.
        var sections = LevelGroove.Sections;
        Assert.True(sections.Length >= 4);
        Assert.True(sections.Select(s => s.Drums).Distinct().Count() >= 2);
        Assert.True(sections.Where(s => s.Lead != null).Select(s => s.LeadName).Distinct().Count() >= 2);
        // A section without a lead is what counts as the break.
        Assert.Contains(sections, s => s.Lead == null);
    }

    [Fact]
    public void EachBarOfTheLevelBassPlaysItsChordsRoot()
    {
        // The chords set the number of bars, so the roots and lines need an entry for each of
        // them.
        for (var bar = 0; bar < LevelGroove.Chords.Length; bar++)
        {
            var chord = LevelGroove.Chords[bar];
            // Compared modulo 12, so the bass may play the root in any octave.
            Assert.Equal(TriadRoot(chord), LevelGroove.BassRoots[bar] % 12);
            // The line's first note of the bar is the root itself, on the first beat.
            Assert.Equal((0.0, 0), (LevelGroove.BassLines[bar][0].Beat, LevelGroove.BassLines[bar][0].Offset));
        }
    }

    /// <summary>The note a major or minor triad is built on, whatever its voicing.</summary>
    static int TriadRoot(int[] chord)
    {
        // Tries each note as the root. For 64, 67, 72: from 64 the intervals are 0, 3, 8, from 67
        // they are 0, 5, 9, and from 72 they are 0, 4, 7, a major triad, so the answer is 72 % 12
        // = 0. Three notes are expected; a doubled one leaves four intervals and ends in the
        // throw.
        foreach (var candidate in chord)
        {
            // The remainder of a negative number is negative in C#, so 12 is added and the
            // remainder taken again: -8 becomes 4.
            var intervals = chord.Select(k => ((k - candidate) % 12 + 12) % 12).Order().ToArray();
            if (intervals.SequenceEqual([0, 4, 7]) || intervals.SequenceEqual([0, 3, 7])) return candidate % 12;
        }
        throw new InvalidOperationException("not a triad");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void LoopsJoinWithoutAJump(string name)
    {
        var clip = SoundLibrary.Get(name);
        for (var c = 0; c < clip.Channels; c++)
        {
            var channel = Channel(clip, c);
            // The moves between neighbours inside the clip, sorted so that the 99th percentile can
            // be read by index. That leaves out the rare sharpest jumps, which would make the
            // limit too generous.
            var steps = new float[channel.Length - 1];
            for (var i = 1; i < channel.Length; i++) steps[i - 1] = MathF.Abs(channel[i] - channel[i - 1]);
            Array.Sort(steps);
            // Across the seam the wave moves no more than it does between ordinary neighbouring samples.
            var seam = MathF.Abs(channel[0] - channel[^1]);
            Assert.True(seam <= steps[(int)(steps.Length * 0.99)], $"seam jumps by {seam:0.000}");
            // Something is playing there, so the check means something: the end is not just silence.
            Assert.True(Loudness.Rms(channel.AsSpan(channel.Length - clip.SampleRate / 10)) > 0.005f);
        }
    }

    [Fact]
    public void RageIsFasterAndDenserThanTheLevelMusic()
    {
        Assert.True(SoundLibrary.Tempo("Rage").Bpm > SoundLibrary.Tempo("Level").Bpm);
        Assert.True(SoundLibrary.Tempo("Level").Bpm > SoundLibrary.Tempo("Entrance").Bpm);
        // Harder: more squashed, so its peaks stand out less above its average.
        Assert.True(Crest(SoundLibrary.Get("Rage")) < Crest(SoundLibrary.Get("Level")));
    }

    [Fact]
    public void EveryClipCanBeSavedAsWavToListenTo()
    {
        // A folder of this run's own: test runs side by side must not write over each other's files.
        var folder = Path.Combine(Path.GetTempPath(), "tantrum-sounds-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The folder goes even when an assertion fails. The work sits in a method of its own, so
        // each reader is closed before the delete, which an open file could block.
        try
        {
            SaveEveryClip(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static void SaveEveryClip(string folder)
    {
        foreach (var name in SoundLibrary.SoundNames.Concat(SoundLibrary.MusicNames))
        {
            var clip = SoundLibrary.Get(name);
            var path = Path.Combine(folder, name + ".wav");
            WavWriter.Write(clip, path);
            using var reader = new BinaryReader(File.OpenRead(path));
            // Reads the header by position: the RIFF mark at 0, the file size less 8 at 4,
            // channels at 22, the sample rate right after at 24, the data size at 40 and the
            // samples from 44. A writer that put another chunk before the data would fail here.
            Assert.Equal("RIFF"u8.ToArray(), reader.ReadBytes(4));
            Assert.Equal(reader.BaseStream.Length - 8, reader.ReadInt32());
            reader.BaseStream.Position = 22;
            Assert.Equal(clip.Channels, reader.ReadInt16());
            Assert.Equal(clip.SampleRate, reader.ReadInt32());
            reader.BaseStream.Position = 40;
            // Samples are saved as 16 bits, two bytes each.
            Assert.Equal(clip.Samples.Length * 2, reader.ReadInt32());
            var loudest = 0;
            var count = clip.Samples.Length;
            // Widened to int first, because Math.Abs throws on the lowest short, -32768.
            for (var i = 0; i < count; i++) loudest = Math.Max(loudest, Math.Abs((int)reader.ReadInt16()));
            // One step of slack covers either way of rounding: a peak of 0.5 scales to 16383.5.
            Assert.Equal(Math.Round(Loudness.Peak(clip.Samples) * short.MaxValue), loudest, 1.0);
        }
    }

    static float[] Channel(AudioClip clip, int channel)
    {
        var result = new float[clip.FrameCount];
        var samples = clip.Samples;
        // Picks one channel out of the interleaved samples: channel 1 of a stereo clip is samples
        // 1, 3, 5 and so on.
        for (var i = 0; i < result.Length; i++) result[i] = samples[i * clip.Channels + channel];
        return result;
    }

    /// <summary>
    /// Peak over RMS: a sine gives about 1.41 and a square wave 1, so a lower figure means a more
    /// squashed sound. A silent clip has no meaningful value, as its RMS is zero.
    /// </summary>
    static float Crest(AudioClip clip) => Loudness.Peak(clip.Samples) / Loudness.Rms(clip.Samples);
}
