using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;

namespace Tantrum.Game.Player;

/// <summary>
/// Each press is one attack request; holding does not repeat it. While the weapon cools down the button dims and a
/// ring runs down over it, so a press the attack ignores reads as not taken, and such a press flashes the ring.
/// </summary>
public class AttackBtn : BtnControl
{
    /// <summary>Seconds a press made during the cooldown lights the ring up.</summary>
    public const float RefusedFlashTime = 0.2f;

    public Image? icon;
    public Image? cooldownFill;
    public Color readyColor = new(1f, 1f, 1f, 0.85f);
    public Color coolingColor = new(0.55f, 0.55f, 0.55f, 0.5f);
    public Color ringColor = new(0f, 0f, 0f, 0.45f);
    public Color refusedColor = new(1f, 0.3f, 0.25f, 0.7f);
    double refusedAt = double.NegativeInfinity;

    /// <summary>Whether the button shows the weapon as cooling down.</summary>
    public bool IsCooling => CurrentWeapon is { CooldownLeft: > 0f };

    static Weapon? CurrentWeapon => GameController.Live?.PlayerAttack?.currentWeapon;

    protected override void Awake() => icon ??= GetComponent<Image>();

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (IsCooling) refusedAt = Time.UnscaledTime;
        GameController.Instance!.PlayerController!.Attack();
    }

    protected override void Update()
    {
        var left = CurrentWeapon?.CooldownLeft ?? 0f;
        if (icon != null) icon.Color = left > 0f ? coolingColor : readyColor;
        if (cooldownFill == null) return;
        cooldownFill.FillAmount = left;
        cooldownFill.Color = Time.UnscaledTime - refusedAt < RefusedFlashTime ? refusedColor : ringColor;
    }
}
