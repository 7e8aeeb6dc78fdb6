using System.Numerics;
using Tantrum.Content.Npc;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Game.Core;
using Tantrum.Game.Npc;
using Tantrum.Game.Tests.Player;

namespace Tantrum.Game.Tests.Npc;

/// <summary>People hit by the player's own weapon in the practice level.</summary>
public class SwingTests
{
    /// <summary>
    /// Power 1 is set by hand so the result does not depend on the weapon's own value: an ordinary
    /// swing leaves the person 1 health, a rage swing none.
    /// </summary>
    static (PlayerWorld, EntityAI) Facing()
    {
        EntityAI person = null!;
        var w = new PlayerWorld(scene => person = People.Place(scene, new Vector3(0, 0, -4.9f), 180, seed: 7));
        w.Attack.currentWeapon!.power = 1f;
        return (w, person);
    }

    [Fact]
    public void AWeakSwingMakesThePersonPanic()
    {
        var (w, person) = Facing();
        w.PressAttack();
        w.h.StepSeconds(0.4);
        Assert.Equal(1f, person.DamageController.currentHealth);
        Assert.Equal(1f, person.Motor.Agent.Speed);
    }

    [Fact]
    public void InRageOneSwingKillsAndThrowsTheBodyAlongThePlayersView()
    {
        var (w, person) = Facing();
        // Through the score manager, as the game does it, so the rage lasts its time and not one frame.
        Game.Economy.ScoreManager.Instance!.TurnOnRage();
        var forward = w.Body.Forward;
        var start = person.Transform.Find(HumanoidBones.Spine)!.Position;
        w.PressAttack();
        w.h.StepSeconds(0.4);
        Assert.True(person.DamageController.currentHealth <= 0f);
        Assert.All(person.GetComponentsInChildren<Rigidbody>(), b => Assert.False(b.IsKinematic));
        var moved = person.Transform.Find(HumanoidBones.Spine)!.Position - start;
        Assert.True(Vector3.Dot(moved, forward) > 1f, $"the body moved {moved} along a view of {forward}");
        // However hard it is thrown, it ends up on the floor inside the room.
        w.h.StepSeconds(3);
        var spine = person.Transform.Find(HumanoidBones.Spine)!.Position;
        Assert.True(MathF.Abs(spine.X) < 10f && spine.Z > -11f && spine.Z < 8.25f && spine.Y > -0.1f && spine.Y < 1f, $"the body came to rest at {spine}");
    }
}
