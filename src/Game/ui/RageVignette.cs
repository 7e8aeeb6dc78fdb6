using Tantrum.Engine.Core;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;

namespace Tantrum.Game.UI;

/// <summary>
/// Darkens the corners of the screen while rage mode is on, breathing slowly, unless the comfort setting "Rage
/// Darkening" is off; a change of the setting shows at the next frame.
/// </summary>
[RequireComponent(typeof(Image))]
public class RageVignette : Component
{
    public Image? image;

    /// <summary>The darkness at the breath's deepest and lightest.</summary>
    public float deepest = 0.85f;
    public float lightest = 0.55f;

    /// <summary>Breaths per second.</summary>
    public float rate = 0.8f;

    float phase;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        if (image != null) image.Enabled = false;
    }

    protected override void Update()
    {
        if (image == null) return;
        var on = GameController.Live is { RageModeOn: true } && Data.RageDarkening;
        image.Enabled = on;
        if (!on)
        {
            phase = 0f;
            return;
        }
        phase += Time.DeltaTime * rate * MathF.Tau;
        var breath = 0.5f - 0.5f * MathF.Cos(phase);
        image.Color = image.Color.WithAlpha(lightest + (deepest - lightest) * breath);
    }
}
