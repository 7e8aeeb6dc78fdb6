using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;
using Tantrum.Engine.UI;

namespace Tantrum.Content.Common;

/// <summary>Builds UI objects: a canvas, images anchored at a point of their parent, labels and buttons.</summary>
public static class UiBuilder
{
    /// <summary>Dark rim that keeps white text readable over ceiling lights and bright buttons.</summary>
    public static readonly Color TextOutline = new(0.05f, 0.05f, 0.08f, 0.8f);

    /// <summary>
    /// An overlay canvas laid out at 1920x1080. It expands to the screen's shape rather than cropping it, so the
    /// whole reference layout is always on screen and corner controls only move apart on wider or taller screens.
    /// </summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var obj = scene.Create(name);
        obj.Layer = Layers.UI;
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.ScaleMode = CanvasScaleMode.Expand;
        return obj;
    }

    /// <summary>An image whose anchor and pivot sit at <paramref name="anchor"/> of the parent (0,0 lower left).</summary>
    public static Image Image(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
    {
        var obj = new SceneObject(name) { Layer = Layers.UI };
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        obj.GetComponent<RectLayout>()!.AnchorAt(anchor, position, size);
        obj.Transform.SetParent(parent, worldPositionStays: false);
        return image;
    }

    public static TextLabel Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color color)
    {
        var obj = new SceneObject(name) { Layer = Layers.UI };
        var label = obj.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        // Texts change with languages and numbers grow: shrink rather than spill out of the rectangle.
        label.BestFit = true;
        label.MinFontSize = fontSize * 0.5f;
        label.OutlineColor = TextOutline;
        label.OutlineWidth = MathF.Max(1.5f, fontSize * 0.05f);
        obj.GetComponent<RectLayout>()!.AnchorAt(anchor, position, size);
        obj.Transform.SetParent(parent, worldPositionStays: false);
        return label;
    }

    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string? caption = null, Sprite? sprite = null)
    {
        var image = Image(name, parent, anchor, position, size, color, sprite);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // The caption keeps clear of the button's edges.
        if (caption != null) Label("Caption", image.Transform, new Vector2(0.5f), Vector2.Zero, size - new Vector2(MathF.Min(32, size.X * 0.15f), 8), caption, size.Y * 0.4f, Color.White);
        return button;
    }
}
