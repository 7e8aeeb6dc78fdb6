namespace Tantrum.Engine.UI;

/// <summary>A line (or lines, split at newlines) of text drawn in the object's rectangle with the UI font.</summary>
public sealed class TextLabel : UiGraphic
{
    public string Text { get; set; } = "";

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;
}
