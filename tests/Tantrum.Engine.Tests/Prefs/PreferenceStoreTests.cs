using Tantrum.Engine.Logging;
using Tantrum.Engine.Prefs;

namespace Tantrum.Engine.Tests.Prefs;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("tantrum-prefs-").FullName;
    readonly Log log = new();
    readonly MemoryLogSink sink = new();

    public PreferenceStoreTests() => log.AddSink(sink);

    string File => Path.Combine(folder, "prefs.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ReadsGiveTheDefaultForAbsentKeysAndForKeysOfAnotherType()
    {
        var store = new PreferenceStore();
        Assert.Equal(0, store.GetInt("Coins"));
        Assert.Equal(1f, store.GetFloat("SoundVolume", 1f));
        store.SetFloat("Coins", 2.5f);
        Assert.Equal(7, store.GetInt("Coins", 7));
        store.SetInt("Coins", 3);
        Assert.Equal(3, store.GetInt("Coins"));
        Assert.Equal(0f, store.GetFloat("Coins"));
        Assert.True(store.HasKey("Coins"));
        store.DeleteKey("Coins");
        Assert.False(store.HasKey("Coins"));
    }

    [Fact]
    public void ValuesSurviveAReopenAndNoTemporaryFileIsLeft()
    {
        var store = PreferenceStore.OpenFile(File, log);
        store.SetInt("Level 3 stars", 2);
        store.SetFloat("MusicVolume", 0.25f);
        store.SetString("name", "Zoë");
        store.Save();

        var again = PreferenceStore.OpenFile(File, log);
        Assert.Equal(2, again.GetInt("Level 3 stars"));
        Assert.Equal(0.25f, again.GetFloat("MusicVolume"));
        Assert.Equal("Zoë", again.GetString("name"));
        Assert.Equal(["prefs.json"], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Empty(sink.Errors);
    }

    [Fact]
    public void SavesItselfAboutASecondAfterTheLastChange()
    {
        var store = PreferenceStore.OpenFile(File, log);
        store.Tick(10.0);
        store.SetInt("Coins", 5);
        store.Tick(10.5);
        Assert.False(System.IO.File.Exists(File));
        store.Tick(11.01);
        Assert.True(System.IO.File.Exists(File));
        Assert.False(store.IsDirty);
    }

    [Theory]
    [InlineData("{ \"ints\": { \"Coins\": 5 ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"ints\": { \"Coins\": \"many\" } }")]
    [InlineData("\0\0\0garbage")]
    public void ACorruptFileIsLoggedKeptBesideAndTheStoreStartsFromDefaults(string content)
    {
        System.IO.File.WriteAllText(File, content);
        var store = PreferenceStore.OpenFile(File, log);
        Assert.Equal(0, store.GetInt("Coins"));
        Assert.Single(sink.Errors);
        Assert.Equal(content, System.IO.File.ReadAllText(File + ".corrupt"));

        store.SetInt("Coins", 1);
        store.Save();
        Assert.Equal(1, PreferenceStore.OpenFile(File, log).GetInt("Coins"));
    }

    [Fact]
    public void AnInterruptedWriteLeavesThePreviousFileWhole()
    {
        var store = PreferenceStore.OpenFile(File, log);
        store.SetInt("Coins", 9);
        store.Save();
        // A crash between writing the temporary file and the rename leaves only a stray temporary file.
        System.IO.File.WriteAllText(File + ".tmp", "{ \"ints\": {");
        Assert.Equal(9, PreferenceStore.OpenFile(File, log).GetInt("Coins"));
        Assert.Empty(sink.Errors);
    }
}
