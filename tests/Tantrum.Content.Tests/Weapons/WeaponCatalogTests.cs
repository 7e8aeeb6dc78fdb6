/*
 * Runs two checks over each weapon id in the catalogue: that its name, texts, icon and slot agree
 * with one another, and that its model has the proportions a held weapon needs. Ids supplies the
 * indexes, and the same index picks the catalogue entry, text key, icon and slot, so those lists
 * must stay in the same order. Table and Opaque turn a language file and a sprite into something
 * that can be asserted on.
 */
using Tantrum.Content.Economy;
using Tantrum.Content.Text;
using Tantrum.Content.UI;
using Tantrum.Content.Weapons;
using Tantrum.Engine.Resources;
using Tantrum.Engine.UI;
using Tantrum.Game.Economy;
using Tantrum.Game.Text;

namespace Tantrum.Content.Tests.Weapons;

public class WeaponCatalogTests
{
    /// <summary>
    /// Taken from the catalogue's length, so a weapon added there is tested without a change here.
    /// </summary>
    public static TheoryData<int> Ids => new(Enumerable.Range(0, WeaponCatalog.All.Length));

    /// <summary>
    /// ToDictionary throws on a repeated key, so a text table with duplicates fails the test as
    /// well.
    /// </summary>
    static Dictionary<string, string> Table(string language) =>
        System.Text.Json.JsonSerializer.Deserialize<LocalizationData>(TextTables.Read(language))!
            .items!.ToDictionary(i => i.key!, i => i.value!, StringComparer.Ordinal);

    [Theory]
    [MemberData(nameof(Ids))]
    public void EveryWeaponHasItsNameInBothTablesItsOwnIconAndASlot(int id)
    {
        var weapon = WeaponCatalog.All[id];
        var store = new ResourceStore();
        var icons = WeaponIcons.Ensure(store);
        // Slots are built from the store that already holds the icons; the last check expects the
        // very same sprite instance in both.
        var slots = SlotTemplates.Build(store);

        Assert.Equal(weapon.Name, Table("English")[WeaponCatalog.TextKey(id)]);
        Assert.False(string.IsNullOrWhiteSpace(Table("German")[WeaponCatalog.TextKey(id)]), $"{weapon.Name} has no German name");
        Assert.Single(WeaponCatalog.All, w => w.Name == weapon.Name);
        Assert.True(weapon.Power > 0 && weapon.Cooldown > 0, weapon.Name);

        Assert.Equal(weapon.Name, icons[id].Name);
        var drawn = Opaque(icons[id]);
        // The floor of 2000 catches an icon that was left blank or barely drawn.
        Assert.True(drawn > 2000, $"{weapon.Name}'s icon has {drawn} pixels");
        Assert.Equal(id, slots[id].GetComponent<WeaponSlot>()!.id);
        Assert.Same(icons[id], slots[id].Transform.GetChild(0).SceneObject.GetComponent<Image>()!.Sprite);
    }

    // Held up before the camera, a model reaching far behind its grip would pass through the player's eye, and one
    // whose head stops short of the blow's volume would seem to hit from thin air.
    [Theory]
    [MemberData(nameof(Ids))]
    public void EveryWeaponIsOneModelInFrontOfItsGripReachingItsBlow(int id)
    {
        var weapon = WeaponCatalog.All[id];
        var holder = new Tantrum.Engine.Core.SceneObject("Holder");
        weapon.BuildModel(holder.Transform);
        var model = Assert.Single(holder.GetComponentsInChildren<Tantrum.Engine.Rendering.MeshRenderer>());
        var bounds = model.Mesh!.LocalBounds;
        Assert.InRange(bounds.Min.Y, -0.2f, 0f);
        // The blow's volume stands from 0.6 to 0.8 m up the weapon.
        Assert.InRange(bounds.Max.Y, 0.6f, 1.25f);
        Assert.True(bounds.Size.X < 0.5f && bounds.Size.Z < 0.5f, $"{weapon.Name} is {bounds.Size}");
        // Materials pair with submeshes, so the two counts must match.
        Assert.Equal(model.Mesh.SubMeshes.Length, model.Materials.Length);
    }

    /// <summary>
    /// Looks only inside the sprite's own region of its texture. The far edges are excluded, so a
    /// region at x 64 with width 64 reads columns 64 to 127, and an alpha of exactly 0.5 doesn't
    /// count.
    /// </summary>
    static int Opaque(Sprite sprite)
    {
        var count = 0;
        var r = sprite.Region;
        for (var y = (int)r.Y; y < r.Y + r.Height; y++)
            for (var x = (int)r.X; x < r.X + r.Width; x++)
                if (sprite.Texture!.GetPixel(x, y).A > 0.5f) count++;
        return count;
    }
}
