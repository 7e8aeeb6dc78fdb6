using Tantrum.Engine.Core;
using Tantrum.Engine.UI;

namespace Tantrum.Content.UI;

/// <summary>Keeps the demo's widgets moving: the rage bar breathes, attacks start a radial cooldown and earn coins.</summary>
public sealed class DemoHudAnimator : Component
{
    float cooldown;
    int coins;

    public Image? RageFill { get; set; }
    public Image? Cooldown { get; set; }
    public TextLabel? CoinText { get; set; }

    public void Attack()
    {
        if (cooldown > 0) return;
        cooldown = 1f;
        coins += 5;
        CoinText?.SetNumber(coins);
    }

    protected override void Update()
    {
        if (RageFill != null) RageFill.FillAmount = 0.5f + 0.45f * MathF.Sin((float)Time.Time * 0.8f);
        cooldown = MathF.Max(0f, cooldown - Time.DeltaTime);
        // Before the first attack the dial shows a fixed three quarters, so a still picture shows a radial fill.
        if (Cooldown != null) Cooldown.FillAmount = coins == 0 ? 0.75f : cooldown;
    }
}
