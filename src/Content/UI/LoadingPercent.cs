using Tantrum.Engine.Core;
using Tantrum.Engine.UI;

namespace Tantrum.Content.UI;

/// <summary>Writes the loading bar's fill under it as a whole percentage.</summary>
public sealed class LoadingPercent : Component
{
    public Image? bar;
    public TextLabel? label;
    int shown = -1;

    protected override void LateUpdate()
    {
        if (bar == null || label == null) return;
        var percent = (int)MathF.Floor(bar.FillAmount * 100f);
        if (percent == shown) return;
        shown = percent;
        label.Text = percent + " %";
    }
}
