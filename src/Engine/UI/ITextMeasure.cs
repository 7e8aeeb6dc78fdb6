namespace Tantrum.Engine.UI;

/// <summary>How wide a line of text is drawn: the window's font when there is one, a stand-in table otherwise.</summary>
public interface ITextMeasure
{
    /// <summary>Width of one line (no newlines) at <paramref name="fontSize"/>, in the same units as the size.</summary>
    float Width(ReadOnlySpan<char> line, float fontSize);
}
