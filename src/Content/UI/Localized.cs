using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.UI;
using Tantrum.Game.Text;

namespace Tantrum.Content.UI;

/// <summary>Labels and buttons whose text comes from the text table by key and follows a change of language.</summary>
public static class Localized
{
    public static TextLabel Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string key, float fontSize, Color color)
    {
        var label = UiBuilder.Label(name, parent, anchor, position, size, "", fontSize, color);
        Attach(label, key);
        return label;
    }

    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string key, Sprite? sprite = null)
    {
        var button = UiBuilder.Button(name, parent, anchor, position, size, color, "", sprite);
        Attach(button.Transform.Find("Caption")!.SceneObject.GetComponent<TextLabel>()!, key);
        return button;
    }

    /// <summary>Gives an existing label its text from <paramref name="key"/>.</summary>
    public static LocalizedLabel Attach(TextLabel label, string key, params string[] args)
    {
        var localized = label.SceneObject.AddComponent<LocalizedLabel>();
        // Built after the table loaded (an ad card, a pop-up), the label reads its text now; earlier, the table's load does.
        localized.SetKey(key, args);
        return localized;
    }
}
