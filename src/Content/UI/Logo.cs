using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.UI;

namespace Tantrum.Content.UI;

/// <summary>
/// The game's name as a title: the letters with a thick dark outline over a drop shadow, which is what makes a plain
/// font read as a bold logo.
/// </summary>
public static class Logo
{
    public static SceneObject Build(Transform parent, Vector2 anchor, Vector2 position, string text, float fontSize, Color fill, Color outline)
    {
        var size = new Vector2(fontSize * text.Length * 0.64f, fontSize * 1.08f);
        var logo = new SceneObject("Logo") { Layer = Layers.UI };
        logo.AddComponent<RectLayout>().AnchorAt(anchor, position, size);
        logo.Transform.SetParent(parent, false);
        var shadow = Layer("Shadow", new Vector2(fontSize * 0.05f, -fontSize * 0.06f), new Color(0, 0, 0, 0.55f));
        shadow.OutlineColor = new Color(0, 0, 0, 0.55f);
        shadow.OutlineWidth = fontSize * 0.05f;
        shadow.SceneObject.AddComponent<LayeredWidget>();
        var letters = Layer("Letters", Vector2.Zero, fill);
        letters.OutlineColor = outline;
        letters.OutlineWidth = fontSize * 0.05f;
        return logo;

        TextLabel Layer(string name, Vector2 offset, Color color)
        {
            var label = UiBuilder.Label(name, logo.Transform, new Vector2(0.5f), offset, size, text, fontSize, color);
            label.RaycastTarget = false;
            return label;
        }
    }
}
