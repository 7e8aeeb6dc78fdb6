using System.Numerics;
using Tantrum.Engine.Core;

namespace Tantrum.Engine.UI;

/// <summary>
/// Lays the active children out in a row, in child order, left to right, inside the padding with a gap between
/// them. The children are anchored to the upper left of the group; their sizes are their own unless the group
/// controls them.
/// </summary>
[RequireComponent(typeof(RectLayout))]
public sealed class HorizontalLayoutGroup : Component
{
    public UiPadding Padding { get; set; }

    public float Spacing { get; set; }

    /// <summary>Where the row sits when it does not fill the group.</summary>
    public TextAlignment ChildAlignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>Shares the free width equally between the children.</summary>
    public bool ChildControlWidth { get; set; }

    /// <summary>Gives every child the group's height inside the padding.</summary>
    public bool ChildControlHeight { get; set; }

    [RuntimeState] readonly List<RectLayout> children = [];

    /// <summary>Places the children now; the UI system also does it before every hit test, ray query and paint.</summary>
    public void Arrange()
    {
        var layout = GetComponent<RectLayout>()!;
        var size = layout.Size;
        // Arranged every frame, and a slot machine's reel holds hundreds of children: one list, kept.
        children.Clear();
        var all = Transform.Children;
        for (var i = 0; i < all.Count; i++)
        {
            if (!all[i].SceneObject.ActiveSelf) continue;
            var child = all[i].SceneObject.GetComponent<RectLayout>();
            if (child != null) children.Add(child);
        }
        if (children.Count == 0) return;

        var innerWidth = size.X - Padding.Left - Padding.Right;
        var innerHeight = size.Y - Padding.Top - Padding.Bottom;
        var sharedWidth = (innerWidth - Spacing * (children.Count - 1)) / children.Count;
        var total = 0f;
        for (var i = 0; i < children.Count; i++) total += ChildControlWidth ? sharedWidth : children[i].SizeDelta.X;
        total += Spacing * (children.Count - 1);

        var align = ChildAlignment.ToFraction();
        var x = Padding.Left + (innerWidth - total) * align.X;
        var topLeft = new Vector2(0, 1);
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            var w = ChildControlWidth ? sharedWidth : c.SizeDelta.X;
            var h = ChildControlHeight ? innerHeight : c.SizeDelta.Y;
            if (c.AnchorMin != topLeft) c.AnchorMin = topLeft;
            if (c.AnchorMax != topLeft) c.AnchorMax = topLeft;
            if (c.SizeDelta != new Vector2(w, h)) c.SizeDelta = new Vector2(w, h);
            var top = Padding.Top + (innerHeight - h) * (1f - align.Y);
            var position = new Vector2(x + w * c.Pivot.X, -(top + h * (1f - c.Pivot.Y)));
            if (c.AnchoredPosition != position) c.AnchoredPosition = position;
            x += w + Spacing;
        }
    }
}
