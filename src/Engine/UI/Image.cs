using Tantrum.Engine.Core;

namespace Tantrum.Engine.UI;

/// <summary>An image widget; its fill amount (0 to 1) shows bars and loading progress.</summary>
public class Image : Component
{
    float fillAmount = 1f;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }
}
