using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.UI;

namespace Tantrum.Engine.Tests.UI;

public class TextLabelFitTests
{
    /// <summary>Every character is half the font size wide.</summary>
    sealed class HalfWidth : ITextMeasure
    {
        public float Width(ReadOnlySpan<char> line, float fontSize) => line.Length * fontSize * 0.5f;
    }

    static TextLabel Label(string text, float size, Vector2 box)
    {
        var obj = new SceneObject("Label");
        var label = obj.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        obj.GetComponent<RectLayout>()!.SizeDelta = box;
        return label;
    }

    [Theory]
    [InlineData("ab", 40, 200, 100, false, 40)]     // fits: drawn as set
    [InlineData("abcdefghij", 40, 100, 100, true, 20)] // 200 wide in a box of 100: half the size
    [InlineData("abcdefghij", 40, 40, 100, true, 10)]  // would need 8: held at the smallest size
    [InlineData("a\nb\nc", 40, 200, 60, true, 20)]   // three lines in 60 units of height
    [InlineData("abcdefghij", 40, 100, 100, false, 40)] // without best fit nothing shrinks
    public void BestFitShrinksTextToItsBoxDownToTheSmallestSize(string text, float size, float width, float height, bool bestFit, float drawn)
    {
        var label = Label(text, size, new Vector2(width, height));
        label.BestFit = bestFit;
        label.MinFontSize = 10;
        label.Fit(new HalfWidth());
        Assert.Equal(drawn, label.DrawFontSize, 3);
    }

    [Fact]
    public void AWidthFromTextLabelIsAsWideAsItsTextAndPadding()
    {
        var label = Label("12345", 20, new Vector2(10, 30));
        label.WidthFromText = true;
        label.WidthPadding = 4;
        label.OutlineWidth = 1;
        label.Fit(new HalfWidth());
        Assert.Equal(new Vector2(60, 30), label.Layout.SizeDelta);
    }
}
