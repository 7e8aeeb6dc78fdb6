using System.Numerics;
using Tantrum.Engine.Core;

namespace Tantrum.Engine.UI;

/// <summary>
/// The root of a UI tree. An overlay canvas lays its children out at a reference resolution and scales them to the
/// window: its world space is the screen in pixels, origin at the lower left, y up. A world-space canvas is placed
/// in the 3D world by its transform like any object.
/// </summary>
[RequireComponent(typeof(RectLayout))]
public sealed class Canvas : Component
{
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The screen size the layout is designed for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>0 scales with the width, 1 with the height, between blends the two (on a log scale).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>How the reference resolution is matched to the screen.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.MatchWidthOrHeight;

    /// <summary>Overlay canvases draw (and take the pointer) in this order; a higher one is on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// Whether the canvas is painted. One that is not still takes the pointer and its controls still work: touch
    /// controls kept out of the way of a player on keyboard and mouse.
    /// </summary>
    public bool Drawn { get; set; } = true;

    /// <summary>Pixels per reference unit at the current screen size.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Whether a canvas above this one lays it out and draws it as part of itself.</summary>
    public bool IsNested => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() != null;

    /// <summary>Whether this canvas lays itself out on the screen: an overlay canvas with no canvas above it.</summary>
    public bool IsScreenRoot => RenderMode == CanvasRenderMode.ScreenSpaceOverlay && !IsNested;

    public RectLayout Layout => GetComponent<RectLayout>()!;

    /// <summary>The scale that fits the reference resolution into <paramref name="screen"/>.</summary>
    public static float ScaleFor(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        var logWidth = MathF.Log2(screen.X / reference.X);
        var logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * Math.Clamp(match, 0f, 1f));
    }

    /// <summary>The scale for <paramref name="screen"/> under <paramref name="mode"/>.</summary>
    public static float ScaleFor(Vector2 screen, Vector2 reference, CanvasScaleMode mode, float match)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        return mode switch
        {
            CanvasScaleMode.Expand => MathF.Min(screen.X / reference.X, screen.Y / reference.Y),
            CanvasScaleMode.Shrink => MathF.Max(screen.X / reference.X, screen.Y / reference.Y),
            _ => ScaleFor(screen, reference, match),
        };
    }

    /// <summary>Lays the canvas over a screen of <paramref name="screen"/> pixels.</summary>
    public void Fit(Vector2 screen)
    {
        if (!IsScreenRoot) return;
        ScaleFactor = ScaleFor(screen, ReferenceResolution, ScaleMode, MatchWidthOrHeight);
        var layout = Layout;
        var scale = new Vector3(ScaleFactor, ScaleFactor, 1f);
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
        if (Transform.LocalRotation != Quaternion.Identity) Transform.LocalRotation = Quaternion.Identity;
        if (layout.AnchorMin != Vector2.Zero) layout.AnchorMin = Vector2.Zero;
        if (layout.AnchorMax != Vector2.Zero) layout.AnchorMax = Vector2.Zero;
        if (layout.Pivot != new Vector2(0.5f)) layout.Pivot = new Vector2(0.5f);
        var size = screen / ScaleFactor;
        if (layout.SizeDelta != size) layout.SizeDelta = size;
        if (layout.AnchoredPosition != screen * 0.5f) layout.AnchoredPosition = screen * 0.5f;
    }

    protected override void OnEnable() => Runtime.UI.AddCanvas(this);

    protected override void OnDisable() => Runtime.UI.RemoveCanvas(this);
}
