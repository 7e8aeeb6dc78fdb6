using System.Globalization;
using Tantrum.Engine.Core;
using Tantrum.Engine.UI;

namespace Tantrum.Game.UI;

/// <summary>The number beside a settings slider, kept to the slider's value: "{0:0%}" for a volume, "x{0:0.##}" for a factor.</summary>
[RequireComponent(typeof(TextLabel))]
public sealed class SliderValue : Component
{
    public Slider? slider;
    public string format = "{0:0%}";
    float shown = float.NaN;

    protected override void LateUpdate()
    {
        if (slider == null || slider.Value == shown) return;
        shown = slider.Value;
        GetComponent<TextLabel>()!.Text = string.Format(CultureInfo.InvariantCulture, format, shown);
    }
}
