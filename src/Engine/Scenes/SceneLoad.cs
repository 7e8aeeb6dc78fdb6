using Tantrum.Engine.Routines;

namespace Tantrum.Engine.Scenes;

/// <summary>A background scene load. Progress climbs to 0.9 while the scene is prepared; it is done once the scene is in.</summary>
public sealed class SceneLoad : IPendingOperation
{
    internal SceneLoad(int index) => Index = index;

    public int Index { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }
}
