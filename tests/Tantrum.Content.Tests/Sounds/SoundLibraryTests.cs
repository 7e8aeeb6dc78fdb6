using Tantrum.Content.Sounds;
using Tantrum.Content.Sounds.Synthesis;
using Tantrum.Engine.Audio;

namespace Tantrum.Content.Tests.Sounds;

public class SoundLibraryTests
{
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

    [Fact]
    public void OffersExactlyTheNamesTheGamePlays()
    {
        Assert.Equal(
            ["Applause", "Break", "Coin Collected", "Fatal Punch", "Hit", "Punch", "Roulette", "Roulette Spin", "Swing",
                "Win Get Item"],
            SoundLibrary.SoundNames.Order(StringComparer.Ordinal));
        Assert.Equal(["Entrance", "Level", "Rage"], SoundLibrary.MusicNames.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void UnknownNamesAreRefusedByName()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Get("Kazoo"));
        Assert.Contains("Kazoo", error.Message);
        Assert.False(SoundLibrary.Contains("Kazoo"));
        Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Tempo("Hit"));
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void EveryClipIsCleanAudio(string name)
    {
        var clip = SoundLibrary.Get(name);
        Assert.Equal(name, clip.Name);
        Assert.NotEmpty(clip.Samples);
        Assert.Equal(0, clip.Samples.Length % clip.Channels);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s), "a sample is not a number"));
        Assert.InRange(Loudness.Peak(clip.Samples), 0.05f, 0.89f);
        for (var c = 0; c < clip.Channels; c++)
        {
            var channel = Channel(clip, c);
            Assert.InRange(channel.Average(s => (double)s), -1e-3, 1e-3);
        }
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void BuildingTwiceGivesTheSameSamplesAndTheLibraryKeepsOneCopy(string name)
    {
        Assert.Equal(SoundLibrary.Build(name).Samples, SoundLibrary.Build(name).Samples);
        Assert.Same(SoundLibrary.Get(name), SoundLibrary.Get(name));
    }

    [Theory]
    [InlineData("Hit", 0.1, 0.5)]
    [InlineData("Punch", 0.15, 0.6)]
    [InlineData("Fatal Punch", 0.4, 1.2)]
    [InlineData("Swing", 0.2, 0.8)]
    [InlineData("Coin Collected", 0.3, 1.2)]
    [InlineData("Break", 0.6, 2)]
    [InlineData("Applause", 2, 6)]
    [InlineData("Roulette", 0.02, 0.2)]
    [InlineData("Roulette Spin", 0.6, 2.5)]
    [InlineData("Win Get Item", 0.8, 3)]
    public void SoundsLastASensibleTime(string name, double min, double max)
    {
        var clip = SoundLibrary.Get(name);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, min, max);
    }

    [Fact]
    public void SoundsStartAndEndInSilence()
    {
        foreach (var name in SoundLibrary.SoundNames)
        {
            var samples = SoundLibrary.Get(name).Samples;
            Assert.True(MathF.Abs(samples[0]) < 1e-3f && MathF.Abs(samples[^1]) < 1e-3f, $"{name} clicks at an end");
        }
    }

    [Fact]
    public void SoundsAreLevelledWithinAFewDecibelsAndMusicSitsBelowThem()
    {
        var sounds = SoundLibrary.SoundNames.ToDictionary(n => n, n => ShortTermDb(SoundLibrary.Get(n)));
        var loudest = sounds.Values.Max();
        foreach (var (name, db) in sounds) Assert.True(loudest - db < 3, $"{name} is {loudest - db:0.0} dB too quiet");

        var music = SoundLibrary.MusicNames.ToDictionary(n => n, n => Loudness.Decibels(Loudness.Rms(SoundLibrary.Get(n).Samples)));
        Assert.True(music.Values.Max() - music.Values.Min() < 2, "the music loops differ in loudness");
        Assert.True(music.Values.Max() < sounds.Values.Min(), "music is louder than a sound effect");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void MusicLoopsLastWholeBarsAtTheirTempo(string name)
    {
        var clip = SoundLibrary.Get(name);
        var tempo = SoundLibrary.Tempo(name);
        Assert.Equal(2, clip.Channels);
        Assert.InRange(clip.Length, 8, 20);
        var expected = Math.Round(tempo.Bars * tempo.BeatsPerBar * 60.0 / tempo.Bpm * clip.SampleRate);
        Assert.Equal(expected, clip.FrameCount);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void MusicLoopsJoinWithoutAJump(string name)
    {
        var clip = SoundLibrary.Get(name);
        for (var c = 0; c < clip.Channels; c++)
        {
            var channel = Channel(clip, c);
            var steps = new float[channel.Length - 1];
            for (var i = 1; i < channel.Length; i++) steps[i - 1] = MathF.Abs(channel[i] - channel[i - 1]);
            Array.Sort(steps);
            // Across the seam the wave moves no more than it does between ordinary neighbouring samples.
            var seam = MathF.Abs(channel[0] - channel[^1]);
            Assert.True(seam <= steps[(int)(steps.Length * 0.99)], $"seam jumps by {seam:0.000}");
            // Something is playing there, so the check means something: the end is not just silence.
            Assert.True(Loudness.Rms(channel.AsSpan(channel.Length - clip.SampleRate / 10)) > 0.01f);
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
        var folder = Path.Combine(Path.GetTempPath(), "tantrum-sounds");
        Directory.CreateDirectory(folder);
        foreach (var name in SoundLibrary.SoundNames.Concat(SoundLibrary.MusicNames))
        {
            var clip = SoundLibrary.Get(name);
            var path = Path.Combine(folder, name + ".wav");
            WavWriter.Write(clip, path);
            using var reader = new BinaryReader(File.OpenRead(path));
            Assert.Equal("RIFF"u8.ToArray(), reader.ReadBytes(4));
            Assert.Equal(reader.BaseStream.Length - 8, reader.ReadInt32());
            reader.BaseStream.Position = 22;
            Assert.Equal(clip.Channels, reader.ReadInt16());
            Assert.Equal(clip.SampleRate, reader.ReadInt32());
            reader.BaseStream.Position = 40;
            Assert.Equal(clip.Samples.Length * 2, reader.ReadInt32());
            var loudest = 0;
            for (var i = 0; i < clip.Samples.Length; i++) loudest = Math.Max(loudest, Math.Abs((int)reader.ReadInt16()));
            Assert.Equal(Math.Round(Loudness.Peak(clip.Samples) * short.MaxValue), loudest, 1.0);
        }
    }

    static float[] Channel(AudioClip clip, int channel)
    {
        var result = new float[clip.FrameCount];
        for (var i = 0; i < result.Length; i++) result[i] = clip.Samples[i * clip.Channels + channel];
        return result;
    }

    static float ShortTermDb(AudioClip clip) =>
        Loudness.Decibels(Loudness.ShortTermRms(clip.Samples, clip.SampleRate, clip.Channels));

    static float Crest(AudioClip clip) => Loudness.Peak(clip.Samples) / Loudness.Rms(clip.Samples);
}
