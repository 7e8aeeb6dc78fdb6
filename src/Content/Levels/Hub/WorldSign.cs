using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.UI;

namespace Tantrum.Content.Levels.Hub;

/// <summary>Signs on the walls: a lit plate with a world-space canvas just in front of it.</summary>
public static class WorldSign
{
    /// <summary>Canvas pixels per metre.</summary>
    public const float PixelsPerMetre = 200f;

    /// <summary>
    /// A plate of <paramref name="size"/> metres centred at <paramref name="position"/> on a wall whose face looks
    /// along <paramref name="facing"/> (a unit axis); returns the canvas laid over it.
    /// </summary>
    public static SceneObject Plate(Transform parent, string name, Vector3 position, Vector2 size, Vector3 facing, Material plate)
    {
        var depth = 0.04f;
        var boxSize = MathF.Abs(facing.X) > 0.5f ? new Vector3(depth, size.Y, size.X) : new Vector3(size.X, size.Y, depth);
        Shapes.Box(name + " Plate", parent, position, boxSize, plate);
        return Face(parent, name, position + facing * (depth / 2), size, facing);
    }

    /// <summary>
    /// A canvas of <paramref name="size"/> metres laid on the face of an existing board, whose face centre is at
    /// <paramref name="faceCentre"/> and looks along <paramref name="facing"/>.
    /// </summary>
    public static SceneObject Face(Transform parent, string name, Vector3 faceCentre, Vector2 size, Vector3 facing)
    {
        var canvasObj = new SceneObject(name) { Layer = Layers.UI };
        canvasObj.Transform.LocalPosition = faceCentre + facing * 0.015f;
        canvasObj.Transform.LocalRotation = MathUtil.LookRotation(-facing);
        canvasObj.Transform.LocalScale = new Vector3(1f / PixelsPerMetre);
        canvasObj.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        canvasObj.GetComponent<RectLayout>()!.SizeDelta = size * PixelsPerMetre;
        canvasObj.AddComponent<SignVisibility>();
        canvasObj.Transform.SetParent(parent, worldPositionStays: false);
        return canvasObj;
    }

    /// <summary>One line of text filling the face of an existing board.</summary>
    public static TextLabel Lettering(Transform parent, string name, Vector3 faceCentre, Vector2 size, Vector3 facing, string text, Color color, float fontShare = 0.7f)
    {
        var canvas = Face(parent, name, faceCentre, size, facing);
        var px = size * PixelsPerMetre;
        var label = UiBuilder.Label("Text", canvas.Transform, new Vector2(0.5f), Vector2.Zero, px, text, px.Y * fontShare, color);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A plate with one line of text filling it.</summary>
    public static TextLabel Text(Transform parent, string name, Vector3 position, Vector2 size, Vector3 facing, Material plate, string text, Color color, float fontShare = 0.7f)
    {
        var canvas = Plate(parent, name, position, size, facing, plate);
        var px = size * PixelsPerMetre;
        var label = UiBuilder.Label("Text", canvas.Transform, new Vector2(0.5f), Vector2.Zero, px, text, px.Y * fontShare, color);
        label.RaycastTarget = false;
        return label;
    }

    public static Material Lit(string name, string hex, float glow = 0.35f) =>
        new(name, Color.FromHex(hex)) { Emissive = Color.FromHex(hex).Scaled(glow) };
}
