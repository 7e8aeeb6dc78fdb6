namespace Tantrum.Engine.UI;

/// <summary>How an image shows only part of itself, from its fill origin up to its fill amount.</summary>
public enum FillMethod
{
    /// <summary>The whole image.</summary>
    None,

    /// <summary>A strip from the left (origin 0) or the right (origin 1).</summary>
    Horizontal,

    /// <summary>A strip from the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,

    /// <summary>A sweep about the centre from the bottom (origin 0), right (1), top (2) or left (3).</summary>
    Radial360,
}
