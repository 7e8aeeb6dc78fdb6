using Tantrum.Engine.UI;
using Tantrum.Game.Core;

namespace Tantrum.Game.Player;

/// <summary>Each press is one attack request; holding does not repeat it.</summary>
public class AttackBtn : BtnControl
{
    public override void OnPointerDown(PointerEventData eventData) => GameController.Instance!.PlayerController!.Attack();
}
