using System.Numerics;

namespace Tantrum.Engine.UI;

/// <summary>Alignments as fractions of a rectangle, y-up: (0,1) is the upper left.</summary>
public static class TextAlignmentExtensions
{
    public static Vector2 ToFraction(this TextAlignment alignment)
    {
        var i = (int)alignment;
        return new Vector2((i % 3) * 0.5f, 1f - (i / 3) * 0.5f);
    }
}
