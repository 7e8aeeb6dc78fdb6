using Tantrum.Engine.Physics;
using Tantrum.Game.Core;

namespace Tantrum.Game.World;

/// <summary>The lift cabin's volume: tells the lift when the player steps in and out. Nothing else counts.</summary>
public class TriggerLift : Trigger
{
    public delegate void PlayerAction();

    public Lift? lift;

    public event PlayerAction? OnPlayerInside;
    public event PlayerAction? OnPlayerOutside;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(GameTags.Player)) OnPlayerInside?.Invoke();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(GameTags.Player)) OnPlayerOutside?.Invoke();
    }
}
