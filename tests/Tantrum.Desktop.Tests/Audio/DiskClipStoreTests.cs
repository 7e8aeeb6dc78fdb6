/*
 * Tests the on-disk cache of generated sounds by loading through SoundLibrary with a store over a
 * temporary folder. CountingStore wraps the real store and counts saves, which shows whether a
 * clip was made or read back: a save means it was made.
 */
using Tantrum.Content.Sounds;
using Tantrum.Desktop.Audio;

namespace Tantrum.Desktop.Tests.Audio;

public sealed class DiskClipStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each one gets an empty folder of its
    /// own, and Dispose removes it.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("tantrum-clips-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AKeptClipComesBackSampleForSampleAndIsNotMadeAgain()
    {
        var store = new CountingStore(new DiskClipStore(folder));
        var made = SoundLibrary.Load("Office Ambience", 0, store);
        Assert.Equal(1, store.Saves);

        var kept = SoundLibrary.Load("Office Ambience", 0, store);
        Assert.Equal(1, store.Saves);
        Assert.Equal((made.SampleRate, made.Channels), (kept.SampleRate, kept.Channels));
        Assert.True(made.Pcm.SequenceEqual(kept.Pcm));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("scribbled")]
    [InlineData("empty")]
    public void ADamagedFileIsMadeAgainAndReplaced(string damage)
    {
        var store = new CountingStore(new DiskClipStore(folder));
        var made = SoundLibrary.Load("Hit", 1, store);
        var file = Path.Combine(folder, SoundLibrary.StoreKey("Hit", 1) + ".pcm");
        var bytes = File.ReadAllBytes(file);
        // Each damage tests a different defence. Flipping the bits of byte 100 keeps the length
        // unchanged, so a check of file size alone would miss it.
        File.WriteAllBytes(file, damage switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "scribbled" => [.. bytes[..100], (byte)(bytes[100] ^ 0xFF), .. bytes[101..]],
            _ => [],
        });

        var again = SoundLibrary.Load("Hit", 1, store);
        Assert.Equal(2, store.Saves);
        Assert.True(made.Pcm.SequenceEqual(again.Pcm));
        // Generation is repeatable, so the replaced file must match the first one byte for byte.
        Assert.Equal(bytes, File.ReadAllBytes(file));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenOnlyMeansMakingTheSoundEachTime()
    {
        // A path beneath an ordinary file cannot become a folder, so saving is bound to fail, yet
        // Load must still return a clip.
        var blocked = Path.Combine(folder, "file");
        File.WriteAllText(blocked, "not a folder");
        var clip = SoundLibrary.Load("Click", 0, new DiskClipStore(Path.Combine(blocked, "sounds")));
        Assert.True(clip.FrameCount > 0);
    }

    sealed class CountingStore(IClipStore inner) : IClipStore
    {
        public int Saves { get; private set; }

        public Engine.Audio.AudioClip? Load(string key, string name) => inner.Load(key, name);

        public void Save(string key, Engine.Audio.AudioClip clip)
        {
            // Counted before forwarding, so an attempt that throws in the inner store counts as
            // well.
            Saves++;
            inner.Save(key, clip);
        }
    }
}
