/*
 * Covers the attack from button press to result: cooldown, attack button, crosshair, view kick,
 * rage, the hit itself, and choosing and saving weapons. Each test starts a fresh PlayerWorld with
 * the wooden bat in hand, walks up to target 2 where a hit is wanted, presses a button or key, and
 * steps time to a moment when the outcome is known. Without the walk the same swing hits nothing,
 * which the tests for a miss rely on. Many of the step lengths are chosen to land just before or
 * just after a change, so they depend on each other.
 */
using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Content.Levels;
using Tantrum.Engine.Input;
using Tantrum.Engine.Rendering;
using Tantrum.Game.Core;
using Tantrum.Game.Player;

namespace Tantrum.Game.Tests.Player;

public class AttackTests
{
    [Fact]
    public void ASecondPressWithinTheCooldownIsIgnored()
    {
        var w = new PlayerWorld();
        w.WalkUpToTarget();
        var cooldown = w.Attack.currentWeapon!.coollDownAttack;
        w.PressAttack();
        // The second press comes at 0.3 s and the first checks at 0.1 s before the cooldown ends.
        // The 0.15 s after that reach 0.05 s past its end, which would be too early if the ignored
        // press had started the cooldown over.
        w.h.StepSeconds(0.3);
        w.PressAttack();
        w.h.StepSeconds(cooldown - 0.4);
        Assert.Equal(1, w.Target(2).hits);
        Assert.False(w.Attack.currentWeapon!.IsReady);

        w.h.StepSeconds(0.15);
        Assert.True(w.Attack.currentWeapon.IsReady);
        w.PressAttack();
        w.h.StepSeconds(0.3);
        Assert.Equal(2, w.Target(2).hits);
        // Two hits with a total of 2, so one point of damage each.
        Assert.Equal(1f, w.Target(2).totalDamage / 2);
    }

    [Fact]
    public void APressDuringTheCooldownIsVisiblyNotTaken()
    {
        var w = new PlayerWorld();
        var button = w.AttackButton;
        w.h.StepFrame();
        Assert.Equal(button.readyColor, button.icon!.Color);
        Assert.Equal(0f, button.cooldownFill!.FillAmount);

        w.PressAttack();
        w.h.StepSeconds(0.3);
        var weapon = w.Attack.currentWeapon!;
        // A share of the cooldown, not seconds, since the ring's fill is compared with it
        // directly. With a cooldown of one second it would be about 0.7 here.
        var left = weapon.CooldownLeft;
        Assert.InRange(left, 0.5f, 0.8f);
        Assert.Equal(button.coolingColor, button.icon.Color);
        Assert.Equal(left, button.cooldownFill.FillAmount, 0.05f);

        // The second press starts no swing (the ring runs on from where it was) and the ring flashes.
        w.PressAttack();
        w.h.StepFrame();
        // A press that was taken would have filled the ring again, so a smaller value shows that
        // the first cooldown is still running.
        Assert.True(weapon.CooldownLeft < left);
        Assert.Equal(button.refusedColor, button.cooldownFill.Color);
        // The flash is over well before the cooldown, so the ring returns to its normal colour
        // while still partly filled.
        w.h.StepSeconds(AttackBtn.RefusedFlashTime);
        Assert.Equal(button.ringColor, button.cooldownFill.Color);

        w.h.StepSeconds(weapon.coollDownAttack);
        Assert.Equal(button.readyColor, button.icon.Color);
        Assert.Equal(0f, button.cooldownFill.FillAmount);
    }

    [Fact]
    public void TheCrosshairTurnsRedOverSomethingHitableAndWidensOnASwing()
    {
        var w = new PlayerWorld();
        var aim = w.h.Find("HUD/Crosshair")!;
        var crosshair = aim.GetComponent<Game.UI.Crosshair>()!;
        var layout = aim.GetComponent<Engine.UI.RectLayout>()!;
        // Kept as the size to return to: the crosshair has to be back at exactly this once the
        // cooldown is over.
        var rest = layout.SizeDelta;
        w.h.StepFrame();
        Assert.False(crosshair.OverHitable);
        Assert.Equal(crosshair.idleColor, crosshair.image!.Tint);

        w.WalkUpToTarget();
        w.h.StepFrame();
        Assert.True(crosshair.OverHitable);
        Assert.Equal(crosshair.hitableColor, crosshair.image.Tint);

        w.PressAttack();
        w.h.StepFrame();
        Assert.True(layout.SizeDelta.X > rest.X * 1.4f, layout.SizeDelta.ToString());
        w.h.StepSeconds(w.Attack.currentWeapon!.coollDownAttack);
        Assert.Equal(rest, layout.SizeDelta);
    }

