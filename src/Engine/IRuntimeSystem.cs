namespace Tantrum.Engine;

/// <summary>
/// An engine facility that the frame loop drives at fixed points of every frame: physics, visibility, audio and so on.
/// Systems run in the order they were added.
/// </summary>
public interface IRuntimeSystem
{
    /// <summary>After input is read, before any component runs.</summary>
    void BeginFrame() { }

    /// <summary>Each physics step, after the components' physics hooks.</summary>
    void FixedStep(float deltaTime) { }

    /// <summary>After the frame updates and routines, before the late pass (animation samples here).</summary>
    void AfterUpdate() { }

    /// <summary>After the late pass (visibility, audio, particles).</summary>
    void LateFrame() { }

    /// <summary>When a scene is about to be unloaded.</summary>
    void SceneUnloading(Scenes.Scene scene) { }
}
