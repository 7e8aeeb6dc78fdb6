using Tantrum.Engine.UI;
using Tantrum.Game.Core;

namespace Tantrum.Game.Player;

/// <summary>Asks the player's interaction ray to act on what it rests on, once.</summary>
public class InteractBtn : BtnControl
{
    public PlayerInteraction? playerInteraction;

    protected override void Start() => playerInteraction = GameController.Instance!.PlayerInteraction;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (playerInteraction != null) playerInteraction.IsInteract = true;
    }
}
