using Tantrum.Engine.Core;

namespace Tantrum.Game.World;

/// <summary>The player's one slot: the item picked up last.</summary>
public class Inventory : Component
{
    public static Inventory? Instance { get => RuntimeSlot<Inventory>.Value; set => RuntimeSlot<Inventory>.Value = value; }
    /// <summary>The live instance, or null when there is none.</summary>
    public static Inventory? Live => RuntimeSlot<Inventory>.Live;
    public Item? currentItem;

    protected override void Awake() => Instance = this;

    /// <summary>Holds <paramref name="item"/>; whatever was held before stays hidden where it was picked up.</summary>
    public void Add(Item item) => currentItem = item;

    public void Remove() => currentItem = null;

    public bool CompareItems(Item item) => currentItem != null && currentItem == item;
}
