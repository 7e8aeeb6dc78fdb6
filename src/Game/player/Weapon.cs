/*
 * Runs the hit window and the recovery of a swing. ActivaeWeaponCollder switches on the child
 * trigger volume; a "Hitable" contact comes back through OnTrigger to Hit, which switches the
 * volume off and raises OnHitAction. StartCooldownRoutine times the recovery, which ends by
 * setting isReady.
 */
using System.Collections;
using Tantrum.Engine.Core;
using Tantrum.Engine.Routines;

namespace Tantrum.Game.Player;

/// <summary>A weapon: its name, power and cooldown, and the trigger volume among its children that lands hits.</summary>
public class Weapon : Component
{
    public delegate void HitAction();

    public string name = "";
    public WeaponCollider? weaponCollider;
    public float colliderCollDownAfterHit = 0.5f;
    public float coollDownAttack = 0.9f;
    public float power = 1f;
    public bool isReady = true;

    public event HitAction? OnHitAction;

    public new string Name => name;
    public float Power => power;

    public bool IsReady
    {
        get => isReady;
        set => isReady = value;
    }

    protected override void Start()
    {
        weaponCollider = GetComponentInChildren<WeaponCollider>(includeInactive: true);
        if (weaponCollider == null) return;
        weaponCollider.OnTrigger += Hit;
        weaponCollider.SceneObject.SetActive(false);
    }

    public void ActivaeWeaponCollder() => weaponCollider?.SceneObject.SetActive(true);

    public void DeactivateWeaponCollider() => weaponCollider?.SceneObject.SetActive(false);

    /// <summary>
    /// Game time at which the cooldown ends: with coollDownAttack 0.9, CooldownLeft reads 0.45 /
    /// 0.9 = 0.5 when 0.45 seconds remain.
    /// </summary>
    double cooldownEndsAt;

    /// <summary>How much of the cooldown is still to run: 1 just after an attack, 0 when ready.</summary>
    public float CooldownLeft => isReady || coollDownAttack <= 0 ? 0f : Math.Clamp((float)((cooldownEndsAt - Time.Time) / coollDownAttack), 0f, 1f);

    /// <summary>
    /// Leaves isReady as it is; CooldownLeft reads 0 while isReady is true, so it has to be cleared
    /// separately.
    /// </summary>
    public void StartCooldownRoutine()
    {
        cooldownEndsAt = Time.Time + coollDownAttack;
        StartRoutine(CooldownRoutine());
    }

    IEnumerator CooldownRoutine()
    {
        yield return Wait.Seconds(coollDownAttack);
        // Closes the volume after a swing that touched nothing, since Hit did not run to do it.
        DeactivateWeaponCollider();
        isReady = true;
    }

    public void Hit()
    {
        DeactivateWeaponCollider();
        OnHitAction?.Invoke();
    }
}
