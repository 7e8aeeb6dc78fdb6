/*
 * Checks the preference store against real files in a temporary folder. A typical test opens a
 * store on the folder's prefs file, changes values, moves time on by handing Tick made-up seconds,
 * and then opens a second store on the same path to see what reached the disk. Errors and notices
 * go through a log into a memory sink, so the tests can count them as well as read them. Since
 * xUnit builds a new instance for each test case, folder, log and sink start out empty every time,
 * and Dispose removes the folder afterwards.
 */
using Tantrum.Engine.Logging;
using Tantrum.Engine.Prefs;

namespace Tantrum.Engine.Tests.Prefs;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("tantrum-prefs-").FullName;
    readonly Log log = new();
    readonly MemoryLogSink sink = new();

    public PreferenceStoreTests() => log.AddSink(sink);

    /// <summary>
    /// Inside this class the name hides System.IO.File, which is why calls to the file system are
    /// written out in full. Nothing creates the file here, so a test starts without one unless it
    /// writes it.
    /// </summary>
    string File => Path.Combine(folder, "prefs.json");

    /// <summary>
    /// Recursive, because tests leave saved files, ".corrupt" copies, stray temporary files and
    /// even folders behind.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ReadsGiveTheDefaultForAbsentKeysAndForKeysOfAnotherType()
    {
        var store = new PreferenceStore();
        Assert.Equal(0, store.GetInt("Coins"));
        Assert.Equal(1f, store.GetFloat("SoundVolume", 1f));
        // The key now holds a float, so GetInt must answer with the caller's 7 and not with 2.5
        // cut down to 2. The SetInt below then replaces the float, and GetFloat falls back to 0 in
        // turn.
        store.SetFloat("Coins", 2.5f);
        Assert.Equal(7, store.GetInt("Coins", 7));
        store.SetInt("Coins", 3);
        Assert.Equal(3, store.GetInt("Coins"));
        Assert.Equal(0f, store.GetFloat("Coins"));
        Assert.True(store.HasKey("Coins"));
        store.DeleteKey("Coins");
        Assert.False(store.HasKey("Coins"));
    }

    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    public void AKeyHoldsOneValueWhicheverTypeCameLast(string first, string second)
    {
        // Traced for "int" then "float": Keys lists "Coins" once, GetInt gives its default -1,
        // GetFloat gives 2.5 and GetString gives "none". The defaults differ from the values Set
        // stores, so a leftover of the first type would show.
        var store = new PreferenceStore();
        Set(store, first);
        Set(store, second);
        Assert.Equal(["Coins"], store.Keys);
        Assert.Equal(second == "int" ? 3 : -1, store.GetInt("Coins", -1));
        Assert.Equal(second == "float" ? 2.5f : -1f, store.GetFloat("Coins", -1f));
        Assert.Equal(second == "string" ? "three" : "none", store.GetString("Coins", "none"));

        static void Set(PreferenceStore store, string type)
        {
            switch (type)
            {
                case "int": store.SetInt("Coins", 3); break;
                case "float": store.SetFloat("Coins", 2.5f); break;
                default: store.SetString("Coins", "three"); break;
            }
        }
    }

    [Theory]
    [InlineData("SetInt", "Coins=6 SoundVolume=0.5 name=Zoë")]
    [InlineData("SetFloat", "Coins=5 SoundVolume=0.25 name=Zoë")]
    [InlineData("SetString", "Coins=5 SoundVolume=0.5 name=Ann")]
    [InlineData("DeleteKey", "SoundVolume=0.5 name=Zoë")]
    [InlineData("DeleteAll", "")]
    public void EveryKindOfChangeReachesTheFile(string change, string expected)
    {
        // All three values are saved first, which leaves the store with nothing pending. The
        // single change in the switch is then the only thing that can make it dirty.
        var store = PreferenceStore.OpenFile(File, log);
        store.SetInt("Coins", 5);
        store.SetFloat("SoundVolume", 0.5f);
        store.SetString("name", "Zoë");
        store.Save();
        switch (change)
        {
            case "SetInt": store.SetInt("Coins", 6); break;
            case "SetFloat": store.SetFloat("SoundVolume", 0.25f); break;
            case "SetString": store.SetString("name", "Ann"); break;
            case "DeleteKey": store.DeleteKey("Coins"); break;
            default: store.DeleteAll(); break;
        }
        Assert.True(store.IsDirty);
        // This is the first tick the store gets, and it must already write: a change made before
        // any tick counts from time zero, and reaching the delay exactly is enough.
        store.Tick(store.AutoSaveDelay);
        Assert.False(store.IsDirty);
        // The same text is expected from memory and from a fresh store on the file, so a change
        // that is only remembered, or a deleted key that comes back on loading, fails.
        Assert.Equal(expected, Contents(store));
        Assert.Equal(expected, Contents(PreferenceStore.OpenFile(File, log)));
    }

    /// <summary>
    /// Keys are sorted by ordinal so the text does not depend on the order the store lists them in,
    /// and numbers use the invariant culture so 0.5 never becomes "0,5". The key's name picks the
    /// getter: a key other than "Coins" and "name" is read as a float.
    /// </summary>
    static string Contents(PreferenceStore store) => string.Join(' ', store.Keys.Order(StringComparer.Ordinal).Select(k =>
        k + "=" + (k == "Coins" ? store.GetInt(k).ToString(System.Globalization.CultureInfo.InvariantCulture)
            : k == "name" ? store.GetString(k) : store.GetFloat(k).ToString(System.Globalization.CultureInfo.InvariantCulture))));

    [Fact]
    public void EveryChangeIsOnDiskWithinASecondHoweverManyFollowIt()
    {
        var store = PreferenceStore.OpenFile(File, log);
        var setAt = new List<double>();
        for (var frame = 0; frame <= 600; frame++)
        {
            var now = frame / 60.0;
            // Ticked before the change below, so the time noted in setAt is also the time the
            // store last heard.
            store.Tick(now);
            // A coin every quarter of a second, closer than the save delay: a save that waited for a quiet moment
            // would never come.
            if (frame % 15 == 0)
            {
                // The value is the change's own number: 1 at 0 s, 2 at 0.25 s, 3 at 0.5 s. Finding
                // n on disk therefore proves that the first n changes have all been covered.
                store.SetInt("Coins", setAt.Count + 1);
                setAt.Add(now);
            }
            // Counts the changes at least a second old. At 1.0 s that is only the one from 0 s, so
            // the file must hold 1 or more; at 1.25 s it must hold 2 or more. Quarter seconds are
            // exact in a double, so the comparison does not wobble.
            var due = setAt.Count(t => now - t >= 1.0);
            if (due > 0) Assert.True(OnDisk("Coins") >= due, $"at {now:0.00} s coin {due} is not on disk");
        }
        Assert.Empty(sink.Errors);
    }

    [Fact]
    public void OnlyANewValueIsAChangeAndChangesCloserThanTheDelayGoOutInOneWrite()
    {
        var store = PreferenceStore.OpenFile(File, log);
        store.SetInt("Coins", 5);
        store.SetFloat("SoundVolume", 0.5f);
        store.SetString("name", "Ann");
        store.Save();
        // The baseline for the counts below, taken after the save so that the three first values
        // are not part of it.
        var writes = store.SaveCount;

        // The values it holds already: nothing to write, however long it waits.
        store.SetInt("Coins", 5);
        store.SetFloat("SoundVolume", 0.5f);
        store.SetString("name", "Ann");
        Assert.False(store.IsDirty);
        for (var t = 0.0; t < 3; t += 0.1) store.Tick(t);
        store.SaveIfDirty();
        Assert.Equal(writes, store.SaveCount);

        // Three changes inside the delay: one write, at the delay after the first.
        store.Tick(10);
        // The delay runs from this change. Those at 0.4 and 0.8 of it must not push the write
        // back, so nothing is written before 10 plus the delay, and then one write carries all
        // three.
        store.SetInt("Coins", 6);
        store.Tick(10 + store.AutoSaveDelay * 0.4);
        store.SetInt("Coins", 7);
        store.Tick(10 + store.AutoSaveDelay * 0.8);
        store.SetFloat("SoundVolume", 0.25f);
        Assert.Equal(writes, store.SaveCount);
        store.Tick(10 + store.AutoSaveDelay);
        Assert.Equal(writes + 1, store.SaveCount);
        // Three more seconds of ticks, to show that the second and third change do not each bring
        // a late write of their own.
        for (var t = 11.0; t < 14; t += 0.1) store.Tick(t);
        Assert.Equal(writes + 1, store.SaveCount);
        Assert.Equal(7, OnDisk("Coins"));
    }

    /// <summary>
    /// Reads through a new store, so the answer comes from the file and not from memory. A missing
    /// file counts as 0, and the separate Log keeps errors of this read out of the sink the tests
    /// count.
    /// </summary>
    int OnDisk(string key) => System.IO.File.Exists(File) ? PreferenceStore.OpenFile(File, new Log()).GetInt(key) : 0;

    /// <summary>
    /// The number in each case is what "Last Level" must still give. 1e10 does not fit an int and
    /// 1e39 does not fit a float, so only those values go. Where the key stands under both ints and
    /// strings, the int read first stays. Under floats alone it gives 0, because no rules are
    /// passed here that would make it an int.
    /// </summary>
    [Theory]
    [InlineData("{ \"ints\": { \"Last Level\": 3, \"Coins\": ", 3)]
    [InlineData("[1, 2, 3]", 0)]
    [InlineData("{ \"ints\": { \"Coins\": \"many\", \"Last Level\": 3 } }", 3)]
    [InlineData("\0\0\0garbage", 0)]
    [InlineData("", 0)]
    [InlineData("{ \"Coins\": 5000 }", 0)]
    [InlineData("{ \"ints\": [5000], \"floats\": { \"Last Level\": 2 } }", 0)]
    [InlineData("{ \"ints\": { \"Coins\": 1e10, \"Last Level\": 3 } }", 3)]
    [InlineData("{ \"ints\": { \"Last Level\": 3 }, \"floats\": { \"SoundVolume\": 1e39 } }", 3)]
    [InlineData("{ \"ints\": { \"Last Level\": 3 }, \"strings\": { \"Last Level\": \"x\" } }", 3)]
    public void ACorruptFileIsLoggedKeptBesideAndOnlyItsBadValuesAreLost(string content, int lastLevel)
    {
        System.IO.File.WriteAllText(File, content);
        var store = PreferenceStore.OpenFile(File, log);
        Assert.Equal(0, store.GetInt("Coins"));
        Assert.Equal(1f, store.GetFloat("SoundVolume", 1f));
        Assert.Equal(lastLevel, store.GetInt("Last Level"));
        // One error for the whole file, however many values in it are bad.
        Assert.Single(sink.Errors);
        // The copy must hold the damaged text unchanged, since the save further down replaces the
        // file itself.
        Assert.Equal(content, System.IO.File.ReadAllText(File + ".corrupt"));
        // Damage does not stop saving: Problem stays null and the Save below succeeds.
        Assert.Null(store.Problem);

        store.SetInt("Coins", 1);
        Assert.True(store.Save());
        var again = PreferenceStore.OpenFile(File, log);
        Assert.Equal(1, again.GetInt("Coins"));
        Assert.Equal(lastLevel, again.GetInt("Last Level"));
        // Still the one error from the first load, so the rewritten file was read without
        // complaint.
        Assert.Single(sink.Errors);
    }

    [Theory]
    // A byte-order mark is text like any other: no damage at all.
    [InlineData("\uFEFF{ \"ints\": { \"Coins\": 5 } }", "Coins=5", false)]
    // Damage keeps every value read before it.
    [InlineData("{ \"ints\": { \"Coins\": 5, \"Coins\": 9, \"Last Level\": 2 } }", "Coins=5 Last Level=2", true)]
    [InlineData("{ \"ints\": { \"Coins\": 5 }, \"floats\": { \"SoundVolume\": 0.5, \"Mus", "Coins=5 SoundVolume=0.5", true)]
    [InlineData("{ \"ints\": { \"Coins\": 5 } } trailing", "Coins=5", true)]
    // A value in another type's section is damage, taken where the number is exact.
    [InlineData("{ \"floats\": { \"Coins\": 500 } }", "Coins=500", true)]
    [InlineData("{ \"floats\": { \"Coins\": 500.5 } }", "", true)]
    [InlineData("{ \"ints\": { \"SoundVolume\": 1 } }", "SoundVolume=1", true)]
    [InlineData("{ \"strings\": { \"Coins\": \"500\" } }", "", true)]
    // Out of range: dropped, so the setting starts from its default.
    [InlineData("{ \"floats\": { \"SoundVolume\": -5, \"Field Of View\": 1e9 } }", "", true)]
    [InlineData("{ \"floats\": { \"SoundVolume\": 7, \"Field Of View\": 90 } }", "Field Of View=90", true)]
    [InlineData("{ \"strings\": { \"Language\": \"xx\" } }", "", true)]
    [InlineData("{ \"strings\": { \"Language\": \"/etc/passwd\" } }", "", true)]
    [InlineData("{ \"strings\": { \"Language\": \"German\" }, \"ints\": { \"Level 2 stars\": 3 } }", "Language=German Level 2 stars=3", false)]
    [InlineData("{ \"floats\": { \"Level 2 stars\": 3.5 } }", "", true)]
    public void TheRulesOfTheKeysDecideWhatALoadedValueIs(string content, string expected, bool damaged)
    {
        // Each key gets a type, and some a limit: a range for floats, a list of accepted texts for
        // "Language". The pattern covers int keys by their start and end, so "Level 2 stars" falls
        // under it and a value of 3.5 is dropped as no exact int.
        var rules = new PreferenceRules().Int("Coins").Int("Last Level").Float("SoundVolume", 0f, 1f)
            .Float("Field Of View", 50f, 100f).String("Language", "English", "German").IntPattern("Level ", " stars");
        System.IO.File.WriteAllText(File, content);
        var store = PreferenceStore.OpenFile(File, log, rules);
        // Each key is read with the type its rule names. Had "Coins": 500 stayed a float, GetInt
        // would give 0 and the text would say "Coins=0" instead of "Coins=500".
        var values = store.Keys.Order(StringComparer.Ordinal).Select(k => k + "=" + (k switch
        {
            "SoundVolume" or "Field Of View" => store.GetFloat(k).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "Language" => store.GetString(k),
            _ => store.GetInt(k).ToString(System.Globalization.CultureInfo.InvariantCulture),
        }));
        Assert.Equal(expected, string.Join(' ', values));
        // Damage means exactly one error together with a ".corrupt" copy; a file in order brings
        // neither.
        Assert.Equal(damaged ? 1 : 0, sink.Errors.Count());
        Assert.Equal(damaged, System.IO.File.Exists(File + ".corrupt"));

        // What the store writes back holds only what it took.
        store.SetInt("Saved", 1);
        // The extra key gives the store something to write even where it took nothing from the
        // file. It is filtered out again before the comparison.
        Assert.True(store.Save());
        var again = PreferenceStore.OpenFile(File, log, rules);
        Assert.Equal(expected, string.Join(' ', again.Keys.Where(k => k != "Saved").Order(StringComparer.Ordinal)
            .Select(k => k + "=" + (k switch
            {
                "SoundVolume" or "Field Of View" => again.GetFloat(k).ToString(System.Globalization.CultureInfo.InvariantCulture),
                "Language" => again.GetString(k),
                _ => again.GetInt(k).ToString(System.Globalization.CultureInfo.InvariantCulture),
            }))));
        // The count has not moved, so the written file loads as undamaged, even with "Saved" in
        // it, a key no rule mentions.
        Assert.Equal(damaged ? 1 : 0, sink.Errors.Count());
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    [InlineData("endless")]
    [InlineData("huge")]
    public void AFileThatCannotBeReadIsNeverWrittenOver(string kind)
    {
        byte[]? huge = null;
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(File);
                break;
            case "pipe":
                // Neither mkfifo nor /dev/zero exists on Windows, so there these two cases pass
                // without checking anything.
                if (OperatingSystem.IsWindows()) return;
                // Opening a pipe for reading normally waits for a writer, and none ever comes. The
                // test can only finish if OpenFile does not wait.
                Run("mkfifo", File);
                break;
            case "endless":
                if (OperatingSystem.IsWindows()) return;
                // The device delivers zeros without end, so reading to the end of the file would
                // never return.
                System.IO.File.CreateSymbolicLink(File, "/dev/zero");
                break;
            default:
                // Ten bytes over the limit, but otherwise a valid, empty JSON object: a brace,
                // spaces and a brace. Only its size can be the reason to refuse it.
                huge = new byte[PreferenceStore.MaxFileBytes + 10];
                huge.AsSpan().Fill((byte)' ');
                huge[0] = (byte)'{';
                huge[^1] = (byte)'}';
                System.IO.File.WriteAllBytes(File, huge);
                break;
        }
        var store = PreferenceStore.OpenFile(File, log);
        Assert.Contains("could not be read", Assert.Single(sink.Errors));
        Assert.NotNull(store.Problem);

        store.SetInt("Coins", 3);
        Assert.Equal(3, store.GetInt("Coins"));
        // Tick, Save and SaveIfDirty are all tried with a change pending. None may count as an
        // attempt or log a second error, while the value stays readable in memory.
        store.Tick(100);
        Assert.False(store.Save());
        store.SaveIfDirty();
        Assert.Equal(0, store.SaveAttempts);
        Assert.Single(sink.Errors);
        Assert.False(System.IO.File.Exists(File + ".tmp"));
        Assert.False(System.IO.File.Exists(File + ".corrupt"));
        switch (kind)
        {
            case "folder": Assert.True(Directory.Exists(File)); break;
            // A save that renamed a new file into place would replace the link by an ordinary
            // file, which has no link target.
            case "endless": Assert.Equal("/dev/zero", new FileInfo(File).LinkTarget); break;
            case "huge": Assert.Equal(huge, System.IO.File.ReadAllBytes(File)); break;
            default: Assert.Equal(0, new FileInfo(File).Length); break;
        }
    }

    static void Run(string program, string argument)
    {
        using var p = System.Diagnostics.Process.Start(program, [argument]);
        // Waiting matters: the pipe must exist before the store is opened.
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    [Fact]
    public void AFailingSaveBacksOffLogsEachNewCauseOnceAndSaysSoUntilItWorksAgain()
    {
        // A plain file stands where the save folder would have to be, so every save fails until it
        // is deleted.
        var blocked = Path.Combine(folder, "blocked");
        System.IO.File.WriteAllText(blocked, "a file where the save folder should be");
        var store = PreferenceStore.OpenFile(Path.Combine(blocked, "prefs.json"), log);
        store.SetInt("Coins", 5);
        // Frames 0 to 599 stand for ten seconds. With the waits given below, tries fall at about
        // 0.5, 1.5, 3.5 and 7.5 s, which makes four.
        for (var frame = 0; frame < 600; frame++) store.Tick(frame / 60.0);
        // Ten seconds: a try after half a second, then after 1, 2 and 4 seconds more.
        Assert.InRange(store.SaveAttempts, 3, 5);
        Assert.Single(sink.Errors);
        Assert.StartsWith("Progress is not being saved", store.Problem);
        Assert.False(System.IO.File.Exists(Path.Combine(folder, "blocked.tmp")));

        // Another cause is news; the same one again is not.
        System.IO.File.Delete(blocked);
        // Now the folder exists, but a directory has the name of the prefs file. Saving still
        // fails, for a different reason.
        Directory.CreateDirectory(Path.Combine(blocked, "prefs.json"));
        // Fifty more seconds. If the wait keeps doubling, only the tries at about 15.5 and 31.5 s
        // fall in here, six in all.
        for (var frame = 600; frame < 3600; frame++) store.Tick(frame / 60.0);
        Assert.Equal(2, sink.Errors.Count());
        Assert.All(sink.Errors, e => Assert.StartsWith($"Could not save preferences to {Path.Combine(blocked, "prefs.json")}:", e));
        Assert.InRange(store.SaveAttempts, 5, 9);
        Assert.False(System.IO.File.Exists(Path.Combine(blocked, "prefs.json.tmp")));

        Directory.Delete(Path.Combine(blocked, "prefs.json"));
        // No value changes any more, so the store must try again by itself. It gets up to 31
        // seconds, from 60 to 91 s, and the loop stops at the first save that works.
        for (var frame = 3600; frame < 3600 + 31 * 60 && store.IsDirty; frame++) store.Tick(frame / 60.0);
        Assert.False(store.IsDirty);
        Assert.Null(store.Problem);
        // The value set before the first failure has survived all the failed tries.
        Assert.Equal(5, PreferenceStore.OpenFile(Path.Combine(blocked, "prefs.json"), log).GetInt("Coins"));
        Assert.Contains(sink.Infos, l => l.Contains("saved", StringComparison.Ordinal));
    }

    [Fact]
    public void AValueTheFileCannotHoldIsRefusedAndNoSaveThrows()
    {
        var store = PreferenceStore.OpenFile(File, log);
        store.SetFloat("SoundVolume", 0.5f);
        // JSON has no number for infinity or NaN. The refused value leaves the 0.5 in place, and
        // for "MusicVolume" it does not even create the key.
        store.SetFloat("SoundVolume", float.PositiveInfinity);
        store.SetFloat("MusicVolume", float.NaN);
        Assert.Equal(0.5f, store.GetFloat("SoundVolume"));
        Assert.False(store.HasKey("MusicVolume"));
        Assert.True(store.Save());
        Assert.Equal(0.5f, PreferenceStore.OpenFile(File, log).GetFloat("SoundVolume"));
    }

    [Fact]
    public void ASceneChangeAndTheEndOfTheRunSaveAtOnce()
    {
        var runtime = new Runtime(new RuntimeOptions { Log = log, Prefs = PreferenceStore.OpenFile(File, log) });
        runtime.Scenes.Define(0, "A", _ => { });
        runtime.Scenes.Define(1, "B", _ => { });
        runtime.Scenes.LoadNow(0);
        // Ticks this small keep the autosave delay from running out, so a write seen below must
        // come from the scene change or the shutdown.
        runtime.Tick(0.001);
        runtime.Prefs.SetInt("Coins", 4);
        runtime.Scenes.Load(1);
        runtime.Tick(0.001);
        Assert.Equal(4, OnDisk("Coins"));
        // Changed after the scene switch and followed by an ordinary tick, so only Shutdown is
        // left to save it.
        runtime.Prefs.SetInt("Coins", 5);
        runtime.Tick(0.001);
        runtime.Shutdown();
        Assert.Equal(5, OnDisk("Coins"));
    }

    [Fact]
    public void AnInterruptedWriteLeavesThePreviousFileWhole()
    {
        var store = PreferenceStore.OpenFile(File, log);
        store.SetInt("Coins", 9);
        store.Save();
        // A crash between writing the temporary file and the rename leaves only a stray temporary file.
        System.IO.File.WriteAllText(File + ".tmp", "{ \"ints\": {");
        // The unfinished temporary file is neither read in place of the real one nor reported as
        // damage.
        Assert.Equal(9, PreferenceStore.OpenFile(File, log).GetInt("Coins"));
        Assert.Empty(sink.Errors);
    }
}
