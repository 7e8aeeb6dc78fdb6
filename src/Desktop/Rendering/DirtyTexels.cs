namespace Tantrum.Desktop.Rendering;

/// <summary>
/// The texels of the shadow map that movers darkened, kept as a few rectangles rather than one around them all:
/// a crowd spread over a floor covers a sliver of the map each, but the rectangle round all of them is most of it,
/// and every frame copies the cached depths back over what the movers covered. Rectangles that overlap are merged;
/// past <see cref="MostRects"/> they become one.
/// </summary>
internal sealed class DirtyTexels
{
    public const int MostRects = 32;

    readonly List<TexelRect> rects = [];

    public IReadOnlyList<TexelRect> Rects => rects;

    /// <summary>Texels covered, counting an overlap once per rectangle (rectangles only touch or stand apart).</summary>
    public long Area
    {
        get
        {
            long a = 0;
            foreach (var r in rects) a += (long)r.Width * r.Height;
            return a;
        }
    }

    public void Clear() => rects.Clear();

    public void Add(TexelRect rect)
    {
        if (rect.Width <= 0) return;
        // A merged rectangle may now overlap others: keep merging until it stands alone.
        for (var i = rects.Count - 1; i >= 0; i--)
        {
            if (!Overlaps(rects[i], rect)) continue;
            rect = rect.Union(rects[i]);
            rects.RemoveAt(i);
            i = rects.Count;
        }
        rects.Add(rect);
        if (rects.Count <= MostRects) return;
        var all = default(TexelRect);
        foreach (var r in rects) all = all.Union(r);
        rects.Clear();
        rects.Add(all);
    }

    /// <summary>Takes <paramref name="other"/>'s rectangles in place of these.</summary>
    public void CopyFrom(DirtyTexels other)
    {
        rects.Clear();
        rects.AddRange(other.rects);
    }

    static bool Overlaps(TexelRect a, TexelRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
