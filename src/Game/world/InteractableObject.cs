using Tantrum.Engine.Core;

namespace Tantrum.Game.World;

/// <summary>Base of everything the player uses by looking at it and pressing the interact button.</summary>
public class InteractableObject : Component
{
    public int stateID;

    public virtual void Interact() { }
}
