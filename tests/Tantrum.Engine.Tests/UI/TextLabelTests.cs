/*
 * Checks that a TextLabel can hold a number or a text, that Chars and Text agree on whichever was
 * set last, and that a cloned label keeps its own characters.
 */
using Tantrum.Engine.Core;
using Tantrum.Engine.Resources;
using Tantrum.Engine.UI;
using Tantrum.TestKit;

namespace Tantrum.Engine.Tests.UI;

public class TextLabelTests
{
    [Fact]
    public void ANumberReadsBackAsTextAndGivesWayToText()
    {
        var label = new SceneObject("Coins").AddComponent<TextLabel>();
        label.SetNumber(-1234);
        Assert.Equal("-1234", label.Chars.ToString());
        Assert.Equal("-1234", label.Text);

        label.SetNumber(int.MaxValue);
        Assert.Equal("2147483647", label.Text);

        label.Text = "Coins";
        Assert.Equal("Coins", label.Chars.ToString());
        // Null is accepted and reads back as an empty string.
        label.Text = null!;
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void ACopiedLabelShowsItsOwnNumber()
    {
        var template = new SceneObject("Counter");
        var label = template.AddComponent<TextLabel>();
        label.SetNumber(7);

        var copy = TemplateCloner.Clone(template).GetComponent<TextLabel>()!;
        // The original changes after the copy is made, so a character buffer shared by both would
        // show here.
        label.SetNumber(8);

        Assert.Equal("7", copy.Chars.ToString());
        Assert.Equal("8", label.Text);
    }

    [Fact]
    public void SettingANumberAgainMakesNoGarbage()
    {
        var label = new SceneObject("Coins").AddComponent<TextLabel>();
        // This first call keeps one-time set-up out of the measured loop.
        label.SetNumber(1);
        Assert.Equal(0, Allocations.Fewest(() =>
        {
            for (var i = 0; i < 1000; i++) label.SetNumber(i);
        }));
    }
}
