namespace Tantrum.Engine.UI;

/// <summary>
/// Text widths without a font at hand (headless runs, tests): the advance widths of DejaVu Sans, one of the widest
/// common sans fonts, so a layout that fits here fits in the fonts a window usually finds.
/// </summary>
public sealed class StandardTextMeasure : ITextMeasure
{
    /// <summary>Advance widths of the printable ASCII characters from the space on, in font sizes.</summary>
    static readonly float[] ascii =
    [
        0.318f, 0.401f, 0.46f, 0.838f, 0.636f, 0.95f, 0.78f, 0.275f, 0.39f, 0.39f,
        0.5f, 0.838f, 0.318f, 0.361f, 0.318f, 0.337f, 0.636f, 0.636f, 0.636f, 0.636f,
        0.636f, 0.636f, 0.636f, 0.636f, 0.636f, 0.636f, 0.337f, 0.337f, 0.838f, 0.838f,
        0.838f, 0.531f, 1.0f, 0.684f, 0.686f, 0.698f, 0.77f, 0.632f, 0.575f, 0.775f,
        0.752f, 0.295f, 0.295f, 0.656f, 0.557f, 0.863f, 0.748f, 0.787f, 0.603f, 0.787f,
        0.695f, 0.635f, 0.611f, 0.732f, 0.684f, 0.989f, 0.685f, 0.611f, 0.685f, 0.39f,
        0.337f, 0.39f, 0.838f, 0.5f, 0.5f, 0.613f, 0.635f, 0.55f, 0.635f, 0.615f,
        0.352f, 0.635f, 0.634f, 0.278f, 0.278f, 0.579f, 0.278f, 0.974f, 0.634f, 0.612f,
        0.635f, 0.635f, 0.411f, 0.521f, 0.392f, 0.634f, 0.592f, 0.818f, 0.592f, 0.592f,
        0.525f, 0.636f, 0.337f, 0.636f, 0.838f,
    ];

    /// <summary>Letters beyond ASCII (accented Latin and the like) are taken as wide as a wide lower-case letter.</summary>
    const float Other = 0.7f;

    public static StandardTextMeasure Instance { get; } = new();

    public float Width(ReadOnlySpan<char> line, float fontSize)
    {
        var sum = 0f;
        foreach (var c in line) sum += c >= 32 && c < 127 ? ascii[c - 32] : Other;
        return sum * fontSize;
    }
}
