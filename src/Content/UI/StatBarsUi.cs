using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.UI;
using Tantrum.Game.UI;

namespace Tantrum.Content.UI;

/// <summary>
/// The power, speed and reach bars of a weapon: three rows of a name from the text tables and a bar filled to the
/// weapon's share of the best, each in its own colour. Used by the weapon panel's buttons and the slot machine's
/// win panel.
/// </summary>
public static class StatBarsUi
{
    public static readonly string[] Keys = ["weapon.stat.power", "weapon.stat.speed", "weapon.stat.reach"];
    static readonly string[] rows = ["Power", "Speed", "Reach"];
    static readonly Color[] fills = [Color.FromHex("#FF6B3D"), Color.FromHex("#FFD23F"), Color.FromHex("#4FC3F7")];
    static readonly Color track = new(0f, 0f, 0f, 0.45f);
    static readonly Sprite rounded = Sprite.FromShape("stat bar", SpriteShape.RoundedRectangle);

    /// <summary>
    /// Builds the bars centred at <paramref name="position"/> of <paramref name="parent"/>: rows of
    /// <paramref name="rowHeight"/>, the names taking <paramref name="labelWidth"/> of <paramref name="width"/>.
    /// </summary>
    public static WeaponStatBars Build(Transform parent, Vector2 position, float width, float rowHeight, float labelWidth, float fontSize)
    {
        var obj = new SceneObject("Stat Bars") { Layer = Layers.UI };
        obj.AddComponent<RectLayout>().AnchorAt(new Vector2(0.5f), position, new Vector2(width, rowHeight * Keys.Length));
        obj.Transform.SetParent(parent, worldPositionStays: false);
        var bars = obj.AddComponent<WeaponStatBars>();
        var barWidth = width - labelWidth - 8f;
        var images = new Image[Keys.Length];
        for (var i = 0; i < Keys.Length; i++)
        {
            var y = (Keys.Length - 1) / 2f * rowHeight - i * rowHeight;
            var row = new SceneObject(rows[i]) { Layer = Layers.UI };
            row.AddComponent<RectLayout>().AnchorAt(new Vector2(0.5f), new Vector2(0, y), new Vector2(width, rowHeight));
            row.Transform.SetParent(obj.Transform, worldPositionStays: false);
            var label = Localized.Label("Name", row.Transform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(labelWidth, rowHeight), Keys[i], fontSize, Color.White);
            label.Alignment = TextAlignment.MiddleLeft;
            label.BestFit = true;
            label.RaycastTarget = false;
            var barHeight = rowHeight * 0.55f;
            var back = UiBuilder.Image("Track", row.Transform, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(barWidth, barHeight), track, rounded);
            back.RaycastTarget = false;
            var fill = UiBuilder.Image("Fill", back.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(barWidth, barHeight), fills[i], rounded);
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = 0f;
            fill.RaycastTarget = false;
            images[i] = fill;
        }
        bars.powerFill = images[0];
        bars.speedFill = images[1];
        bars.reachFill = images[2];
        return bars;
    }
}
