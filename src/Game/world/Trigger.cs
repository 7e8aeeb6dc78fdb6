using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;

namespace Tantrum.Game.World;

/// <summary>Base of components that react to colliders entering and leaving their object's trigger volume.</summary>
public class Trigger : Component
{
    protected override void OnTriggerEnter(Collider other) { }

    protected override void OnTriggerExit(Collider other) { }
}
