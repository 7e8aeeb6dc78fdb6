using System.Numerics;
using Tantrum.Engine;
using Tantrum.Engine.Core;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;

namespace Tantrum.Game.UI;

/// <summary>
/// Gives a caption or the dialogue line the text size the player chose: at the large size its letters, their
/// outline and its box all grow by <see cref="LargeScale"/>, so the text stays outlined and in its box. The box
/// grows from its anchor; <see cref="largeWidth"/> lets a line use more of the screen's width instead of shrinking.
/// </summary>
[RequireComponent(typeof(TextLabel))]
public class TextSizeSetting : Component
{
    public const float LargeScale = 1.4f;

    /// <summary>The box's width at the large size; 0 keeps the width scaled like the rest.</summary>
    public float largeWidth;

    /// <summary>A band behind the text, which keeps its margins round the grown box.</summary>
    public RectLayout? backdrop;

    TextLabel? label;
    bool measured;
    float fontSize;
    float minFontSize;
    float outline;
    Vector2 size;
    Vector2 backdropSize;
    TextSize shown = TextSize.Normal;

    protected override void Awake() => Measure();

    protected override void OnEnable() => Apply();

    protected override void Update()
    {
        if (Data.TextSize != shown) Apply();
    }

    void Measure()
    {
        if (measured) return;
        label = GetComponent<TextLabel>();
        if (label == null) return;
        measured = true;
        fontSize = label.FontSize;
        minFontSize = label.MinFontSize;
        outline = label.OutlineWidth;
        size = label.Layout.SizeDelta;
        if (backdrop != null) backdropSize = backdrop.SizeDelta;
    }

    /// <summary>Sets the label to the saved size now.</summary>
    public void Apply()
    {
        Measure();
        if (label == null) return;
        shown = Data.TextSize;
        var scale = shown == TextSize.Large ? LargeScale : 1f;
        label.FontSize = fontSize * scale;
        label.MinFontSize = minFontSize * scale;
        label.OutlineWidth = outline * scale;
        var width = shown == TextSize.Large && largeWidth > 0 ? largeWidth : size.X * scale;
        var box = new Vector2(shown == TextSize.Large ? width : size.X, size.Y * scale);
        label.Layout.SizeDelta = box;
        if (backdrop != null) backdrop.SizeDelta = backdropSize + box - size;
    }

    /// <summary>Every caption and dialogue line of the loaded scenes, hidden ones too, at the saved size at once.</summary>
    public static void ApplyAll(Runtime runtime)
    {
        foreach (var setting in runtime.FindAll<TextSizeSetting>(includeInactive: true)) setting.Apply();
    }
}
