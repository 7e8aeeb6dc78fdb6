using Tantrum.Game.Services;
using Tantrum.Game.UI;

namespace Tantrum.Game.World;

/// <summary>The slot machine cabinet: using it opens the weapon shop panel.</summary>
public class WeaponShop : InteractableObject
{
    public override string PromptKey => "prompt.slot";

    public override void Interact()
    {
        UIManager.Instance!.ShowWeaponShopPanel();
        AnalyticsManager.Live?.InnteractWithSlotMachine();
    }
}
