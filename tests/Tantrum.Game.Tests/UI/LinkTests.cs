/*
 * Checks which addresses OpenURL hands to the runtime's URL opener, and what the rate prompt's
 * answers save, close and open. Each test builds a small scene in code on a Harness, replaces the
 * opener with one that records or throws before that scene loads, and calls the components
 * directly rather than by clicks. Results are read back from the recorded addresses, the captured
 * log and the saved preferences.
 */
using Tantrum.Engine.Core;
using Tantrum.Game.Core;
using Tantrum.Game.UI;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.UI;

public class LinkTests
{
    /// <summary>
    /// A null second value means refusal. Accepted addresses arrive normalised: outer spaces go,
    /// scheme and host turn lower case, a bare host gains a slash and a space becomes %20, while
    /// the path keeps its capitals.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/tantrum", "https://example.org/tantrum")]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("https://example.org/a b", "https://example.org/a%20b")]
    [InlineData("  HTTPS://Example.org/Privacy  ", "https://example.org/Privacy")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("", null)]
    [InlineData("example.org/page", null)]
    [InlineData("/relative/page", null)]
    [InlineData("ftp://example.org/file", null)]
    [InlineData("mailto:someone@example.org", null)]
    [InlineData("https://", null)]
    public void OnlyWebPagesReachTheBrowserEscapedAndAnythingElseIsRefusedWithAnError(string url, string? opened)
    {
        var h = new Harness();
        var browser = new RecordingUrlOpener();
        h.Runtime.UrlOpener = browser;
        OpenURL link = null!;
        h.LoadScene(scene => link = scene.Create("Link").AddComponent<OpenURL>());
        link.url = url;

        link.Open();

        if (opened == null)
        {
            Assert.Empty(browser.Opened);
            // The error has to quote the address exactly as it was set, outer spaces included; for
            // the empty case that is a bare pair of quotes.
            Assert.Contains(h.Errors, e => e.Contains("Refused to open") && e.Contains($"\"{url}\""));
        }
        else
        {
            Assert.Equal([opened], browser.Opened);
            Assert.Empty(h.Errors);
        }
    }

    [Fact]
    public void AnOpenerThatFailsIsReportedAndTheGameGoesOn()
    {
        var h = new Harness();
        h.Runtime.UrlOpener = new FailingOpener();
        OpenURL link = null!;
        h.LoadScene(scene => link = scene.Create("Link").AddComponent<OpenURL>());
        link.url = "https://example.org/";
        // Called straight from the test, so an exception escaping Open would end the test here,
        // before the log is checked.
        link.Open();
        Assert.Contains(h.Errors, e => e.Contains("Couldn't open https://example.org/") && e.Contains("no browser"));
    }

    sealed class FailingOpener : Engine.Platform.IUrlOpener
    {
        public void Open(string address) => throw new InvalidOperationException("no browser");
    }

    sealed class RateWorld
    {
        public readonly Harness h = new();
        public readonly RecordingUrlOpener browser = new();
        public RatePanel rate = null!;
        public SceneObject prompt = null!;

        public RateWorld()
        {
            h.Runtime.UrlOpener = browser;
            h.LoadScene(scene =>
            {
                var ui = scene.Create("UI").AddComponent<UIManager>();
                // Two different objects go by ratePanel: the UI manager's is the whole prompt, the
                // component's own is the Stars child inside it. Answering closes the first, hiding
                // touches the second.
                prompt = scene.Create("Rate Prompt");
                ui.ratePanel = prompt;
                rate = prompt.AddComponent<RatePanel>();
                rate.ratePanel = scene.Create("Stars", prompt.Transform);
                rate.url = "https://example.org/rate";
            });
        }
    }

    [Theory]
    [InlineData("rate", AskRateType.Asked)]
    [InlineData("later", AskRateType.AskLater)]
    [InlineData("never", AskRateType.DontAskAgain)]
    public void EveryAnswerIsSavedAndClosesThePromptAndOnlyRatingOpensThePage(string answer, AskRateType expected)
    {
        var w = new RateWorld();
        switch (answer)
        {
            case "rate": w.rate.Rate(); break;
            case "later": w.rate.AskLater(); break;
            case "never": w.rate.DontAskAgain(); break;
        }
        Assert.Equal(expected, w.rate.askRateType);
        Assert.Equal((int)expected, Data.AskRateStatus);
        // The -1 default keeps a key that was never written from reading as a saved 0.
        Assert.Equal((int)expected, w.h.Prefs.GetInt("Ask Rate Status", -1));
        Assert.False(w.prompt.ActiveSelf);
        Assert.Equal(answer == "rate" ? ["https://example.org/rate"] : [], w.browser.Opened);
    }

    [Fact]
    public void TheRatePartOfThePromptShowsAndHides()
    {
        var w = new RateWorld();
        w.rate.HideRatePanel();
        Assert.False(w.rate.ratePanel!.ActiveSelf);
        w.rate.ShowRatePanel();
        Assert.True(w.rate.ratePanel.ActiveSelf);
        Assert.True(w.prompt.ActiveSelf);
    }
}
