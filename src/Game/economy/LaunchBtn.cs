/*
 * Writes the weapon shop's launch cost into the label once at start; with either reference unset,
 * the label keeps its own text.
 */
using System.Globalization;
using Tantrum.Engine.Core;
using Tantrum.Engine.UI;

namespace Tantrum.Game.Economy;

/// <summary>The paid-spin button: shows the machine's price.</summary>
public class LaunchBtn : Component
{
    public TextLabel? costTxt;
    public WeaponShopPanel? weaponShop;

    protected override void Start()
    {
        if (costTxt != null && weaponShop != null) costTxt.Text = weaponShop.LaunchCost.ToString(CultureInfo.InvariantCulture);
    }
}
