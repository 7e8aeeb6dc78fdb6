/*
 * Checks how people take damage: surviving a hit leads to panic, while a lethal one stops the
 * walk, switches off the animator and lets the body fall as a ragdoll. Most tests go through
 * Person, which sets up a world with one person on a square way and counts hit and death events.
 * The last test builds its own scene, with two walkers crossing a fallen body. Results are read
 * only after stepping frames, because panic, falling and sleep take game time to show.
 */
using System.Numerics;
using Tantrum.Content.Npc;
using Tantrum.Engine.Animation;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Game.Npc;
using Tantrum.Game.Core;

namespace Tantrum.Game.Tests.Npc;

public class DamageTests
{
    sealed class Person
    {
        public readonly NpcWorld w;
        public readonly Way way;
        public readonly EntityAI ai;
        public int hits, deaths;

        /// <summary>
        /// The scene callback must run inside the NpcWorld constructor, as it fills the local that
        /// the way field is then read from. The person starts at (-6, 0, 0), halfway along one side
        /// of the square.
        /// </summary>
        public Person(EntityAI.State state = EntityAI.State.Idle, int seed = 1)
        {
            Way? laid = null;
            w = new NpcWorld(scene => laid = People.LayWay(scene, "Loop", new(-6, 0, -6), new(6, 0, -6), new(6, 0, 6), new(-6, 0, 6)));
            way = laid!;
            ai = w.Place(new Vector3(-6, 0, 0), seed, way, state);
            w.h.StepFrame();
            ai.DamageController.OnHit += () => hits++;
            ai.DamageController.OnDie += () => deaths++;
        }

        public EntityDamageController Health => ai.DamageController;
        public List<Rigidbody> Bones => ai.GetComponentsInChildren<Rigidbody>();
        public Vector3 Head => ai.Transform.Find(HumanoidBones.Head)!.Position;

        /// <summary>
        /// Strikes one unit above the person's root, then runs ten frames so that the reaction can
        /// be checked straight away.
        /// </summary>
        public void Hit(float damage)
        {
            Health.TakeDamage(damage, ai.Transform.Position + Vector3.UnitY);
            w.h.StepFrames(10);
        }
    }

    /// <summary>
    /// Damage of 1 is survived and 2 kills, which puts the starting health above 1 and at most 2. A
    /// lethal hit raises only the death event, hence (0, 1) rather than (1, 1).
    /// </summary>
    [Theory]
    [InlineData(1f, 1, 0)]
    [InlineData(2f, 0, 1)]
    [InlineData(5f, 0, 1)]
    public void AHitThatLeavesThePersonAlivePanicsItAndALethalOneOnlyKills(float damage, int hits, int deaths)
    {
        var p = new Person();
        p.Hit(damage);
        Assert.Equal((hits, deaths), (p.hits, p.deaths));
        var info = p.ai.Anim.Anim.GetCurrentAnimatorStateInfo(0);
        if (hits == 1)
        {
            Assert.True(info.IsName("Panic"));
            Assert.Equal(1f, p.ai.Motor.Agent.Speed);
            Assert.Equal(1, p.way.targetWaypointIndex);
            Assert.True(p.ai.Motor.Agent.HasPath);
        }
        else
        {
            // With the animator off, nothing poses the bones any more and physics can move them.
            Assert.False(p.ai.Anim.Anim.Enabled);
        }
    }

    [Fact]
    public void TheSecondHitOfOneKillsAndFurtherHitsFindNoOneToHurt()
    {
        var p = new Person();
        p.Hit(1f);
        p.Hit(1f);
        Assert.Equal((1, 1), (p.hits, p.deaths));
        // The index still stands where the first hit left it, so dying does not send the person on
        // to another waypoint.
        Assert.Equal(1, p.way.targetWaypointIndex);

        p.Hit(1f);
        p.Hit(10f);
        Assert.Equal((1, 1), (p.hits, p.deaths));
        // Health stops at exactly 0 although the four hits add up to 13.
        Assert.Equal(0f, p.Health.currentHealth);
        Assert.Equal(1, p.way.targetWaypointIndex);
        Assert.False(p.Health.coll!.Enabled);
        Assert.Equal(GameLayers.Pieces, p.ai.SceneObject.Layer);
    }

