using Tantrum.Engine.Routines;

namespace Tantrum.Engine.Scenes;

/// <summary>
/// A background scene load. Progress climbs to 0.9 while the scene is built and never goes back; the load is done once
/// the scene is in, or once it has failed (an unknown scene, a builder that threw, a newer request), which leaves the
/// current scene where it was.
/// </summary>
public sealed class SceneLoad : IPendingOperation
{
    internal SceneLoad(int index) => Index = index;

    public int Index { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>True when the load ended without changing the scene.</summary>
    public bool Failed { get; private set; }

    internal void Fail()
    {
        Failed = true;
        IsDone = true;
    }
}
