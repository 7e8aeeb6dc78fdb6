using Tantrum.Engine.Core;
using Tantrum.Engine.UI;
using Tantrum.Game.Economy;
using Tantrum.Game.Player;

namespace Tantrum.Game.UI;

/// <summary>
/// Three bars that show what a weapon does against the best of the weapons: its power, its speed (blows a second)
/// and its reach, so a player sees the step up before taking it. It shows one weapon for good (a button of the
/// weapon panel) or follows the slot machine's prize (the win panel).
/// </summary>
public class WeaponStatBars : Component
{
    public Image? powerFill;
    public Image? speedFill;
    public Image? reachFill;

    /// <summary>The weapon shown, by id; the slot machine's prize instead while <see cref="shop"/> is set.</summary>
    public int weaponId;
    public WeaponShopPanel? shop;

    int shown = -1;

    protected override void LateUpdate()
    {
        var id = shop != null ? shop.finalWeapon?.ID ?? -1 : weaponId;
        if (id != shown) Show(id);
    }

    public void Show(int id)
    {
        var weapons = WeaponManager.Instance?.weapons;
        if (weapons == null || id < 0 || id >= weapons.Length) return;
        shown = id;
        var (power, speed, reach) = Fills(weapons[id], weapons);
        if (powerFill != null) powerFill.FillAmount = power;
        if (speedFill != null) speedFill.FillAmount = speed;
        if (reachFill != null) reachFill.FillAmount = reach;
    }

    /// <summary>Each of the weapon's values as a share of the highest among <paramref name="all"/>.</summary>
    public static (float Power, float Speed, float Reach) Fills(Weapon weapon, IReadOnlyList<Weapon> all)
    {
        static float Speed(Weapon w) => w.coollDownAttack > 0f ? 1f / w.coollDownAttack : 0f;
        static float Share(float value, float best) => best > 0f ? Math.Clamp(value / best, 0f, 1f) : 0f;
        return (Share(weapon.power, all.Max(w => w.power)), Share(Speed(weapon), all.Max(Speed)),
            Share(ReachOf(weapon), all.Max(ReachOf)));
    }

    /// <summary>Metres from the eye to the far end of the weapon's blow.</summary>
    public static float ReachOf(Weapon weapon) =>
        weapon.GetComponentInChildren<SwingSweep>(includeInactive: true)?.reach ?? 0f;
}
