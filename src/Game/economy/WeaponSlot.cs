using Tantrum.Engine.Core;
using Tantrum.Engine.UI;
using Tantrum.Game.Audio;

namespace Tantrum.Game.Economy;

/// <summary>One slot of the slot machine's reel: the weapon it stands for and its icon. Ticks once as it passes the line.</summary>
public class WeaponSlot : Component
{
    public int id;
    [RuntimeState] public Sprite? icon;
    [RuntimeState] public bool hasSelected;

    public int ID => id;

    public Sprite? Icon => icon;

    protected override void Start()
    {
        icon = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<Image>()?.Sprite : null;
    }

    /// <summary>The slot is under the selection line; only its first pass makes a sound.</summary>
    public void Select()
    {
        if (hasSelected) return;
        AudioManager.Live?.PlaySound("Roulette");
        hasSelected = true;
    }
}
