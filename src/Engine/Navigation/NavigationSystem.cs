namespace Tantrum.Engine.Navigation;

/// <summary>
/// Holds the active scene's <see cref="NavMesh"/> and moves every enabled <see cref="NavMeshAgent"/> once a frame,
/// after the frame's updates, so destinations set in Update take effect in the same frame. When the scene's static
/// geometry loses a piece (a desk smashed), the mesh is baked again with the scene's own baker: what to bake is read
/// on the game thread, the grid is built on a worker, and the new mesh comes in <see cref="RebakeSwapDelay"/> of game
/// time later, whenever the worker finished, so a replay swaps it in at the same frame.
/// </summary>
public sealed class NavigationSystem : IRuntimeSystem
{
    /// <summary>Seconds without further change before a stale mesh is baked again: a smash comes in bursts.</summary>
    public const float RebakeDelay = 0.5f;

    /// <summary>During a long spree the mesh is baked again at least this often.</summary>
    public const float RebakeMaxDelay = 2f;

    /// <summary>Game time between starting a bake on a worker and putting its mesh in; it takes a few milliseconds.</summary>
    public const float RebakeSwapDelay = 0.05f;

    readonly Runtime runtime;
    readonly List<NavMeshAgent> agents = [];
    NavMesh? mesh;
    Func<Func<NavMesh>>? rebake;
    Task<NavMesh>? baking;
    double swapAt;
    Func<Physics.Collider, bool>? bakedFrom;
    Scenes.Scene? rebakeScene;
    double firstChange = double.NaN;
    double lastChange;

    public NavigationSystem(Runtime runtime)
    {
        this.runtime = runtime;
        runtime.Physics.StaticColliderRemoved += OnStaticColliderRemoved;
    }

    /// <summary>The walkable area of the active scene; its builder sets it after baking, and unloading clears it.</summary>
    public NavMesh? Mesh
    {
        get => mesh;
        set
        {
            if (mesh == value) return;
            mesh = value;
            // Paths planned on the old grid mean nothing on the new one.
            foreach (var a in agents) a.ResetPath();
        }
    }

    /// <summary>How many times the mesh has been baked again since its scene's baker was set.</summary>
    public int Rebakes { get; private set; }

    /// <summary>Whether a change is waiting to be baked in.</summary>
    public bool IsStale => !double.IsNaN(firstChange);

    /// <summary>
    /// How to bake <paramref name="scene"/>'s mesh again once its static geometry has changed; the scene's builder
    /// sets it when it bakes the first one. <paramref name="prepare"/> runs on the game thread and reads the scene;
    /// the bake it returns must read nothing else, since it runs on a worker. <paramref name="bakedFrom"/> tells which
    /// static colliders the bake reads, so that others leaving (a person's capsule at death) cost nothing. Unloading
    /// the scene forgets it.
    /// </summary>
    public void SetRebaker(Scenes.Scene scene, Func<Func<NavMesh>> prepare, Func<Physics.Collider, bool>? bakedFrom = null)
    {
        rebakeScene = scene;
        rebake = prepare;
        baking = null;
        this.bakedFrom = bakedFrom;
        firstChange = double.NaN;
        Rebakes = 0;
    }

    /// <summary>A static collider has left the physics world.</summary>
    void OnStaticColliderRemoved(Physics.Collider collider)
    {
        if (rebake != null && (bakedFrom?.Invoke(collider) ?? true)) MarkStale();
    }

    /// <summary>Something the mesh was baked from has gone; the mesh is baked again once things are quiet.</summary>
    public void MarkStale()
    {
        if (rebake == null) return;
        var now = runtime.Time.Time;
        if (double.IsNaN(firstChange)) firstChange = now;
        lastChange = now;
    }

    /// <summary>Agents that are enabled in a live scene, in the order they move.</summary>
    public IReadOnlyList<NavMeshAgent> Agents => agents;

    internal void Register(NavMeshAgent agent)
    {
        if (!agents.Contains(agent)) agents.Add(agent);
    }

    internal void Unregister(NavMeshAgent agent) => agents.Remove(agent);

    void IRuntimeSystem.AfterUpdate()
    {
        if (mesh == null) return;
        var dt = runtime.Time.DeltaTime;
        for (var i = 0; i < agents.Count; i++) agents[i].Step(dt, mesh, agents);
    }

    void IRuntimeSystem.LateFrame()
    {
        var now = runtime.Time.Time;
        if (baking != null && now >= swapAt)
        {
            var done = baking;
            baking = null;
            try
            {
                // Waits only if the worker is slower than the delay: the swap frame never depends on its speed.
                mesh = done.GetAwaiter().GetResult();
                Rebakes++;
                // Walkers keep going where they were going, on a way planned over the new grid.
                foreach (var a in agents) a.Replan();
            }
            catch (Exception e) when (!runtime.RethrowExceptions)
            {
                BakeFailed(e);
            }
        }
        if (rebake == null || baking != null || double.IsNaN(firstChange)) return;
        if (now - lastChange < RebakeDelay && now - firstChange < RebakeMaxDelay) return;
        firstChange = double.NaN;
        try
        {
            baking = Task.Run(rebake());
            swapAt = now + RebakeSwapDelay;
        }
        catch (Exception e) when (!runtime.RethrowExceptions)
        {
            BakeFailed(e);
        }
    }

    // Nothing a bake throws may stop the frame loop: the old mesh is out of date but still walkable, and the next
    // change bakes again.
    void BakeFailed(Exception e) =>
        runtime.Log.Error($"{e.GetType().Name} baking the navigation mesh again; the old one stays: {e.Message}");

    void IRuntimeSystem.SceneUnloading(Scenes.Scene scene)
    {
        Forget(scene);
        if (scene == runtime.Scenes.Active) Mesh = null;
    }

    /// <summary>Drops the rebaker of a scene that is going, or that never came in because its builder threw.</summary>
    internal void Forget(Scenes.Scene scene)
    {
        if (scene == rebakeScene)
        {
            rebake = null;
            bakedFrom = null;
            rebakeScene = null;
            baking = null;
            firstChange = double.NaN;
        }
    }
}
