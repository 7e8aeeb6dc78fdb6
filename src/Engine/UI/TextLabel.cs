using System.Globalization;
using Tantrum.Engine.Rendering;

namespace Tantrum.Engine.UI;

/// <summary>A line (or lines, split at newlines) of text drawn in the object's rectangle with the UI font.</summary>
public sealed class TextLabel : UiGraphic
{
    string? text = "";
    // A number from SetNumber waits here as characters until somebody asks for it as a string.
    char[]? digits;
    int digitCount;

    public string Text
    {
        get => text ??= new string(digits!, 0, digitCount);
        set => text = value ?? "";
    }

    /// <summary>The characters to draw; a number set by <see cref="SetNumber"/> is drawn without becoming a string.</summary>
    public ReadOnlySpan<char> Chars => text != null ? text.AsSpan() : digits.AsSpan(0, digitCount);

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>A dark rim round the letters keeps them readable over bright and busy backgrounds; clear for none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Width of the rim in canvas units.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Shrinks the text (down to <see cref="MinFontSize"/>) when it would not fit its rectangle.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = 10f;

    /// <summary>Makes the rectangle as wide as the text plus <see cref="WidthPadding"/> on each side, for layout groups to place.</summary>
    public bool WidthFromText { get; set; }

    public float WidthPadding { get; set; }

    /// <summary>The size the text is drawn at after fitting; the UI system works it out with each layout pass.</summary>
    public float RenderedFontSize { get; private set; } = float.NaN;

    /// <summary>The size to draw at: the fitted size once a layout pass has run, the set size before.</summary>
    public float DrawFontSize => float.IsNaN(RenderedFontSize) ? FontSize : RenderedFontSize;

    /// <summary>The widest line at <paramref name="size"/>.</summary>
    public float TextWidth(ITextMeasure measure, float size)
    {
        var widest = 0f;
        var chars = Chars;
        foreach (var range in chars.Split('\n')) widest = MathF.Max(widest, measure.Width(chars[range], size));
        return widest;
    }

    /// <summary>Sizes the rectangle to the text where asked, then works out the size the text fits at.</summary>
    public void Fit(ITextMeasure measure)
    {
        var layout = Layout;
        if (WidthFromText)
        {
            var width = MathF.Ceiling(TextWidth(measure, FontSize) + 2 * (WidthPadding + OutlineWidth));
            if (layout.SizeDelta.X != width) layout.SizeDelta = new System.Numerics.Vector2(width, layout.SizeDelta.Y);
        }
        var size = FontSize;
        if (BestFit && size > 0)
        {
            var rect = layout.Size;
            var available = rect.X - 2 * OutlineWidth;
            var wide = TextWidth(measure, size);
            if (wide > available && wide > 0) size *= MathF.Max(available, 0) / wide;
            var lines = Chars.Count('\n') + 1;
            if (size * lines > rect.Y) size = rect.Y / lines;
            size = MathF.Max(MathF.Min(size, FontSize), MathF.Min(MinFontSize, FontSize));
        }
        RenderedFontSize = size;
    }

    /// <summary>Shows a whole number. A counter that ticks up every few frames makes no garbage this way.</summary>
    public void SetNumber(int value)
    {
        digits ??= new char[11];
        value.TryFormat(digits, out digitCount, default, CultureInfo.InvariantCulture);
        text = null;
    }
}
