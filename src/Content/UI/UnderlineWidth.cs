using Tantrum.Engine.Core;
using Tantrum.Engine.UI;

namespace Tantrum.Content.UI;

/// <summary>Keeps a link's underline as long as its caption, which changes with the language.</summary>
[RequireComponent(typeof(RectLayout))]
public sealed class UnderlineWidth : Component
{
    public TextLabel? label;
    public float perCharacter = 17f;

    protected override void LateUpdate()
    {
        if (label == null) return;
        var layout = GetComponent<RectLayout>()!;
        var width = label.Chars.Length * perCharacter;
        if (layout.SizeDelta.X != width) layout.SizeDelta = new System.Numerics.Vector2(width, layout.SizeDelta.Y);
    }
}
