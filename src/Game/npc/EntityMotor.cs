using System.Collections;
using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Navigation;
using Tantrum.Engine.Routines;

namespace Tantrum.Game.Npc;

/// <summary>Drives a person's navigation agent from waypoint to waypoint of its <see cref="Way"/>.</summary>
// Before EntityAI's start-up, which asks for the first waypoint of the way looked up here.
[RunOrder(-10)]
[RequireComponent(typeof(NavMeshAgent))]
public class EntityMotor : Component
{
    public NavMeshAgent? agent;
    public Way? way;
    public float checkingDistanceTime = 0.25f;
    public float offsetToChangeDestiantion = 1f;
    public Routine? checkingDistanceRoutine;
    public float walkSpeed = 2f;
    public float runSpeed = 1f;

    public NavMeshAgent Agent
    {
        get
        {
            if (!agent.IsAlive()) agent = GetComponent<NavMeshAgent>();
            return agent!;
        }
    }

    protected override void Start()
    {
        Agent.AngularSpeed = 900f;
        if (way == null) way = Runtime.FindFirst<Way>();
    }

    public void Walk()
    {
        Agent.Speed = walkSpeed;
        checkingDistanceRoutine = StartRoutine(CheckingDistance());
    }

    /// <summary>An earlier chain is left running: each panic adds one more.</summary>
    public void Run()
    {
        Agent.Speed = runSpeed;
        checkingDistanceRoutine = StartRoutine(CheckingDistance());
    }

    public void Stop()
    {
        Agent.Speed = 0f;
        if (checkingDistanceRoutine != null) StopRoutine(checkingDistanceRoutine);
        Agent.IsStopped = true;
    }

    public void SetDestination(Vector3 destination) => Agent.SetDestination(destination);

    public IEnumerator CheckingDistance()
    {
        // A person hit with no way in the scene stays where it is rather than failing every frame.
        if (way == null) yield break;
        var destination = way.GetNextWaypoint();
        SetDestination(destination);
        var distance = float.PositiveInfinity;
        while (true)
        {
            if (distance <= offsetToChangeDestiantion)
            {
                StartRoutine(CheckingDistance());
                yield break;
            }
            distance = Vector3.DistanceSquared(Transform.Position, destination);
            yield return Wait.Seconds(checkingDistanceTime);
        }
    }
}
