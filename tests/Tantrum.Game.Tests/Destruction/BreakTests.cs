/*
 * Follows a breakable prop from the first blow to the payout. Destructibles.Place sets it up while
 * the world's scene is being built; then either the player swings a bat at it in PlayerWorld, or a
 * ScoreWorld test calls TakeDamage directly. The tests read the outcome from the prop's health and
 * visibility, the log of started sounds, and the score, rage and coins. The order of events
 * matters: the break is handled inside the lethal blow, while the pieces and the removal of the
 * prop need further frames.
 */
using System.Numerics;
using Tantrum.Content.Destruction;
using Tantrum.Content.Props;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Rendering;
using Tantrum.Game.Core;
using Tantrum.Game.Destruction;
using Tantrum.Game.Economy;
using Tantrum.Game.Tests.Economy;
using Tantrum.Game.Tests.Player;

namespace Tantrum.Game.Tests.Destruction;

public class BreakTests
{
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void ABatBreaksACabinetOfTwiceItsPowerInTwoSwingsOrOneInRage(bool rage, int swings)
    {
        DamageableObject? cabinet = null;
        var w = new PlayerWorld(scene =>
        {
            scene.Find("Room/Target 2")!.SetActive(false);
            cabinet = Destructibles.Place(scene, PropKind.FilingCabinet, new Vector3(0, 0, -2), 0).GetComponent<DamageableObject>()!;
            // Set while the scene is being built, so that health starts from it.
            cabinet.maxHealth = 2f;
        });
        var sounds = new SoundLog();
        w.h.Runtime.Audio.Backend = sounds;
        w.WalkUpToTarget();
        w.LookAt(cabinet!.Transform.Position + new Vector3(0, 1f, 0));
        if (rage) ScoreManager.Instance!.TurnOnRage();
        var power = w.Attack.currentWeapon!.Power;
        // Holds in rage too: rage leaves the weapon's power at 1, and the doubling shows only in
        // the damage dealt.
        Assert.Equal(1f, power);

        for (var swing = 1; swing <= swings; swing++)
        {
            Assert.False(cabinet!.IsBroken);
            w.PressAttack();
            // Waits out the cooldown with 0.1 s to spare, so the blow has landed and the next
            // press is not refused.
            w.h.StepSeconds(w.Attack.currentWeapon!.coollDownAttack + 0.1);
            // Without rage health goes 2, 1, 0; in rage a single swing gives 2 - 1 * 1 * 2 = 0.
            // Reaching exactly 0 counts as broken.
            Assert.Equal(2f - swing * power * (rage ? 2 : 1), cabinet.health);
            Assert.Equal(swing, sounds.Started.Count(s => s == "Hit Metal"));
        }
        Assert.True(cabinet!.IsBroken);
        // A broken prop is hidden and stops colliding at once, but the object still exists and can
        // be read.
        Assert.False(cabinet.meshRenderer!.Enabled);
        Assert.False(cabinet.meshCollider!.Enabled);
        // A metal cabinet full of paper: both break.
        Assert.Equal(1, sounds.Started.Count(s => s == "Break Metal"));
        Assert.Equal(1, sounds.Started.Count(s => s == "Break Paper"));
        Assert.Equal(cabinet.score, ScoreManager.Instance!.score);
    }

