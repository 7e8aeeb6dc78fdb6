/*
 * Checks how the text table answers lookups and how labels on screen follow it. TextWorld
 * registers the JSON it is given as a resource and runs a LocalizationManager over it in a scene,
 * and the tests then read the table directly or through labels. An unknown key, broken JSON and a
 * missing table all give the same visible answer, and the last two also log an error. In the
 * language test the saved choice and the loaded table are set as two separate steps, because a
 * later scene's manager starts from the saved one.
 */
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.Text;

namespace Tantrum.Game.Tests.Text;

public class LocalizationTests
{
    /// <summary>
    /// Keys match exactly, so a capital letter or a trailing space misses. The property names are
    /// just as strict: "entries" or "Key" yields no usable item. Of two items with one key, the
    /// first is kept.
    /// </summary>
    [Theory]
    [InlineData("""{"items":[{"key":"door.locked","value":"Locked."}]}""", "door.locked", "Locked.")]
    [InlineData("""{"items":[{"key":"door.locked","value":"Locked."}]}""", "Door.Locked", "Text is missing")]
    [InlineData("""{"items":[{"key":"door.locked","value":"Locked."}]}""", "door.locked ", "Text is missing")]
    [InlineData("""{"items":[]}""", "door.locked", "Text is missing")]
    [InlineData("""{"entries":[{"key":"door.locked","value":"Locked."}]}""", "door.locked", "Text is missing")]
    [InlineData("""{"items":[{"Key":"door.locked","Value":"Locked."}]}""", "door.locked", "Text is missing")]
    [InlineData("""{"items":[{"key":"a","value":"first"},{"key":"a","value":"second"}]}""", "a", "first")]
    [InlineData("""{"items":[{"key":"a","value":"Ünïcödé ß €"}]}""", "a", "Ünïcödé ß €")]
    public void TheTableAnswersItsExactKeysAndTheMissingTextForEverythingElse(string json, string key, string expected)
    {
        var w = new TextWorld(json);
        Assert.Equal(expected, w.Table.GetLocalizedValue(key));
    }

    [Fact]
    public void ATableThatIsNotJsonLogsOneErrorWithWhereAndTheGameGoesOn()
    {
        var w = new TextWorld("{\"items\":[\n  {\"key\":\"a\",\"value\":\"A\"},\n  {\"key\": oops}\n]}");
        var error = Assert.Single(w.H.Errors);
        Assert.Contains("Test.json", error);
        Assert.Contains("line 3", error);
        // The item for "a" is well formed and comes before the bad token, yet it isn't served: a
        // table loads whole or not at all.
        Assert.Equal("Text is missing", w.Table.GetLocalizedValue("a"));
        w.H.StepFrames(10);
        // Still one error ten frames later, so the failed load is not tried and logged again on
        // each frame.
        Assert.Single(w.H.Errors);
    }

    [Fact]
    public void AMissingTableAndALookupBeforeLoadingBothAnswerTheMissingText()
    {
        var table = new LocalizationManager();
        Assert.Equal("Text is missing", table.GetLocalizedValue("a"));
        var w = new TextWorld(TextWorld.Json(("a", "A")));
        w.Table.LoadLocalizedText("Nowhere");
        // "a" was in the table loaded before, so a failed load must not leave the previous table
        // answering.
        Assert.Equal("Text is missing", w.Table.GetLocalizedValue("a"));
        Assert.Contains(w.H.Errors, e => e.Contains("Localization/Nowhere"));
    }

    [Fact]
    public void LabelsFollowAChangeOfLanguageAtOnceAndTheSavedChoiceWinsAfterARestart()
    {
        const string german = """{"items":[{"key":"pause.title","value":"Pause"},{"key":"level","value":"Level {0}"},{"key":"promo","value":"Gewinne {0}"},{"key":"weapon.3","value":"Hammer"}]}""";
        TextLabel title = null!, hidden = null!, level = null!, promo = null!;
        var w = new TextWorld(TextWorld.Json(("pause.title", "Paused"), ("level", "Stage {0}"), ("promo", "Win {0}"), ("weapon.3", "Sledgehammer")), scene =>
        {
            // Arguments that are text keys themselves, as a house ad names the weapon it offers.
            promo = scene.Create("Promo").AddComponent<TextLabel>();
            var promoText = promo.SceneObject.AddComponent<LocalizedLabel>();
            promoText.args = ["weapon.3"];
            // With this set, "weapon.3" is looked up before it fills the {0}, giving "Win
            // Sledgehammer". The level label leaves it unset, so its "3" goes in as it stands.
            promoText.argsAreKeys = true;
            promoText.key = "promo";
            title = scene.Create("Title").AddComponent<TextLabel>();
            title.SceneObject.AddComponent<LocalizedLabel>().key = "pause.title";
            hidden = scene.Create("Hidden").AddComponent<TextLabel>();
            hidden.SceneObject.AddComponent<LocalizedLabel>().key = "pause.title";
            hidden.SceneObject.SetActive(false);
            level = scene.Create("Level").AddComponent<TextLabel>();
            level.SceneObject.AddComponent<LocalizedLabel>().args = ["3"];
            level.GetComponent<LocalizedLabel>()!.key = "level";
        }, new Dictionary<string, string> { ["German"] = german });
        Assert.Equal("Paused", title.Text);
        Assert.Equal("Stage 3", level.Text);
        Assert.Equal("Win Sledgehammer", promo.Text);

        Data.Language = "German";
        w.Table.LoadLocalizedText("German");
        Assert.Equal("Pause", title.Text);
        Assert.Equal("Level 3", level.Text);
        Assert.Equal("Gewinne Hammer", promo.Text);
        // This label was inactive while the language changed. Switching it on has to bring the
        // current text at once, with no new load and no frame stepped.
        hidden.SceneObject.SetActive(true);
        Assert.Equal("Pause", hidden.Text);

        // The next scene's table starts in the saved language, not the one the scene names.
        w.H.LoadScene(scene => scene.Create("Localization").AddComponent<LocalizationManager>().ru = "Test", "Next", 1);
        w.H.StepFrame();
        Assert.Equal("German", LocalizationManager.Instance!.CurrentTable);
    }
}
