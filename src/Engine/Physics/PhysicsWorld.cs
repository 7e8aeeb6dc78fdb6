using System.Numerics;
using Jitter2;
using Tantrum.Engine.Core;

namespace Tantrum.Engine.Physics;

/// <summary>
/// The physics of a runtime (<see cref="Runtime.Physics"/>), over a Jitter2 world solved deterministically. Each
/// fixed step it moves kinematic and static bodies to their transforms, steps the simulation, writes dynamic bodies
/// back to their transforms, then reports trigger enters and exits. Queries (rays, overlaps) see the bodies as the
/// last step left them, plus any collider added since. The class is split by concern: membership and layers,
/// shapes, the step and pose sync in partial files, trigger pairs in <see cref="TriggerPairs"/>, queries in
/// <see cref="PhysicsQueries"/>.
/// </summary>
public sealed partial class PhysicsWorld : IRuntimeSystem
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    readonly Runtime runtime;
    World? world;
    Vector3 gravity = new(0f, -9.81f, 0f);
    int substeps = 1;

    public PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
        Array.Fill(layerMasks, uint.MaxValue);
        Triggers = new TriggerPairs(this, runtime);
        Queries = new PhysicsQueries(this);
    }

    /// <summary>
    /// A static collider that is no solid trigger left the world: level geometry that a walkable area may have been
    /// baked from.
    /// </summary>
    public event Action<Collider>? StaticColliderRemoved;

    internal TriggerPairs Triggers { get; }

    internal PhysicsQueries Queries { get; }

    /// <summary>The Jitter2 world underneath, made on first use; for benchmarks and debugging views.</summary>
    public World JitterWorld => world ??= CreateWorld();

    /// <summary>The Jitter2 world if anything has made it yet; queries of an empty world find nothing.</summary>
    internal World? BuiltWorld => world;

    public Vector3 Gravity
    {
        get => gravity;
        set { gravity = value; if (world != null) world.Gravity = value; }
    }

    public PhysicsThreading Threading { get; set; } = PhysicsThreading.Auto;

    /// <summary>Solver substeps per physics step; two keep ragdoll joints tighter during impacts.</summary>
    public int SubstepCount
    {
        get => world?.SubstepCount ?? substeps;
        set { substeps = Math.Max(1, value); if (world != null) world.SubstepCount = substeps; }
    }

    /// <summary>Bodies in the simulation: one per rigidbody, static collider and character controller.</summary>
    public int BodyCount
    {
        get { Prepare(); return bodies.Count; }
    }

    /// <summary>
    /// Whether a trigger reports colliders when neither has a rigidbody or is a character controller. Off, as in
    /// common engines: a trigger zone ignores the walls around it, and a trigger that moves with an animation (a
    /// weapon) needs a kinematic rigidbody to report static targets.
    /// </summary>
    public bool ReportStaticTriggerPairs { get; set; }

    /// <summary>Trigger overlaps currently reported as entered.</summary>
    public int TriggerPairCount => Triggers.Count;

    World CreateWorld()
    {
        var w = new World
        {
            Gravity = gravity,
            SolveMode = SolveMode.Deterministic,
            SubstepCount = substeps,
            BroadPhaseFilter = new LayerFilter(this),
        };
        return w;
    }

    void IRuntimeSystem.SceneUnloading(Scenes.Scene scene) { }
}