    [Fact]
    public void ALethalHitBreaksOncePaysAndPlaysBreakBeforeHit()
    {
        DamageableObject? box = null;
        var w = new ScoreWorld(targetScore: 0, extra: scene =>
        {
            box = Destructibles.Place(scene, PropKind.CardboardBox, new Vector3(0, 0, 2), 0).GetComponent<DamageableObject>()!;
            // A fresh component supplies the class default, which is 2, in place of the health
            // that came with the placed prop.
            box.maxHealth = new DamageableObject().maxHealth;
        });
        Assert.Equal(2f, box!.health);
        // Counted before the break, because the pieces leave this parent afterwards.
        var fragments = box.destroyedObject!.Transform.ChildCount;
        Assert.InRange(fragments, 4, 30);
        var coinsBefore = Data.Coins;
        w.sounds.Started.Clear();

        box.TakeDamage(1f, box.Transform.Position);
        Assert.False(box.IsBroken);
        Assert.Equal(["Hit Paper"], w.sounds.Started);
        Assert.Single(w.h.Runtime.FindAll<DamageFX>());

        box.TakeDamage(50f, box.Transform.Position);
        // The lethal blow plays its break sound before its own hit sound, so the list ends with
        // Hit Paper.
        Assert.Equal(["Hit Paper", "Break Paper", "Hit Paper"], w.sounds.Started);
        // 2 - 1 - 50 = -49: health is not clamped at zero.
        Assert.Equal(-49f, box.health);
        Assert.Equal(2, w.h.Runtime.FindAll<DamageFX>().Count);
        Assert.Single(w.h.Runtime.FindAll<ScoreCanvas>());
        Assert.Equal(box.score, w.Score.score);
        Assert.Equal(DamageableObject.BreakRage, w.Score.rage);

        // A second blow at the broken thing (its collider is off, but a caller may hold on to it) pays nothing.
        box.TakeDamage(50f, box.Transform.Position);
        Assert.Equal(box.score, w.Score.score);
        Assert.Equal(DamageableObject.BreakRage, w.Score.rage);
        Assert.Equal(1, w.sounds.Started.Count(s => s == "Break Paper"));

        w.h.StepFrames(3);
        var pieces = w.h.Runtime.FindAll<Piece>();
        Assert.Equal(fragments, pieces.Count);
        Assert.All(pieces, p =>
        {
            // Having no parent is what lets the pieces outlive the box, which is destroyed further
            // down.
            Assert.Null(p.Transform.Parent);
            Assert.Equal(GameLayers.Pieces, p.SceneObject.Layer);
            Assert.True(p.GetComponent<Rigidbody>()!.Velocity.Length() > 1f);
        });

        // The broken box is removed about three seconds after the break, and the count below shows
        // that the pieces stay.
        w.h.StepSeconds(3.1);
        Assert.True(box.IsDestroyed);
        Assert.Equal(fragments, w.h.Runtime.FindAll<Piece>().Count);
        Assert.InRange(w.Score.CurrentLevelCoins, 1, 2);
        // Compared with the total before the break, so the coins of this level must have been
        // saved exactly once.
        Assert.Equal(coinsBefore + w.Score.CurrentLevelCoins, Data.Coins);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThingsAddTheirScoreToTheTargetOnlyInALevel(bool level)
    {
        var w = new ScoreWorld(level, extra: scene =>
        {
            Destructibles.Place(scene, PropKind.Vase, new Vector3(-1, 0, 2), 0);
            Destructibles.Place(scene, PropKind.Bin, new Vector3(1, 0, 2), 0);
        });
        var expected = PropCatalog.Get(PropKind.Vase).Score + PropCatalog.Get(PropKind.Bin).Score;
        // In a level the target is the sum of the two props' scores; outside one it stays at 1000.
        // The first goal is a third of the target either way.
        Assert.Equal(level ? expected : 1000, w.Score.targetScore);
        Assert.Equal(level ? expected / 3f : 1000 / 3f, w.Score.scoreToFirstGoal);
        if (level) Assert.Equal($"0/{expected}", w.Score.scoreTxt!.Text);
        else Assert.Null(LevelManager.Live);

        var vase = w.h.Runtime.FindAll<DamageableObject>()[0];
        vase.TakeDamage(1000f, vase.Transform.Position);
        Assert.Equal(vase.score, w.Score.score);
    }

    [Fact]
    public void DecorationsVanishAtTheBreak()
    {
        DamageableObject? desk = null;
        var w = new ScoreWorld(extra: scene =>
            desk = Destructibles.Place(scene, PropKind.Desk, new Vector3(0, 0, 3), 0).GetComponent<DamageableObject>()!);
        var extras = desk!.GetComponentInChildren<ExtraObjects>()!;
        Assert.True(extras.SceneObject.ActiveInHierarchy);
        desk.TakeDamage(1000f, desk.Transform.Position);
        // ActiveSelf shows that the decorations themselves were switched off, not just hidden by
        // an inactive parent.
        Assert.False(extras.SceneObject.ActiveSelf);
    }
}