    [Fact]
    public void APersonKilledWhileWalkingStopsWhereItIs()
    {
        var p = new Person(EntityAI.State.Patrolling);
        p.w.h.StepSeconds(1.5);
        // A panic first leaves a second chain of distance checks running after death.
        p.Hit(1f);
        p.w.h.StepSeconds(0.5);
        p.Hit(1f);
        var agent = p.ai.Motor.Agent;
        Assert.Equal(0f, agent.Speed);
        Assert.True(agent.IsStopped);
        // This is the root's position, not a bone's: the ragdoll may fall while the root must stay
        // exactly in place.
        var at = p.ai.Transform.Position;
        p.w.h.StepSeconds(4);
        Assert.Equal(at, p.ai.Transform.Position);
    }

    /// <summary>Walking or standing quite still, the body comes down when it dies and then lies still.</summary>
    [Theory]
    [InlineData(EntityAI.State.Patrolling, 1)]
    [InlineData(EntityAI.State.Idle, 3)] // with the standard idle
    public void TheRagdollFollowsTheAnimationUntilDeathThenFallsAndSleeps(EntityAI.State state, int seed)
    {
        var p = new Person(state, seed);
        p.w.h.StepSeconds(1);
        Assert.Equal(11, p.Bones.Count);
        Assert.All(p.Bones, b => Assert.True(b.IsKinematic));
        // Head height is measured from the root, so it checks the upright pose before the fall to
        // at most 0.45.
        var standing = p.Head.Y - p.ai.Transform.Position.Y;
        Assert.InRange(standing, 1.4f, 1.9f);
        // The kinematic bones ride along with the walking body instead of being left behind.
        var hips = p.ai.Transform.Find(HumanoidBones.Hips)!.SceneObject.GetComponent<Rigidbody>()!;
        Assert.InRange(Vector3.Distance(hips.WorldCenterOfMass, hips.Transform.Position), 0f, 0.2f);

        p.Hit(5f);
        Assert.All(p.Bones, b => Assert.False(b.IsKinematic));
        p.w.h.StepSeconds(3);
        Assert.InRange(p.Head.Y, 0f, 0.45f);
        // The lower bound lies slightly under the floor, leaving room for a bone's origin to dip a
        // little below it.
        Assert.All(p.Bones, b => Assert.InRange(b.Transform.Position.Y, -0.05f, 0.6f));

        p.w.h.StepUntil(() => p.Bones.All(b => b.IsSleeping), maxFrames: 60 * 6, what: "the body to fall asleep");
    }

    [Fact]
    public void TheFallenLieStillWhilePeopleWalkOverThem()
    {
        EntityAI victim = null!;
        var w = new NpcWorld(scene =>
        {
            // Two walkers come round across where the victim will lie, but well clear of where it stood.
            var way = People.LayWay(scene, "Across", new(-5, 0, 0), new(5, 0, 0), new(5, 0, -2), new(-5, 0, -2));
            People.Place(scene, new Vector3(-5, 0, -2), 90f, seed: 2, way: way);
            People.Place(scene, new Vector3(5, 0, -2), -90f, seed: 3, way: way);
            // The nearest leg of the way runs along z = 0, only 1.1 from the victim, which is less
            // than a standing body's height, so a fall in that direction reaches across it.
            victim = People.Place(scene, new Vector3(0, 0, 1.1f), 0f, seed: 4);
        });
        // Layer rules decide whether walkers can push the fallen body, so they are in place before
        // the first frame.
        Content.GameContent.ApplyCollisionRules(w.h.Runtime.Physics);
        w.h.StepFrame();
        victim.DamageController.TakeDamage(10f, victim.Transform.Position + Vector3.UnitY);
        var bones = victim.GetComponentsInChildren<Rigidbody>();

        w.h.StepSeconds(1f);
        Assert.All(bones, b => Assert.Equal(GameLayers.Ragdoll, b.SceneObject.Layer));
        w.h.StepUntil(() => bones.All(b => b.IsSleeping), 8 * 60, "the body at rest");
        // ToList fixes the positions at this moment; a lazy query would read the bones again later
        // and compare them with themselves.
        var resting = bones.Select(b => b.Transform.Position).ToList();

        // The walkers come round and cross the body; it stays where it lies, asleep.
        w.h.StepSeconds(12f);
        for (var i = 0; i < bones.Count; i++) Assert.True(Vector3.Distance(resting[i], bones[i].Transform.Position) < 0.01f, bones[i].SceneObject.Name);
        Assert.All(bones, b => Assert.True(b.IsSleeping, b.SceneObject.Name));
    }
}
