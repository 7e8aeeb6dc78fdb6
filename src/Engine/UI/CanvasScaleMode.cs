namespace Tantrum.Engine.UI;

/// <summary>How an overlay canvas matches its reference resolution to the screen.</summary>
public enum CanvasScaleMode
{
    /// <summary>Scale with the width, the height, or a blend of the two (<see cref="Canvas.MatchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,

    /// <summary>The canvas is never smaller than the reference in either direction: the whole reference layout shows, with room to spare on one axis.</summary>
    Expand,

    /// <summary>The canvas is never larger than the reference in either direction; part of the reference may be cut off.</summary>
    Shrink,
}
