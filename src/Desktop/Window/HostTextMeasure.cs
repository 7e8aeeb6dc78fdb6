using Tantrum.Engine.UI;

namespace Tantrum.Desktop.Window;

/// <summary>Measures text in the font the window draws with, so labels fit what is really on screen.</summary>
public sealed class HostTextMeasure(HostFont font) : ITextMeasure
{
    public float Width(ReadOnlySpan<char> line, float fontSize) => line.IsEmpty || fontSize <= 0 ? 0f : font.Measure(line, fontSize).X;
}
