using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.UI;

namespace Tantrum.Content.Economy;

/// <summary>Chases the slot machine's marquee bulbs: every other bulb lit, swapping a few times a second.</summary>
public sealed class MarqueeLights : Component
{
    static readonly Color on = Color.FromHex("#FFE680");
    static readonly Color off = Color.FromHex("#7A5A20");

    public Image[] bulbs = [];
    public float interval = 0.25f;

    protected override void Update()
    {
        // Unscaled, so the cabinet stays lit while the game is paused behind it.
        var phase = (int)(Time.UnscaledTime / interval) & 1;
        for (var i = 0; i < bulbs.Length; i++) bulbs[i].Color = ((i / 2 + phase) & 1) == 0 ? on : off;
    }
}
