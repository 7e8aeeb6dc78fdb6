using Tantrum.Engine.Core;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.Player;

namespace Tantrum.Game.UI;

/// <summary>Shows the icon of the weapon in the player's hand, such as on the button that opens the weapon panel.</summary>
public class HeldWeaponIcon : Component
{
    public Image? image;
    public Sprite[] icons = [];
    [RuntimeState] Weapon? shown;

    protected override void Update()
    {
        var held = GameController.Live?.PlayerAttack?.currentWeapon;
        if (held == null || held == shown || image == null || WeaponManager.Live is not { } manager) return;
        // The prize is in hand as soon as the reel stops, but the button tells of it only once it is taken.
        if (UIManager.Live?.weaponShopPanel?.GetComponent<Economy.WeaponShopPanel>() is { ShowingPrize: true }) return;
        // Weapons are the same weapon when their names agree; the copy in hand is not the template.
        var weapons = manager.weapons;
        for (var id = 0; id < weapons.Length && id < icons.Length; id++)
        {
            if (weapons[id].Name != held.Name) continue;
            image.Sprite = icons[id];
            shown = held;
            return;
        }
    }
}
