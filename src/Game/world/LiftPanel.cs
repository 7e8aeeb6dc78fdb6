using Tantrum.Engine.Core;
using Tantrum.Game.Core;

namespace Tantrum.Game.World;

/// <summary>The lift's floor panel: the button of the floor the player is on cannot be chosen.</summary>
public class LiftPanel : Component
{
    public LiftPanelBtn[] btns = [];

    protected override void Start()
    {
        btns = [.. GetComponentsInChildren<LiftPanelBtn>()];
        foreach (var btn in btns)
        {
            if (btn.Floor == LevelSelector.Instance!.Floor) btn.Deactivate();
        }
    }
}
