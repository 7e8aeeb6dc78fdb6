namespace Tantrum.Desktop.Rendering;

/// <summary>A rectangle of a square map's texels; empty when its width is 0.</summary>
internal readonly record struct TexelRect(int X, int Y, int Width, int Height)
{
    /// <summary>The rectangle from (x0, y0) up to (x1, y1), cut to a map of <paramref name="size"/> texels.</summary>
    public static TexelRect Clamped(int x0, int y0, int x1, int y1, int size)
    {
        x0 = Math.Clamp(x0, 0, size);
        y0 = Math.Clamp(y0, 0, size);
        x1 = Math.Clamp(x1, 0, size);
        y1 = Math.Clamp(y1, 0, size);
        return x1 > x0 && y1 > y0 ? new TexelRect(x0, y0, x1 - x0, y1 - y0) : default;
    }

    /// <summary>The smallest rectangle holding both; an empty one adds nothing.</summary>
    public TexelRect Union(TexelRect other)
    {
        if (other.Width <= 0) return this;
        if (Width <= 0) return other;
        var x0 = Math.Min(X, other.X);
        var y0 = Math.Min(Y, other.Y);
        return new TexelRect(x0, y0, Math.Max(X + Width, other.X + other.Width) - x0, Math.Max(Y + Height, other.Y + other.Height) - y0);
    }
}
