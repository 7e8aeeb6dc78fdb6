/*
 * Turns a trigger contact into damage, scaled by the power of the weapon that Start finds on the
 * parent object.
 */
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Game.Core;
using Tantrum.Game.Destruction;

namespace Tantrum.Game.Player;

/// <summary>The weapon's trigger volume: the first "Hitable" collider it touches takes the blow.</summary>
public class WeaponCollider : Component
{
    public delegate void TriggerAction();

    public event TriggerAction? OnTrigger;
    public Weapon? weapon;

    protected override void Start() => weapon = Transform.Parent?.SceneObject.GetComponent<Weapon>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(GameTags.Hitable)) return;
        // Raised before the target lookup, so subscribers also hear of tagged colliders that have
        // no IDamagable.
        OnTrigger?.Invoke();
        var target = other.SceneObject.GetComponent<IDamagable>();
        if (target == null) return;
        // Rage mode doubles the blow: a Power of 10 deals 20.
        var damage = weapon!.Power * (GameController.Instance!.RageModeOn ? 2f : 1f);
        target.TakeDamage(damage, Transform.Position);
    }
}
