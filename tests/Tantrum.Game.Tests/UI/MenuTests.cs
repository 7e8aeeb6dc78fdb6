/*
 * Works the menu scene through clicks and key presses and checks the privacy question, the level
 * cards, the page arrows, the wipe key, the loading of levels and the links. Menu creates a
 * harness, installs the content, runs the test's own set-up and only then loads the scene, so
 * saved progress and redefined levels are in place when the cards appear. AcceptedMenu builds on
 * it with the privacy question already answered, because the open panel would take the pointer
 * from the cards. Objects are found by scene path, so renaming one in the scene breaks the tests
 * that use it.
 */
using Tantrum.Content;
using Tantrum.Content.Scenes;
using Tantrum.Engine.Input;
using Tantrum.Engine.Logging;
using Tantrum.Engine.Prefs;
using Tantrum.Engine.UI;
using Tantrum.Game.Audio;
using Tantrum.Game.Core;
using Tantrum.Game.UI;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.UI;

/// <summary>The real menu scene, worked with the mouse.</summary>
public class MenuTests
{
    const string Canvas = "Menu Canvas/Menu Content";
    const string Privacy = "Menu Panels/Privacy Panel";
    const string Accept = Privacy + "/Box/Accept Btn";
    const string Loading = "Loading Canvas/Loading Screen";

    /// <summary>
    /// Three cards to a page, by integer division: level 3 gives 2 / 3 + 1 = page 1, and level 4
    /// gives 3 / 3 + 1 = page 2.
    /// </summary>
    static string Level(int n) => $"{Canvas}/Page {(n - 1) / 3 + 1}/Level {n} Btn";

    /// <summary>
    /// The before action runs after the content is installed, so it can replace a level that the
    /// content defined, and before the scene loads, so the menu comes up with what it stored.
    /// </summary>
    static Harness Menu(PreferenceStore? prefs = null, Action<Harness>? before = null)
    {
        var h = new Harness(prefs: prefs);
        GameContent.Install(h.Runtime);
        before?.Invoke(h);
        h.LoadScene(MenuScene.Name);
        h.StepFrame();
        return h;
    }

    /// <summary>
    /// A lastLevel of 1 writes nothing and leaves the default of a fresh install. The caller's
    /// action runs last, so it can override what is set here.
    /// </summary>
    static Harness AcceptedMenu(int lastLevel = 1, Action<Harness>? before = null) => Menu(before: h =>
    {
        h.Prefs.SetInt("Privacy Policy Accepted", 1);
        if (lastLevel > 1) Data.LastLevelUnlocked = lastLevel;
        before?.Invoke(h);
    });

    /// <summary>
    /// False also when a parent is switched off, so a card on the page not in view counts as not
    /// shown. A path that doesn't exist throws instead of passing for hidden.
    /// </summary>
    static bool Shown(Harness h, string path) => h.Find(path)!.ActiveInHierarchy;

    static string[] StarSprites(Harness h, int level) =>
        [.. Enumerable.Range(1, 3).Select(i => h.Find($"{Level(level)}/Stars/Star {i}")!.GetComponent<Image>()!.Sprite!.Name)];