    [Fact]
    public void ALandedSwingKicksTheViewUpAndItSettlesAMissDoesNot()
    {
        var w = new PlayerWorld();
        var view = w.h.Find("Player/Camera")!;
        var motor = w.Controller.GetComponent<PlayerMotor>()!;
        // Brings the angle to a signed one, so that a view tilted slightly up reads as -1 and not
        // 359 and can be compared with the motor's pitch. Smaller means higher.
        float Pitch() => Engine.Core.MathUtil.DeltaAngle(0f, view.Transform.LocalEulerAngles.X);

        w.PressAttack();
        // Swung from the starting place, out of reach of target 2. The view must match the motor's
        // pitch, which holds the aim without the kick.
        w.h.StepSeconds(w.Attack.currentWeapon!.coollDownAttack + 0.1);
        Assert.Equal(0, w.Target(2).hits);
        Assert.Equal(motor.currentCameraRotationX, Pitch(), 3);

        w.WalkUpToTarget();
        w.PressAttack();
        w.h.StepUntil(() => w.Target(2).hits > 0, 60, "the hit");
        // The kick is looked for one frame after the hit, before it has had time to settle.
        w.h.StepFrame();
        Assert.True(Pitch() < motor.currentCameraRotationX - 0.5f, $"pitch {Pitch()} against {motor.currentCameraRotationX}");
        // The hit must not slow down or stop the game's time.
        Assert.Equal(1f, w.h.Runtime.Time.TimeScale);
        w.h.StepSeconds(ViewKick.SettleTime + 0.05);
        Assert.Equal(motor.currentCameraRotationX, Pitch(), 3);
    }

