using System.Numerics;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.UI;

/// <summary>
/// Draws smooth flat shapes into an RGBA buffer by their signed distance, one pixel of soft edge, so icons made in
/// code look clean at any UI scale the painter shrinks them to.
/// </summary>
public sealed class PixelPainter(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = new byte[width * height * 4];

    /// <summary>Limits drawing to a cell of the atlas so one icon's soft edge never bleeds into the next.</summary>
    public (int X, int Y, int W, int H) Clip { get; set; } = (0, 0, width, height);

    /// <summary>Blends <paramref name="color"/> over every pixel inside the shape given by its signed distance (negative inside).</summary>
    public void Fill(Func<Vector2, float> distance, Color color)
    {
        var (cx, cy, cw, ch) = Clip;
        for (var y = cy; y < cy + ch; y++)
        {
            for (var x = cx; x < cx + cw; x++)
            {
                var d = distance(new Vector2(x + 0.5f, y + 0.5f));
                var coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage > 0f) Blend(x, y, color, coverage);
            }
        }
    }

    void Blend(int x, int y, Color c, float coverage)
    {
        var i = (y * Width + x) * 4;
        var srcA = c.A * coverage;
        var dstA = Pixels[i + 3] / 255f;
        var outA = srcA + dstA * (1 - srcA);
        if (outA <= 0f) return;
        for (var k = 0; k < 3; k++)
        {
            var src = k == 0 ? c.R : k == 1 ? c.G : c.B;
            var dst = Pixels[i + k] / 255f;
            Pixels[i + k] = ToByte((src * srcA + dst * dstA * (1 - srcA)) / outA);
        }
        Pixels[i + 3] = ToByte(outA);
    }

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);

    public Texture ToTexture(string name) => new(name, Width, Height, Pixels);

    // ---- Signed distances ----

    public static Func<Vector2, float> Circle(Vector2 center, float radius) => p => Vector2.Distance(p, center) - radius;

    public static Func<Vector2, float> Ring(Vector2 center, float radius, float thickness) =>
        p => MathF.Abs(Vector2.Distance(p, center) - radius) - thickness * 0.5f;

    public static Func<Vector2, float> RoundedBox(Vector2 center, Vector2 half, float corner) => p =>
    {
        var q = Vector2.Abs(p - center) - half + new Vector2(corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    };

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Func<Vector2, float> Segment(Vector2 a, Vector2 b, float thickness) => p =>
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - thickness * 0.5f;
    };

    public static Func<Vector2, float> Polygon(IReadOnlyList<Vector2> points) => p =>
    {
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var a = points[j];
            var b = points[i];
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)) inside = !inside;
        }
        return inside ? -best : best;
    };

    /// <summary>Points of a star (or a burst) with <paramref name="spikes"/> tips, the first pointing up; y grows downwards.</summary>
    public static List<Vector2> Star(Vector2 center, int spikes, float outer, float inner)
    {
        var points = new List<Vector2>();
        for (var i = 0; i < spikes * 2; i++)
        {
            var angle = -MathF.PI / 2 + i * MathF.PI / spikes;
            var r = i % 2 == 0 ? outer : inner;
            points.Add(center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
        }
        return points;
    }

    public static Func<Vector2, float> Union(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Min(a(p), b(p));

    public static Func<Vector2, float> Subtract(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Max(a(p), -b(p));

    /// <summary>The part of a shape above (or below) a horizontal line.</summary>
    public static Func<Vector2, float> Above(Func<Vector2, float> shape, float y) => p => MathF.Max(shape(p), p.Y - y);

    /// <summary>The shape grown by <paramref name="amount"/> pixels all round, for outlines.</summary>
    public static Func<Vector2, float> Grow(Func<Vector2, float> shape, float amount) => p => shape(p) - amount;
}