    [Fact]
    public void AFreshInstallAsksAboutPrivacyFirstWithLevelOneOpenAndAcceptingIsRememberedAfterARestart()
    {
        // A restart needs a second store opened from the same file, so this test works with a real
        // folder on disk.
        var folder = Directory.CreateTempSubdirectory("tantrum-menu-");
        try
        {
            var file = Path.Combine(folder.FullName, "prefs.json");
            var h = Menu(PreferenceStore.OpenFile(file, new Log()));
            Assert.Equal(1, Data.LastLevelUnlocked);
            Assert.True(Shown(h, Privacy));
            // Until the question is answered the panel takes the pointer, not the level behind it.
            Assert.True(h.TopmostAt(Level(1))!.Transform.IsChildOf(h.Find(Privacy)!.Transform), "the level button took the pointer");
            Assert.True(Shown(h, $"{Level(1)}/Stars"));
            Assert.False(Shown(h, $"{Level(1)}/Lock"));
            Assert.Equal(["star_empty", "star_empty", "star_empty"], StarSprites(h, 1));
            Assert.True(Shown(h, $"{Level(2)}/Lock"));
            Assert.False(Shown(h, $"{Level(2)}/Stars"));

            h.Click(Accept);
            Assert.False(Shown(h, Privacy));
            Assert.Equal(1, h.Prefs.GetInt("Privacy Policy Accepted"));
            // The answer has to be in the file once the first run has shut down, as the second run
            // knows only what it reads from there.
            h.Runtime.Shutdown();

            var again = Menu(PreferenceStore.OpenFile(file, new Log()));
            // A few extra frames, so that a panel opening late would be caught too.
            again.StepFrames(5);
            Assert.False(Shown(again, Privacy));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void EachOpenLevelShowsItsSavedStarsAndTheLockedOnesTheirLock()
    {
        // Level 3 is open but has no stars saved, which must read as three empty stars and not as
        // a lock.
        var h = AcceptedMenu(lastLevel: 3, before: _ =>
        {
            Data.SetStarsInLevel(1, 3);
            Data.SetStarsInLevel(2, 2);
        });
        Assert.Equal(["star_fill", "star_fill", "star_fill"], StarSprites(h, 1));
        Assert.Equal(["star_fill", "star_fill", "star_empty"], StarSprites(h, 2));
        Assert.Equal(["star_empty", "star_empty", "star_empty"], StarSprites(h, 3));
        Assert.False(h.Find(Level(3))!.GetComponent<LevelBtn>()!.isLocked);
    }

    [Fact]
    public void ALevelStillToComeSaysSoOnItsCardAndATapOnItStartsNothing()
    {
        // Every level is built: the last one's slot is emptied to stand for a level still to come.
        var unbuilt = Content.Levels.Kit.LevelCatalog.FirstUnbuilt ?? Content.Levels.Kit.LevelCatalog.Count;
        // Defining the slot with a null builder makes it a level that can't be loaded. Levels up
        // to 6 are unlocked, so what the card shows comes from the missing builder and not from a
        // lock.
        var h = AcceptedMenu(lastLevel: 6, before: h => h.Runtime.Scenes.Define(unbuilt, $"Level {unbuilt}", null));
        var page = (unbuilt - 1) / 3 + 1;
        if (page == 2) h.Click($"{Canvas}/Right Btn");
        Assert.True(Shown(h, $"{Level(unbuilt)}/Coming Soon"));
        Assert.False(Shown(h, $"{Level(unbuilt)}/Stars"));
        Assert.Equal("Coming soon", h.Find($"{Level(unbuilt)}/Coming Soon")!.GetComponent<TextLabel>()!.Text);
        // ActiveSelf and not Shown: when the emptied level is on page 2, page 1 is hidden, and
        // Shown would be false whatever the label's own state.
        Assert.False(h.Find($"{Level(1)}/Coming Soon")!.ActiveSelf);
        h.Click(Level(unbuilt));
        h.StepFrames(30);
        Assert.Equal(MenuScene.Name, h.Scene.Name);
        Assert.False(Shown(h, Loading));
        Assert.Empty(h.Errors);
        // And the menu still works.
        h.Click($"{Canvas}/{(page == 1 ? "Right" : "Left")} Btn");
        // With two pages, 3 - page is the other one: 3 - 2 = 1 and 3 - 1 = 2.
        Assert.True(Shown(h, $"{Canvas}/Page {3 - page}"));
    }

    [Fact]
    public void TheArrowsTurnBetweenTheTwoPagesAndOnlyTheUsefulOneShows()
    {
        var h = AcceptedMenu();
        void Expect(bool first, bool left, bool right)
        {
            Assert.Equal(first, Shown(h, $"{Canvas}/Page 1"));
            Assert.Equal(!first, Shown(h, $"{Canvas}/Page 2"));
            Assert.Equal(left, Shown(h, $"{Canvas}/Left Btn"));
            Assert.Equal(right, Shown(h, $"{Canvas}/Right Btn"));
        }
        Expect(first: true, left: false, right: true);
        h.Click($"{Canvas}/Right Btn");
        Expect(first: false, left: true, right: false);
        Assert.True(Shown(h, $"{Level(6)}/Lock"));
        h.Click($"{Canvas}/Left Btn");
        Expect(first: true, left: false, right: true);
    }

    /// <summary>
    /// Where a confirmation is wanted, the first press only asks and the second wipes. With the
    /// debug keys off, P does nothing however often it is pressed.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1, true)]
    [InlineData(true, true, 1, false)]
    [InlineData(true, true, 2, true)]
    [InlineData(false, false, 2, false)]
    public void PWipesEveryStoredKeyAndSaysSoAskingFirstWhereTheWindowWantsIt(bool debugKeys, bool confirm, int presses, bool wiped)
    {
        // Coins, the unlocked level and the privacy answer are all stored beforehand, so an empty
        // store at the end can only come from the wipe.
        var h = AcceptedMenu(lastLevel: 3, before: _ => Data.Coins = 250);
        Assert.Equal("250", h.Find($"{Canvas}/Coins Panel/Total Coins")!.GetComponent<TextLabel>()!.Text);
        h.Input.DebugKeys = debugKeys;
        h.Input.ConfirmWipe = confirm;
        for (var i = 0; i < presses; i++)
        {
            h.Press(Key.P);
            h.StepFrames(10);
        }
        Assert.Equal(wiped, !h.Prefs.Keys.Any());
        Assert.Equal(wiped, h.Infos.Contains("All stored preferences were deleted."));
    }

    [Fact]
    public void LevelOneStopsTheMenuMusicAndGoesToTheIntroBehindTheLoadingScreen()
    {
        var h = AcceptedMenu();
        var audio = AudioManager.Live!;
        Assert.Equal("Entrance", audio.currentMusic!.name);
        Assert.True(audio.currentMusic.Source!.IsPlaying);

        h.Click(Level(1));
        // The music has to stop with the click itself, while the menu is still the scene, and not
        // when the intro arrives.
        Assert.False(audio.currentMusic.Source.IsPlaying);
        var bar = h.Find($"{Loading}/Bar Fill")!.GetComponent<Image>()!;
        var fills = new List<float>();
        // Samples the bar once a frame while the menu lasts. The scene is checked first because
        // the loading screen can't be looked up after the menu has gone.
        h.StepUntil(() =>
        {
            if (h.Scene.Name == "Cinematic") return true;
            Assert.True(Shown(h, Loading));
            fills.Add(bar.FillAmount);
            return false;
        }, 600, "the intro");
        // Equal to its own sorted copy means the bar never moved back. The checks after it want a
        // value from the middle, so that a bar which jumps fails, and no full bar while the menu
        // is still up.
        Assert.Equal(fills.OrderBy(f => f), fills);
        Assert.Contains(fills, f => f is > 0.2f and < 0.8f);
        Assert.All(fills, f => Assert.True(f < 1f));
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void AnOpenLevelLoadsItsIndexBehindTheLoadingScreenWithTheMusicStillPlaying()
    {
        // Level 3 is redefined as ten small steps, so that it loads within the 60 frames allowed
        // below.
        var h = AcceptedMenu(lastLevel: 3, before: h => h.Runtime.Scenes.DefineSteps(3, "Level 3", Level3));
        h.Click(Level(3));
        Assert.True(Shown(h, Loading));
        h.StepUntil(() => h.Scene.Name == "Level 3", 60);
        Assert.Equal(3, h.Scene.BuildIndex);
        Assert.True(AudioManager.Live!.currentMusic!.Source!.IsPlaying);

        static IEnumerable<float> Level3(Engine.Scenes.Scene scene)
        {
            for (var i = 1; i <= 10; i++)
            {
                scene.Create($"Part {i}");
                // Each yield reports the share of the build that is done, from 0.1 up to 1.
                yield return i / 10f;
            }
        }
    }

    [Fact]
    public void TheSecondLevelsCardLeadsIntoTheCallCentre()
    {
        var h = AcceptedMenu(lastLevel: 2);
        h.Click(Level(2));
        h.StepUntil(() => h.Scene.Name == "Level 2", 600, "the call centre to load");
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void ALevelWhoseBuilderThrowsLeavesThePlayerOnTheMenuWithOneError()
    {
        var h = AcceptedMenu(lastLevel: 2, before: h =>
        {
            // With rethrowing on, the builder's exception would come out of the step and end the
            // test; off, it is logged as the error checked below.
            h.Runtime.RethrowExceptions = false;
            h.Runtime.Scenes.DefineSteps(2, "Level 2", Throws);
        });
        h.Click(Level(2));
        h.StepFrames(4);

        Assert.Equal(MenuScene.Name, h.Scene.Name);
        Assert.False(Shown(h, Loading));
        Assert.Contains("\"Level 2\" couldn't be built: the lobby has no floor", Assert.Single(h.Errors));
        // The builder had already created this object when it threw, so finding nothing shows that
        // the half-built scene was dropped.
        Assert.Null(h.Find("Half a Lobby"));
        h.Click($"{Canvas}/Right Btn");
        Assert.True(Shown(h, $"{Canvas}/Page 2"));

        static IEnumerable<float> Throws(Engine.Scenes.Scene scene)
        {
            scene.Create("Half a Lobby");
            // Yielding before the throw makes the build fail at a later step, with the loading
            // under way and an object already made.
            yield return 0.5f;
            throw new InvalidOperationException("the lobby has no floor");
        }
    }

    [Theory]
    [InlineData(Canvas + "/Game Page Btn", MenuScene.GamePageUrl)]
    [InlineData(Canvas + "/Privacy Btn", MenuScene.PrivacyUrl)]
    public void TheLinksOpenTheirPagesInTheBrowser(string path, string url)
    {
        var browser = new RecordingUrlOpener();
        var h = AcceptedMenu(before: h => h.Runtime.UrlOpener = browser);
        h.Click(path);
        // Compares the whole list, so one click must open exactly one page.
        Assert.Equal([url], browser.Opened);
    }
}