    [Fact]
    public void RageDoublesTheDamage()
    {
        var w = new PlayerWorld();
        w.WalkUpToTarget();
        Game.Economy.ScoreManager.Instance!.TurnOnRage();
        w.PressAttack();
        w.h.StepSeconds(0.3);
        // Twice the single point that a hit with the bat deals outside rage.
        Assert.Equal(2f, w.Target(2).totalDamage);
        // The hit ends the swing: the arms go back to idle.
        w.h.StepSeconds(0.3);
        Assert.True(w.Attack.anim!.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void ASwingThroughTwoHitableThingsDamagesOnlyOne()
    {
        var w = new PlayerWorld(scene =>
        {
            // Stands on the floor close beside target 2, so that one swing can sweep through both.
            var twin = Shapes.Box("Twin", scene.Find("Room")!.Transform, new Vector3(0.45f, 0.9f, -2.3f), new Vector3(0.3f, 1.8f, 0.3f), new Material("t", Color.Red), solid: true);
            twin.AddComponent<HitLogger>();
        });
        w.WalkUpToTarget();
        w.PressAttack();
        w.h.StepSeconds(1);
        var twin = w.h.Find("Room/Twin")!.GetComponent<HitLogger>()!;
        // Which of the two is hit is left open; only the sum counts.
        Assert.Equal(1, twin.hits + w.Target(2).hits);
    }

    [Fact]
    public void ASwingAtNothingHitableDealsNoDamageAndTheVolumeGoesOffAfterTheCooldown()
    {
        var w = new PlayerWorld();
        w.PressAttack();
        var volume = w.Attack.currentWeapon!.weaponCollider!.SceneObject;
        // Two frames in, the arms are already swinging but the sound has not begun. About half a
        // second in, the sound plays and the volume is still on, as no hit has ended the swing;
        // half a second later the volume is off.
        w.h.StepFrames(2);
        Assert.True(w.Attack.anim!.GetCurrentAnimatorStateInfo(0).IsName("Attack"));
        var swing = Game.Audio.AudioManager.Instance!.sounds.First(s => s.name == "Swing").Source!;
        Assert.False(swing.IsPlaying);
        w.h.StepSeconds(0.5);
        Assert.True(swing.IsPlaying);
        Assert.True(volume.ActiveSelf);
        w.h.StepSeconds(0.5);
        Assert.False(volume.ActiveSelf);
        Assert.All(new[] { 1, 2, 3 }, n => Assert.Equal(0, w.Target(n).hits));
    }

    [Fact]
    public void AttackIsHeldBackWhileTheAimRestsOnSomethingInteractive()
    {
        var w = new PlayerWorld();
        w.WalkUpToTarget();
        // Set by hand and followed at once by the attack, with no frame between in which the
        // interaction could look again and overwrite them. The weapon still being ready shows that
        // no swing began.
        w.Interaction.lookAtInteractiveObject = true;
        w.Interaction.interactableLayer = 0;
        w.Controller.Attack();
        Assert.True(w.Attack.currentWeapon!.IsReady);
    }

    [Fact]
    public void ChangingWeaponSwapsAfterTheDelayAndSavesTheId()
    {
        var w = new PlayerWorld();
        Assert.Equal("Wooden Bat", w.Attack.currentWeapon!.Name);
        Assert.True(Data.IsWeaponUnlocked(0));
        WeaponManager.Instance!.ChangeWeapon(3);
        // The id is saved at once, but the weapon in hand follows about a second later: just after
        // 0.9 s it is still the bat, and 0.15 s later the golf club.
        Assert.Equal(3, Data.CurrentWeaponID);
        w.h.StepFrames(2);
        Assert.True(w.Attack.anim!.GetCurrentAnimatorStateInfo(0).IsName("Change Weapon"));
        w.h.StepSeconds(0.9);
        Assert.Equal("Wooden Bat", w.Attack.GetCurrentWeapon()!.Name);
        w.h.StepSeconds(0.15);
        Assert.Equal("Golf Club", w.Attack.currentWeapon!.Name);
        Assert.Equal("Golf Club", w.Attack.GetCurrentWeapon()!.Name);
        // The bat has to be gone from the holder, not just hidden behind the new weapon.
        Assert.Equal(1, w.Attack.weaponHolder!.ChildCount);
    }

    [Fact]
    public void WithoutTheTestingKeysTheDigitKeysChooseOnlyUnlockedWeapons()
    {
        var w = new PlayerWorld();
        // With the testing keys on, a digit also gives a locked weapon, as the next test shows
        // with the same key and nothing unlocked.
        w.h.Input.DebugKeys = false;
        w.h.Press(Key.Alpha2);
        w.h.StepSeconds(1.1);
        Assert.Equal("Wooden Bat", w.Attack.currentWeapon!.Name);
        Assert.Equal(0, Data.CurrentWeaponID);

        // Unlocking is the only difference between the two presses. Digit 2 stands for weapon id
        // 2.
        Data.UnlockWeapon(2);
        w.h.Press(Key.Alpha2);
        w.h.StepSeconds(1.1);
        Assert.Equal("Hockey Stick", w.Attack.currentWeapon!.Name);
    }

    [Fact]
    public void DigitEightChoosesWeaponZeroAndTheWeaponInHandIsNotChangedAgain()
    {
        var w = new PlayerWorld();
        w.h.Press(Key.Alpha2);
        w.h.StepSeconds(1.1);
        Assert.Equal("Hockey Stick", w.Attack.currentWeapon!.Name);
        w.h.Press(Key.Alpha8);
        w.h.StepSeconds(1.1);
        Assert.Equal("Wooden Bat", w.Attack.currentWeapon!.Name);
        Assert.Equal(0, Data.CurrentWeaponID);

        var inHand = w.Attack.currentWeapon;
        // Choosing the weapon already in hand must keep the very same object, not build a new bat.
        WeaponManager.Instance!.ChangeWeapon(0);
        w.h.StepSeconds(1.1);
        Assert.Same(inHand, w.Attack.currentWeapon);
        Assert.Equal(0, w.h.Prefs.GetInt("Weapon"));
    }

    /// <summary>
    /// Ids run from 0 to 7, so 8 is the first one past the end and 1000 is far beyond it.
    /// </summary>
    [Theory]
    [InlineData(6, "Fire Axe")]
    [InlineData(8, "Wooden Bat")]
    [InlineData(1000, "Wooden Bat")]
    public void TheSavedWeaponIsInHandAtTheStartAndQUnlocksEveryWeapon(int saved, string inHand)
    {
        var w = new PlayerWorld();
        w.h.Press(Key.Q);
        w.h.StepFrame();
        Assert.All(Enumerable.Range(0, 8), id => Assert.True(Data.IsWeaponUnlocked(id)));

        // A weapon the game does not have (an old or edited save) starts as weapon 0 instead of failing each level.
        w.h.Prefs.SetInt("Weapon", saved);
        // The level is loaded again because the saved weapon is taken up at its start. The
        // controller and manager are then fetched anew, since they belong to the new scene.
        w.h.Runtime.Scenes.Load(TestLevel.Name);
        w.h.StepFrames(2);
        Assert.Equal(inHand, GameController.Instance!.PlayerAttack!.currentWeapon!.Name);
        Assert.Equal(inHand, WeaponManager.Instance!.GetCurrentWeapon().Name);
        Assert.Empty(w.h.Errors);
    }
}
