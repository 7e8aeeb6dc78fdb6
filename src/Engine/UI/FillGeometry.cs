using System.Numerics;

namespace Tantrum.Engine.UI;

/// <summary>The visible part of a filled image, as the painter draws it. Rectangles are y-up.</summary>
public static class FillGeometry
{
    /// <summary>
    /// The visible strip of a horizontally or vertically filled rectangle, and the same part as fractions of the
    /// sprite (0,0 lower left, 1,1 upper right).
    /// </summary>
    public static UiRect Linear(UiRect rect, FillMethod method, int origin, float amount, out UiRect fraction)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        var fromFar = origin == 1;
        if (method == FillMethod.Horizontal)
        {
            var w = rect.Width * amount;
            var x = fromFar ? rect.XMax - w : rect.X;
            fraction = new UiRect(fromFar ? 1 - amount : 0, 0, amount, 1);
            return new UiRect(x, rect.Y, w, rect.Height);
        }
        if (method == FillMethod.Vertical)
        {
            var h = rect.Height * amount;
            var y = fromFar ? rect.YMax - h : rect.Y;
            fraction = new UiRect(0, fromFar ? 1 - amount : 0, 1, amount);
            return new UiRect(rect.X, y, rect.Width, h);
        }
        fraction = new UiRect(0, 0, 1, 1);
        return rect;
    }

    /// <summary>
    /// The visible part of a radially filled rectangle as a triangle fan: the centre first, then the rim from the
    /// start of the sweep to its end. Empty when nothing shows.
    /// </summary>
    public static void Radial(UiRect rect, int origin, bool clockwise, float amount, List<Vector2> fan)
    {
        fan.Clear();
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || rect.Width <= 0 || rect.Height <= 0) return;
        var center = rect.Center;
        var half = rect.Size * 0.5f;
        var start = origin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        var sweep = amount * 360f;
        var sign = clockwise ? -1f : 1f;

        fan.Add(center);
        fan.Add(RimPoint(center, half, start));
        Span<float> cornerOffsets = stackalloc float[4];
        var count = 0;
        Span<Vector2> corners = [new(half.X, half.Y), new(-half.X, half.Y), new(-half.X, -half.Y), new(half.X, -half.Y)];
        foreach (var c in corners)
        {
            var angle = MathF.Atan2(c.Y, c.X) * 180f / MathF.PI;
            var offset = Wrap((angle - start) * sign);
            if (offset > 0f && offset < sweep) cornerOffsets[count++] = offset;
        }
        cornerOffsets[..count].Sort();
        for (var i = 0; i < count; i++) fan.Add(RimPoint(center, half, start + sign * cornerOffsets[i]));
        fan.Add(RimPoint(center, half, start + sign * sweep));
    }

    static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0 ? degrees + 360f : degrees;
    }

    static Vector2 RimPoint(Vector2 center, Vector2 half, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return center + d * MathF.Min(tx, ty);
    }
}
