using Tantrum.Content.Weapons;
using Tantrum.Engine.UI;
using Tantrum.Game.Tests.Economy;
using Tantrum.Game.Tests.Player;
using Tantrum.Game.UI;

namespace Tantrum.Game.Tests.UI;

/// <summary>The power, speed and reach bars of the weapon panel and of the slot machine's win panel.</summary>
public class StatBarTests
{
    /// <summary>What the bars of weapon <paramref name="id"/> should read, from its record: shares of the best.</summary>
    static float[] Expected(int id)
    {
        var all = WeaponCatalog.All;
        var w = all[id];
        return [w.Power / all.Max(x => x.Power), all.Min(x => x.Cooldown) / w.Cooldown, w.Reach / all.Max(x => x.Reach)];
    }

    static float[] Read(Engine.Core.SceneObject bars) =>
        [.. new[] { "Power", "Speed", "Reach" }.Select(row => bars.Transform.Find(row + "/Track/Fill")!.SceneObject.GetComponent<Image>()!.FillAmount)];

    [Fact]
    public void EachButtonOfTheWeaponPanelShowsItsWeaponsPowerSpeedAndReach()
    {
        var w = new PlayerWorld();
        UIManager.Instance!.ShowWeaponPanel();
        w.h.StepFrame();

        for (var id = 0; id < WeaponCatalog.All.Length; id++)
        {
            var read = Read(w.h.Find($"Panels/Weapon Panel/Weapon {id}/Stat Bars")!);
            Assert.Equal(Expected(id), read, (a, b) => MathF.Abs(a - b) < 1e-4f);
        }
        // The heavy one hits hardest, the pan is quickest, the stick reaches furthest.
        Assert.Equal(1f, Read(w.h.Find("Panels/Weapon Panel/Weapon 7/Stat Bars")!)[0]);
        Assert.Equal(1f, Read(w.h.Find("Panels/Weapon Panel/Weapon 1/Stat Bars")!)[1]);
        Assert.Equal(1f, Read(w.h.Find("Panels/Weapon Panel/Weapon 2/Stat Bars")!)[2]);
    }

    [Fact]
    public void TheWinPanelShowsThePrizesBars()
    {
        var w = new SlotWorld();
        w.Open();
        w.Click(SlotWorld.FreeBtn);
        w.StepUntilWon();
        w.h.StepFrame();

        var id = w.Shop.finalWeapon!.ID;
        var read = Read(w.h.Find(SlotWorld.Machine + "/Drop Weapon Panel/Front/Stat Bars")!);
        Assert.Equal(Expected(id), read, (a, b) => MathF.Abs(a - b) < 1e-4f);
    }
}
