using System.Numerics;
using Tantrum.Content.UI;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Resources;
using Tantrum.Engine.UI;
using Tantrum.Game.Economy;
using Tantrum.Game.Core;

namespace Tantrum.Content.Economy;

/// <summary>The flying coins "Coin" and "Double Coin": a coin sprite that flies to the coin counter.</summary>
public static class CoinTemplates
{
    public static void Register(ResourceStore store)
    {
        if (!store.Contains(ResourcePaths.UX)) UxSprites.Register(store);
        store.Register(ResourcePaths.Coin, () => Build(store, "Coin", isDouble: false));
        store.Register(ResourcePaths.DoubleCoin, () => Build(store, "Double Coin", isDouble: true));
    }

    public static SceneObject Build(ResourceStore store, string name, bool isDouble)
    {
        var root = new SceneObject(name) { Layer = Layers.UI };
        var image = root.AddComponent<Image>();
        image.Sprite = store.Load(ResourcePaths.UX.Child("coin"));
        image.RaycastTarget = false;
        // Bonus coins are a little bigger and slower, so a payout reads as a shower.
        var size = isDouble ? 72f : 56f;
        root.GetComponent<RectLayout>()!.SizeDelta = new Vector2(size);
        root.AddComponent<Coin>().isDoubleCoin = isDouble;
        var flight = root.AddComponent<CoinFlight>();
        flight.duration = isDouble ? 0.8f : 0.6f;
        if (isDouble) image.Color = Color.FromHex("#FFE680");
        return root;
    }
}
