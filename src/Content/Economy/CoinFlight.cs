using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.UI;
using Tantrum.Game.Economy;

namespace Tantrum.Content.Economy;

/// <summary>
/// Flies a coin in an arc from where it appeared to the coin counter and hands it in once when it lands.
/// Works in the overlay canvas' pixels, so the coin must sit under a canvas.
/// </summary>
public class CoinFlight : Component
{
    public float duration = 0.6f;
    public float arcHeight = 120f;
    [RuntimeState] Vector3 from;
    [RuntimeState] float elapsed;
    [RuntimeState] bool landed;

    protected override void Start() => from = Transform.Position;

    protected override void Update()
    {
        if (landed) return;
        elapsed += Time.DeltaTime;
        var t = MathF.Min(elapsed / duration, 1f);
        var to = Target();
        var eased = t * t * (3f - 2f * t);
        var arc = 4f * t * (1f - t) * arcHeight;
        Transform.Position = Vector3.Lerp(from, to, eased) + new Vector3(0, arc, 0);
        if (t < 1f) return;
        landed = true;
        GetComponent<Coin>()?.AddCoin();
    }

    Vector3 Target()
    {
        var counter = ScoreManager.Live?.coinsTxt;
        var layout = counter?.SceneObject.GetComponent<RectLayout>();
        if (layout == null) return from;
        var centre = layout.WorldRect.Center;
        return new Vector3(centre.X, centre.Y, from.Z);
    }
}
