/*
 * Checks the rules Data keeps between the game and the preference store: which keys it uses, which
 * values it refuses, and what it reads when a key is missing or damaged. Data is static and works
 * on the store of the current harness, so a harness must exist before Data is touched. The tests
 * mostly write through one side and read through the other, which catches a wrong key or a guard
 * that sits on only one of them. The last test opens a real file with Data's validation rules and
 * puts a new harness on top of it.
 */
using System.Globalization;
using Tantrum.Game.Core;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.Core;

public class DataTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one starts with a
    /// harness and preferences of its own.
    /// </summary>
    readonly Harness h = new();

    [Fact]
    public void GuardedSettersRefuseNegativeValuesAndKeepTheStoredOne()
    {
        Data.Coins = 12;
        // A refused value is dropped silently and 12 stays. Zero is accepted just below, so the
        // guard turns away only what is less than 0.
        Data.Coins = -1;
        Assert.Equal(12, Data.Coins);
        Data.Coins = 0;
        Assert.Equal(0, h.Prefs.GetInt("Coins"));
        // A negative total from the file reads as none, so the next coin counts.
        h.Prefs.SetInt("Coins", -40);
        Assert.Equal(0, Data.Coins);
        // The getter turns -40 into 0 before the addition, so 1 is stored and not -39.
        Data.Coins += 1;
        Assert.Equal(1, Data.Coins);
        Data.CurrentWeaponID = 3;
        Data.CurrentWeaponID = -2;
        Assert.Equal(3, h.Prefs.GetInt("Weapon"));
        // This setter has no guard: a negative amount is kept as given.
        Data.DoubleCoinsToAdd = -5;
        Assert.Equal(-5, Data.DoubleCoinsToAdd);
    }

    [Theory]
    [InlineData(2, 1, 2)]
    [InlineData(2, 3, 3)]
    [InlineData(0, 0, 0)]
    public void StarsAreOnlyEverRaised(int stored, int earned, int expected)
    {
        // Zero is left unwritten, so the third case runs against a missing key.
        if (stored > 0) h.Prefs.SetInt("Level 3 stars", stored);
        Data.SetStarsInLevel(3, earned);
        Assert.Equal(expected, h.Prefs.GetInt("Level 3 stars"));
        Assert.Equal(expected, Data.GetStarsInLevel(3));
    }

    [Fact]
    public void LastLevelIsOnlyEverRaised()
    {
        Data.LastLevelUnlocked = 5;
        // A lower level is ignored: 5 stays after 2 is assigned, while 7 replaces it.
        Data.LastLevelUnlocked = 2;
        Assert.Equal(5, h.Prefs.GetInt("Last Level"));
        Data.LastLevelUnlocked = 7;
        Assert.Equal(7, Data.LastLevelUnlocked);
    }

    [Fact]
    public void CurrentWeaponAndUnlockFlagsAreSeparateKeys()
    {
        Assert.False(Data.IsWeaponUnlocked(0));
        // Choosing a weapon writes only the key Weapon. The unlock flag lives under Weapon plus
        // the number, so choosing weapon 0 does not unlock it.
        Data.CurrentWeaponID = 0;
        Assert.True(h.Prefs.HasKey("Weapon"));
        Assert.False(h.Prefs.HasKey("Weapon 0"));
        Assert.False(Data.IsWeaponUnlocked(0));

        Data.UnlockWeapon(5);
        Assert.Equal(1, h.Prefs.GetInt("Weapon 5"));
        // The flag is not compared with 1: a stored 7 counts as unlocked too.
        h.Prefs.SetInt("Weapon 6", 7);
        Assert.True(Data.IsWeaponUnlocked(6));
    }

    [Fact]
    public void ComposedKeysUseInvariantDigits()
    {
        // A culture that writes numbers its own way: saves keyed under it would be lost under another.
        var local = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        local.NumberFormat.NegativeSign = "\u2212";
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = local;
        try
        {
            // Proves that the altered culture is in force; without this the key checks below could
            // pass for the wrong reason.
            Assert.Equal("\u22121", (-1).ToString());
            Assert.Equal("Level -1 stars", Data.StarsKey(-1));
            Assert.Equal("Level 10 stars", Data.StarsKey(10));
            Assert.Equal("Weapon -7", Data.WeaponUnlockKey(-7));
        }
        finally
        {
            // Put back even when an assertion fails, so the altered culture cannot leak into other
            // code.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Attributes can carry only constants, so the theory passes a key and looks up the accessor
    /// pair here.
    /// </summary>
    static readonly Dictionary<string, (Func<bool> Get, Action<bool> Set)> switches = new()
    {
        ["Voices"] = (() => Data.VoicesOn, v => Data.VoicesOn = v),
        ["Invert Look"] = (() => Data.InvertLook, v => Data.InvertLook = v),
        ["Show Frame Times"] = (() => Data.ShowFrameTimes, v => Data.ShowFrameTimes = v),
        ["Ads"] = (() => Data.AdsOn, v => Data.AdsOn = v),
        ["Full Screen"] = (() => Data.FullScreen, v => Data.FullScreen = v),
    };

    [Theory]
    [InlineData("Voices", true)]
    [InlineData("Invert Look", false)]
    [InlineData("Show Frame Times", false)]
    [InlineData("Ads", true)]
    [InlineData("Full Screen", false)]
    public void EverySwitchStartsAtItsDefaultAndIsSavedBothWays(string key, bool fresh)
    {
        var (get, set) = switches[key];
        Assert.Equal(fresh, get());
        // Reading a default must not write it: the key is still missing after the getter has run.
        Assert.False(h.Prefs.HasKey(key));
        set(!fresh);
        Assert.Equal(!fresh, get());
        // The fallback of -1 tells a missing key from a stored 0.
        Assert.Equal(fresh ? 0 : 1, h.Prefs.GetInt(key, -1));
        // Turned back: voices back on, invert look off, and so on.
        set(fresh);
        Assert.Equal(fresh, get());
        // Going back to the default is saved explicitly; the key is not removed.
        Assert.Equal(fresh ? 1 : 0, h.Prefs.GetInt(key, -1));
    }

    [Theory]
    [InlineData(null, ShadowQuality.High)] // a fresh game
    [InlineData(1, Data.DefaultShadows)]   // "on", saved before there was a choice
    [InlineData(0, ShadowQuality.Off)]
    [InlineData(2, ShadowQuality.Low)]
    [InlineData(3, ShadowQuality.High)]
    [InlineData(7, Data.DefaultShadows)]   // a value from nowhere
    public void TheShadowSettingReadsOlderSavesAndKeepsWhatIsChosen(int? stored, ShadowQuality expected)
    {
        if (stored is { } v) h.Prefs.SetInt(Data.ShadowsKey, v);
        Assert.Equal(expected, Data.Shadows);
        // The loop starts from the old stored value, so each quality must replace even a 1 or a 7
        // and then read back as itself.
        foreach (var q in Enum.GetValues<ShadowQuality>())
        {
            Data.Shadows = q;
            Assert.Equal(q, Data.Shadows);
        }
        // Off is still stored as 0, which any build reads as off.
        Data.Shadows = ShadowQuality.Off;
        Assert.Equal(0, h.Prefs.GetInt(Data.ShadowsKey, -1));
    }

    [Theory]
    [InlineData("{ \"floats\": { \"Field Of View\": 1e9, \"SoundVolume\": -5, \"MusicVolume\": 7, \"Mouse Sensitivity\": -1e30 }, \"strings\": { \"Language\": \"xx\" } }", false)]
    [InlineData("{ \"floats\": { \"Field Of View\": -90, \"Coins\": 500 }, \"strings\": { \"Language\": \"../../etc/passwd\" }, \"ints\": { \"Voices\": 2, \"Shadows\": -1 } }", false)]
    [InlineData("{ \"floats\": { \"Field Of View\": 100, \"SoundVolume\": 0, \"MusicVolume\": 1, \"Mouse Sensitivity\": 0.25 }, \"ints\": { \"Coins\": 500 }, \"strings\": { \"Language\": \"German\" } }", true)]
    public void ASavedSettingThePanelCouldNotHaveMadeStartsFromItsDefaultAndIsReported(string content, bool valid)
    {
        var folder = Directory.CreateTempSubdirectory("tantrum-data-").FullName;
        try
        {
            var file = Path.Combine(folder, "prefs.json");
            File.WriteAllText(file, content);
            var log = new Engine.Logging.Log();
            var sink = new Engine.Logging.MemoryLogSink();
            log.AddSink(sink);
            // The rules run as the file is opened. The list passed in holds the only language
            // names accepted here, so xx and the path are both rejected.
            var store = Engine.Prefs.PreferenceStore.OpenFile(file, log, Data.Rules(["English", "German"]));
            var game = new Harness(prefs: store);
            Assert.Equal(!valid, File.Exists(file + ".corrupt"));
            // One error for the whole file, however much is wrong: the first case has five bad
            // values and still logs once.
            Assert.Equal(valid ? 0 : 1, sink.Errors.Count());
            if (valid)
            {
                // Volumes of 0 and 1 are the ends of the range and must pass as valid.
                Assert.Equal((100f, 0f, 1f, 0.25f, "German"), (Data.FieldOfView, Data.SoundVolume, Data.MusicVolume, Data.MouseSensitivity, Data.Language));
                return;
            }
            Assert.Equal((Data.DefaultFieldOfView, 1f, 1f, 1f, ""), (Data.FieldOfView, Data.SoundVolume, Data.MusicVolume, Data.MouseSensitivity, Data.Language));
            Assert.True(Data.VoicesOn);
            Assert.Equal(Data.DefaultShadows, Data.Shadows);
            // Coins in the wrong section are damage too, but a whole number is read as the coins it is.
            if (content.Contains("Coins")) Assert.Equal(500, Data.Coins);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
