namespace Tantrum.Game.World;

/// <summary>A key: picked up like any other item.</summary>
public class Key : Item
{
    public override void Interact() => base.Interact();
}
