using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.UI;

namespace Tantrum.Content.UI;

/// <summary>
/// The game's name as a title: the letters drawn over a thick dark outline and a drop shadow, which is what makes a
/// plain font read as a bold logo.
/// </summary>
public static class Logo
{
    public static SceneObject Build(Transform parent, Vector2 anchor, Vector2 position, string text, float fontSize, Color fill, Color outline)
    {
        var size = new Vector2(fontSize * text.Length * 0.8f, fontSize * 1.3f);
        var logo = new SceneObject("Logo") { Layer = Layers.UI };
        logo.AddComponent<RectLayout>().AnchorAt(anchor, position, size);
        logo.Transform.SetParent(parent, false);
        Layer(logo.Transform, "Shadow", new Vector2(10, -12), new Color(0, 0, 0, 0.55f));
        var thickness = fontSize * 0.05f;
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.PI / 8;
            Layer(logo.Transform, "Outline", new Vector2(MathF.Cos(a), MathF.Sin(a)) * thickness, outline);
        }
        // Doubling the fill a pixel apart thickens the strokes themselves.
        Layer(logo.Transform, "Fill", new Vector2(-1.5f, 0), fill);
        Layer(logo.Transform, "Fill", new Vector2(1.5f, 0), fill);
        Layer(logo.Transform, "Shine", new Vector2(0, 2), Color.Lerp(fill, Color.White, 0.25f));
        return logo;

        void Layer(Transform t, string name, Vector2 offset, Color color)
        {
            var label = UiBuilder.Label(name, t, new Vector2(0.5f), offset, size, text, fontSize, color);
            label.RaycastTarget = false;
        }
    }
}
