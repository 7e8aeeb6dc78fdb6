using System.Numerics;
using Tantrum.Engine.Core;

namespace Tantrum.Engine.UI;

/// <summary>
/// The rectangle of a UI object, laid out inside its parent's rectangle: anchors (fractions of the parent), a pivot
/// (fraction of its own rectangle), a size delta (size beyond what the anchors span) and an anchored position (pivot
/// relative to the anchors' reference point). It drives the object's local position, so code that moves the
/// transform moves the rectangle too, and a resized parent keeps the anchored position. Canvas space is y-up.
/// </summary>
public sealed class RectLayout : Component
{
    Vector2 anchorMin = new(0.5f);
    Vector2 anchorMax = new(0.5f);
    Vector2 pivot = new(0.5f);
    Vector2 sizeDelta = new(100f);
    Vector2 anchoredPosition;

    // What this layout last wrote into the transform, to tell its own writes from moves made by code.
    bool placed;
    Vector2 writtenPosition;
    Vector2 writtenReference;
    Transform? writtenParent;

    // A refresh of the UI reads each rectangle's size many times (its own, and every child's reference point)
    // while sizes hold still; within one refresh a size is worked out once, not again from the canvas down.
    // Which refresh this thread is in is its own; the passes are numbered across threads, so that a scene built on
    // one thread (while the window opens on another) leaves no cached size that a pass of the other takes for its own.
    [ThreadStatic] static int refreshPass;
    static int lastPass;
    [RuntimeState] int sizePass;
    [RuntimeState] Vector2 cachedSize;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { Absorb(); anchorMin = value; sizePass = 0; Apply(); }
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { Absorb(); anchorMax = value; sizePass = 0; Apply(); }
    }

    /// <summary>The point of this rectangle that sits at the anchored position, as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set { Absorb(); pivot = value; Apply(); }
    }

    /// <summary>Size beyond the span of the anchors; with both anchors together it is the size itself.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { Absorb(); sizeDelta = value; sizePass = 0; Apply(); }
    }

    /// <summary>Pivot position relative to the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return anchoredPosition; }
        set { Absorb(); anchoredPosition = value; Apply(); }
    }

    /// <summary>Anchors and pivot together at one point of the parent (0,0 lower left ... 1,1 upper right).</summary>
    public void AnchorAt(Vector2 point, Vector2 position, Vector2 size)
    {
        Absorb();
        anchorMin = anchorMax = pivot = point;
        anchoredPosition = position;
        sizeDelta = size;
        sizePass = 0;
        Apply();
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        Absorb();
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        sizePass = 0;
        Apply();
    }

    /// <summary>Width and height in this object's own units.</summary>
    public Vector2 Size
    {
        get
        {
            if (refreshPass != 0 && sizePass == refreshPass) return cachedSize;
            var size = ParentSize * (anchorMax - anchorMin) + sizeDelta;
            if (refreshPass != 0)
            {
                cachedSize = size;
                sizePass = refreshPass;
            }
            return size;
        }
    }

    /// <summary>
    /// Starts a refresh during which sizes are remembered; the UI system lays every rectangle out top down inside
    /// one, so a parent's size is settled before its children read it. Returns what <see cref="EndRefresh"/> takes.
    /// </summary>
    internal static int BeginRefresh()
    {
        var outer = refreshPass;
        refreshPass = NextPass();
        return outer;
    }

    internal static void EndRefresh(int outer) => refreshPass = outer == 0 ? 0 : NextPass();

    static int NextPass()
    {
        var pass = Interlocked.Increment(ref lastPass) & int.MaxValue;
        return pass == 0 ? 1 : pass;
    }

    /// <summary>The rectangle in this object's own space, the pivot at the origin.</summary>
    public UiRect LocalRect
    {
        get
        {
            var size = Size;
            return new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The four corners in world (for overlay canvases: screen pixel, y-up) space: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        SyncUpwards();
        var r = LocalRect;
        var m = Transform.LocalToWorld;
        corners[0] = Flat(Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m));
        corners[1] = Flat(Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m));
        corners[2] = Flat(Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m));
        corners[3] = Flat(Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m));
    }

    /// <summary>The four corners in 3D world space, in the same order; a world-space canvas is drawn from these.</summary>
    public void GetWorldCorners3D(Span<Vector3> corners)
    {
        SyncUpwards();
        var r = LocalRect;
        var m = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>The bounding rectangle of the world corners; for an overlay canvas, screen pixels with y up.</summary>
    public UiRect WorldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return UiRect.FromMinMax(min, max);
        }
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    Vector2 ParentSize => Transform.Parent?.SceneObject.GetComponent<RectLayout>()?.Size ?? Vector2.Zero;

    /// <summary>Where the anchors put the pivot when the anchored position is zero, in the parent's space.</summary>
    Vector2 Reference()
    {
        var parentLayout = Transform.Parent?.SceneObject.GetComponent<RectLayout>();
        if (parentLayout == null) return Vector2.Zero;
        var parentSize = parentLayout.Size;
        var anchorPoint = anchorMin + (anchorMax - anchorMin) * pivot;
        return (anchorPoint - parentLayout.pivot) * parentSize;
    }

    /// <summary>Takes a move of the transform made by code into the anchored position.</summary>
    void Absorb()
    {
        var lp = Transform.LocalPosition;
        var local = new Vector2(lp.X, lp.Y);
        if (!placed)
        {
            anchoredPosition = local - Reference();
            return;
        }
        if (local == writtenPosition) return;
        // A new parent with a moved position means the world position was kept: measure from the new anchors.
        var reference = writtenParent != Transform.Parent ? Reference() : writtenReference;
        anchoredPosition = local - reference;
    }

    void Apply()
    {
        var reference = Reference();
        var target = reference + anchoredPosition;
        placed = true;
        writtenReference = reference;
        writtenParent = Transform.Parent;
        writtenPosition = target;
        var lp = Transform.LocalPosition;
        if (lp.X != target.X || lp.Y != target.Y) Transform.LocalPosition = new Vector3(target, lp.Z);
    }

    /// <summary>Brings the transform up to date with the anchors and the parent's current size.</summary>
    public void Sync()
    {
        Absorb();
        Apply();
    }

    void SyncUpwards()
    {
        var parentLayout = Transform.Parent?.SceneObject.GetComponent<RectLayout>();
        parentLayout?.SyncUpwards();
        Sync();
    }
}
