/*
 * Tries the key, the inventory and the weapon shop cabinet in the installed Floor_1 scene.
 * FloorOne loads the scene and runs one frame; the tests then take the Inventory and UIManager
 * instances and call Interact directly, leaving out the player's aim and reach.
 */
using Tantrum.Content;
using Tantrum.Game.Tests.Levels;
using Tantrum.Game.UI;
using Tantrum.Game.World;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.World;

public class HubInteractablesTests
{
    static Harness FloorOne()
    {
        var h = new Harness();
        GameContent.Install(h.Runtime);
        h.LoadScene("Floor_1");
        h.StepFrame();
        return h;
    }

    [Fact]
    public void PickingUpTheKeyThenAnotherItemLeavesOnlyTheSecondHeldAndTheKeyHidden()
    {
        var h = FloorOne();
        // Single also fails the test if the floor holds no key or more than one.
        var key = h.Runtime.FindAll<Key>().Single();
        var inventory = Inventory.Instance!;
        Assert.Null(inventory.currentItem);

        key.Interact();
        Assert.Same(key, inventory.currentItem);
        Assert.False(key.SceneObject.ActiveSelf);
        Assert.Equal("A key card. Someone will be looking for this.", UIManager.Instance!.dialogueTxt!.Text);

        var mug = h.Scene.Create("Mug").AddComponent<Item>();
        h.StepFrame();
        mug.Interact();
        Assert.True(inventory.CompareItems(mug));
        Assert.False(inventory.CompareItems(key));
        // The swapped-out key is neither shown again nor destroyed: it stays in the scene,
        // inactive.
        Assert.False(key.SceneObject.ActiveSelf);
        Assert.False(key.SceneObject.IsDestroyed);
        inventory.Remove();
        Assert.Null(inventory.currentItem);
    }

    [Fact]
    public void TheSlotMachineCabinetOpensTheWeaponShopPanelWhoseCloseButtonShutsIt()
    {
        var h = FloorOne();
        var panel = UIManager.Instance!.weaponShopPanel!;
        Assert.False(panel.ActiveSelf);
        h.Runtime.FindAll<WeaponShop>().Single().Interact();
        Assert.True(panel.ActiveSelf);
        h.StepFrame();
        // Closing goes through the real button by its path, whereas opening called the cabinet
        // directly.
        new PlayBot(h).Tap("Hub Panels/Weapon Shop Panel/Cabinet/Close Btn");
        h.StepFrame();
        Assert.False(panel.ActiveSelf);
    }
}
