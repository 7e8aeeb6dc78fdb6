using Tantrum.Engine.Core;
using Tantrum.Engine.UI;

namespace Tantrum.Game.UI;

/// <summary>
/// Darkens the edges of the screen, most in the corners, while rage mode is on, breathing slowly, unless the
/// comfort setting "Rage Darkening" is off; a change of the setting shows at the next frame. The darkness is made
/// of see-through bands along the edges that overlap, deeper towards the rim and deepest where two edges meet.
/// </summary>
public class RageVignette : Component
{
    public Image[] parts = [];

    /// <summary>How much of the bands' own darkness shows at the breath's lightest (1 at its deepest).</summary>
    public float lightest = 0.7f;

    /// <summary>Breaths per second.</summary>
    public float rate = 0.8f;

    float[] alphas = [];
    float phase;
    bool shown = true;

    /// <summary>Whether the darkening shows now.</summary>
    public bool Shown => shown;

    protected override void Awake()
    {
        alphas = Array.ConvertAll(parts, p => p.Color.A);
        Show(false);
    }

    protected override void Update()
    {
        var on = Core.GameController.Live is { RageModeOn: true } && Core.Data.RageDarkening;
        Show(on);
        if (!on)
        {
            phase = 0f;
            return;
        }
        phase += Time.DeltaTime * rate * MathF.Tau;
        var breath = lightest + (1f - lightest) * (0.5f - 0.5f * MathF.Cos(phase));
        for (var i = 0; i < parts.Length; i++) parts[i].Color = parts[i].Color.WithAlpha(alphas[i] * breath);
    }

    void Show(bool on)
    {
        if (on == shown) return;
        shown = on;
        foreach (var part in parts) part.Enabled = on;
    }
}
