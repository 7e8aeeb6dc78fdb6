namespace Tantrum.Engine.Physics;

/// <summary>Whether the physics step spreads over worker threads. Results are the same either way (deterministic solving).</summary>
public enum PhysicsThreading
{
    /// <summary>Worker threads once the world holds enough bodies to pay for them.</summary>
    Auto,
    SingleThreaded,
    MultiThreaded,
}
