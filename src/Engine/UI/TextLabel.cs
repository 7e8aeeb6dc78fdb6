using System.Globalization;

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

    /// <summary>Shows a whole number. A counter that ticks up every few frames makes no garbage this way.</summary>
    public void SetNumber(int value)
    {
        digits ??= new char[11];
        value.TryFormat(digits, out digitCount, default, CultureInfo.InvariantCulture);
        text = null;
    }
}
