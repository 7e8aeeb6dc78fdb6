namespace Tantrum.Engine.Navigation;

/// <summary>
/// Holds the active scene's <see cref="NavMesh"/> and moves every enabled <see cref="NavMeshAgent"/> once a frame,
/// after the frame's updates, so destinations set in Update take effect in the same frame. When the scene's static
/// geometry loses a piece (a desk smashed), the mesh is baked again with the scene's own baker.
/// </summary>
public sealed class NavigationSystem : IRuntimeSystem
{
    /// <summary>Seconds without further change before a stale mesh is baked again: a smash comes in bursts.</summary>
    public const float RebakeDelay = 0.5f;

    /// <summary>During a long spree the mesh is baked again at least this often.</summary>
    public const float RebakeMaxDelay = 2f;

    readonly Runtime runtime;
    readonly List<NavMeshAgent> agents = [];
    NavMesh? mesh;
    Func<NavMesh>? rebake;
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
    /// sets it when it bakes the first one. <paramref name="bakedFrom"/> tells which static colliders the bake reads,
    /// so that others leaving (a person's capsule at death) cost nothing. Unloading the scene forgets it.
    /// </summary>
    public void SetRebaker(Scenes.Scene scene, Func<NavMesh> bake, Func<Physics.Collider, bool>? bakedFrom = null)
    {
        rebakeScene = scene;
        rebake = bake;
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
        if (rebake == null || double.IsNaN(firstChange)) return;
        var now = runtime.Time.Time;
        if (now - lastChange < RebakeDelay && now - firstChange < RebakeMaxDelay) return;
        firstChange = double.NaN;
        mesh = rebake();
        Rebakes++;
        // Walkers keep going where they were going, on a way planned over the new grid.
        foreach (var a in agents) a.Replan();
    }

    void IRuntimeSystem.SceneUnloading(Scenes.Scene scene)
    {
        if (scene == rebakeScene)
        {
            rebake = null;
            bakedFrom = null;
            rebakeScene = null;
            firstChange = double.NaN;
        }
        if (scene == runtime.Scenes.Active) Mesh = null;
    }
}
