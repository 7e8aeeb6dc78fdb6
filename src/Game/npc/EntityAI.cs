/*
 * Turns a person's start state and damage events into paired calls on its animator and motor. At
 * start it plays the behaviour chosen in the state field, then subscribes to the damage
 * controller. From then on control comes from those events: a survived hit leads to panic, the
 * fatal one to death.
 */
using Tantrum.Engine.Core;

namespace Tantrum.Game.Npc;

/// <summary>A person's behaviour: idle or patrolling at start, panic on every hit it survives, death on the last.</summary>
[RequireComponent(typeof(EntityMotor))]
[RequireComponent(typeof(EntityAnimatorController))]
[RequireComponent(typeof(EntityDamageController))]
public class EntityAI : Component
{
    public enum State
    {
        Idle = 0,
        Patrolling = 1,
        Panic = 2,
        Death = 3,
    }

    public State state = State.Idle;
    public EntityMotor? motor;
    public EntityAnimatorController? anim;
    public EntityDamageController? damageController;

    public EntityMotor Motor
    {
        get
        {
            // Fetched on first use and again if the cached component is gone, so callers need not
            // wait for Start.
            if (!motor.IsAlive()) motor = GetComponent<EntityMotor>();
            return motor!;
        }
    }

    public EntityAnimatorController Anim
    {
        get
        {
            if (!anim.IsAlive()) anim = GetComponent<EntityAnimatorController>();
            return anim!;
        }
    }

    public EntityDamageController DamageController
    {
        get
        {
            if (!damageController.IsAlive()) damageController = GetComponent<EntityDamageController>();
            return damageController!;
        }
    }

    protected override void Start()
    {
        // Panic and Death match neither branch, so a person set to them starts no behaviour here
        // and only listens for hits.
        if (state == State.Patrolling) StatePatrolling();
        else if (state == State.Idle) StateIdle();
        DamageController.OnHit += StatePanic;
        DamageController.OnDie += StateDeath;
    }

    public void StateIdle() => Anim.ToIdle();

    public void StatePatrolling()
    {
        Anim.ToWalk();
        Motor.Walk();
    }

    public void StatePanic()
    {
        Anim.ToPanic();
        Motor.Run();
    }

    /// <summary>
    /// Die raises this before it frees the ragdoll, so the agent has stopped and the animator is
    /// off by the time physics moves the bones.
    /// </summary>
    public void StateDeath()
    {
        Motor.Stop();
        Anim.ToDeathForward();
    }
}
