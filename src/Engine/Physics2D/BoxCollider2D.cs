using System.Numerics;
using Tantrum.Engine.UI;

namespace Tantrum.Engine.Physics2D;

/// <summary>
/// A rectangle collider. With a zero <see cref="Size"/> on a UI object it takes the object's rectangle, so it
/// follows layout and scrolling; otherwise it is <see cref="Size"/> wide and high about the pivot plus the offset.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; }

    public override UiRect WorldBounds
    {
        get
        {
            UiRect local;
            var layout = GetComponent<RectLayout>();
            if (Size == Vector2.Zero && layout != null)
            {
                var r = layout.LocalRect;
                local = new UiRect(r.X + Offset.X, r.Y + Offset.Y, r.Width, r.Height);
            }
            else
            {
                local = new UiRect(Offset.X - Size.X * 0.5f, Offset.Y - Size.Y * 0.5f, Size.X, Size.Y);
            }
            var m = Transform.LocalToWorld;
            var a = Vector3.Transform(new Vector3(local.XMin, local.YMin, 0), m);
            var b = Vector3.Transform(new Vector3(local.XMax, local.YMin, 0), m);
            var c = Vector3.Transform(new Vector3(local.XMin, local.YMax, 0), m);
            var d = Vector3.Transform(new Vector3(local.XMax, local.YMax, 0), m);
            var min = new Vector2(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)));
            var max = new Vector2(MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
            return UiRect.FromMinMax(min, max);
        }
    }
}
