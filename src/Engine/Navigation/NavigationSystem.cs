namespace Tantrum.Engine.Navigation;

/// <summary>
/// Holds the active scene's <see cref="NavMesh"/> and moves every enabled <see cref="NavMeshAgent"/> once a frame,
/// after the frame's updates, so destinations set in Update take effect in the same frame.
/// </summary>
public sealed class NavigationSystem : IRuntimeSystem
{
    readonly Runtime runtime;
    readonly List<NavMeshAgent> agents = [];
    NavMesh? mesh;

    public NavigationSystem(Runtime runtime) => this.runtime = runtime;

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

    void IRuntimeSystem.SceneUnloading(Scenes.Scene scene)
    {
        if (scene == runtime.Scenes.Active) Mesh = null;
    }
}
