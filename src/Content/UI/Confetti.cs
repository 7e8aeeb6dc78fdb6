using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.UI;

namespace Tantrum.Content.UI;

/// <summary>
/// Paper strips drifting down a panel behind its contents, turning as they fall. Each strip keeps a fixed course
/// worked out from its index, so the card draws nothing from the game's random stream and a replay stays the same.
/// </summary>
public sealed class Confetti : Component
{
    public RectLayout[] pieces = [];
    /// <summary>The panel's size; strips stay this far inside its edges.</summary>
    public Vector2 area;
    public float margin = 24f;
    public Vector2 stripSize = new(18, 28);

    protected override void OnEnable() => Place((float)Time.Time);

    protected override void Update() => Place((float)Time.Time);

    void Place(float t)
    {
        var height = area.Y - 2 * margin;
        var width = area.X - 2 * margin;
        for (var i = 0; i < pieces.Length; i++)
        {
            // Golden-ratio steps spread the strips evenly across and down the panel.
            var across = (i * 0.618034f) % 1f;
            var start = (i * 0.381966f + 0.13f) % 1f;
            var speed = 45f + (i * 37 % 50);
            var fallen = (start * height + t * speed) % height;
            var sway = 18f * MathF.Sin(t * (0.9f + i % 5 * 0.15f) + i);
            var x = Math.Clamp(-width / 2 + across * width + sway, -width / 2, width / 2);
            pieces[i].AnchoredPosition = new Vector2(x, height / 2 - fallen);
            pieces[i].SizeDelta = new Vector2(stripSize.X * (0.25f + 0.75f * MathF.Abs(MathF.Cos(t * 2.6f + i * 1.7f))), stripSize.Y);
        }
    }
}
