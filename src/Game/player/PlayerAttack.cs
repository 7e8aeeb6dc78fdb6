using System.Collections;
using Tantrum.Engine.Animation;
using Tantrum.Engine.Core;
using Tantrum.Engine.Routines;
using Tantrum.Game.Audio;

namespace Tantrum.Game.Player;

/// <summary>The player's swing, its sound, and the weapon in hand with its change animation.</summary>
public class PlayerAttack : Component
{
    public Animator? anim;
    public Weapon? currentWeapon;
    public float swingSwoundDelay = 0.5f;
    public Transform? weaponHolder;
    public float changeWeaponTime = 1f;

    protected override void Awake()
    {
        if (weaponHolder != null && weaponHolder.ChildCount > 0) currentWeapon = weaponHolder.GetChild(0).SceneObject.GetComponent<Weapon>();
    }

    public void Attack()
    {
        if (currentWeapon == null || !currentWeapon.IsReady) return;
        ResetAllTriggers();
        anim?.SetTrigger("Attack");
        currentWeapon.ActivaeWeaponCollder();
        StartRoutine(PlaySwingSound());
        currentWeapon.StartCooldownRoutine();
        // From here the check at the top turns further presses away until the weapon is ready
        // again.
        currentWeapon.IsReady = false;
    }

    public void ChangewWeapon(Weapon weapon)
    {
        // Compared by name because the hand holds a copy, never the very object passed in. Until
        // the delay ends, currentWeapon is still the old weapon.
        if (currentWeapon != null && weapon.Name == currentWeapon.Name) return;
        ResetAllTriggers();
        anim?.SetTrigger("Change Weapon");
        StartRoutine(ChangeWeaponRoitine(weapon));
    }

    public void SetWeapon(Weapon weapon)
    {
        if (currentWeapon != null && weaponHolder!.ChildCount > 0) Destroy(weaponHolder.GetChild(0).SceneObject);
        var copy = Instantiate(weapon.SceneObject, weaponHolder!.Position, weaponHolder.Rotation);
        copy.Transform.SetParent(weaponHolder, worldPositionStays: true);
        // The old copy leaves at the end of the frame; the new one must already be the holder's first child.
        copy.Transform.SetSiblingIndex(0);
        // In the hand it stays in front of the world, as the arm holding it does.
        foreach (var r in copy.GetComponentsInChildren<Engine.Rendering.Renderer>(includeInactive: true)) r.DrawInFront = true;
        currentWeapon = copy.GetComponent<Weapon>();
        currentWeapon!.OnHitAction += Hit;
    }

    /// <summary>Raised when a swing lands on something, for the feel of the blow (the view's kick).</summary>
    public event Action? Landed;

    /// <summary>
    /// Sends the animation to idle as soon as the blow lands instead of letting the swing run on.
    /// </summary>
    public void Hit()
    {
        Landed?.Invoke();
        ResetAllTriggers();
        anim?.SetTrigger("Idle");
    }

    /// <summary>
    /// A trigger stays set until a transition uses it, so a leftover one could start a stale
    /// animation after the next request.
    /// </summary>
    public void ResetAllTriggers()
    {
        if (anim == null) return;
        anim.ResetTrigger("Attack");
        anim.ResetTrigger("Idle");
        anim.ResetTrigger("Change Weapon");
    }

    /// <summary>
    /// Reads the holder's first child, not the cached field, and so relies on SetWeapon putting the
    /// new copy at index 0.
    /// </summary>
    public Weapon? GetCurrentWeapon() =>
        weaponHolder != null && weaponHolder.ChildCount > 0 ? weaponHolder.GetChild(0).SceneObject.GetComponent<Weapon>() : null;

    IEnumerator ChangeWeaponRoitine(Weapon weapon)
    {
        yield return Wait.Seconds(changeWeaponTime);
        SetWeapon(weapon);
    }

    IEnumerator PlaySwingSound()
    {
        yield return Wait.Seconds(swingSwoundDelay);
        AudioManager.Live?.PlaySound("Swing");
    }
}
