using System.Numerics;
using Tantrum.Content.UI;
using Tantrum.Content.Weapons;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics2D;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Resources;
using Tantrum.Engine.UI;
using Tantrum.Game.Economy;

namespace Tantrum.Content.Economy;

/// <summary>
/// The slot machine's reel slots, one template per weapon, so every weapon is equally likely. A slot is a card with
/// the weapon's icon as its first child; its 2D collider is its whole rectangle, so slots side by side leave no gap
/// under the selection line.
/// </summary>
public static class SlotTemplates
{
    /// <summary>
    /// Width and height of a slot in the reel's units. A spin moves the reel a fixed step per frame and travels at
    /// most about 12,000 units at 60 frames per second; 50 slots of this width hold more than that.
    /// </summary>
    public const float SlotSize = 280f;

    public static SceneObject[] Build(ResourceStore resources)
    {
        var icons = WeaponIcons.Ensure(resources);
        var card = WeaponIcons.Picture(resources, WeaponIcons.Card);
        var templates = new SceneObject[WeaponCatalog.All.Length];
        for (var id = 0; id < templates.Length; id++) templates[id] = BuildSlot(id, icons[id], card);
        return templates;
    }

    static SceneObject BuildSlot(int id, Sprite icon, Sprite? card)
    {
        var root = new SceneObject("Slot " + WeaponCatalog.All[id].Name) { Layer = Layers.UI };
        var background = root.AddComponent<Image>();
        background.Sprite = card;
        // Each weapon's card has its own tint, so the reel reads as a row of different prizes at speed.
        background.Color = WeaponCatalog.All[id].CardTint;
        background.RaycastTarget = false;
        root.GetComponent<RectLayout>()!.SizeDelta = new Vector2(SlotSize);
        root.AddComponent<WeaponSlot>().id = id;
        root.AddComponent<BoxCollider2D>();

        var iconObject = new SceneObject("Icon") { Layer = Layers.UI };
        var image = iconObject.AddComponent<Image>();
        image.Sprite = icon;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        iconObject.GetComponent<RectLayout>()!.AnchorAt(new Vector2(0.5f), Vector2.Zero, new Vector2(SlotSize * 0.8f));
        iconObject.Transform.SetParent(root.Transform, worldPositionStays: false);
        return root;
    }
}
