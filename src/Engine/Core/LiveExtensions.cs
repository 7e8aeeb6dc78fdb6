namespace Tantrum.Engine.Core;

/// <summary>"Is there a live instance" tests: a destroyed object or component counts as gone.</summary>
public static class LiveExtensions
{
    public static bool IsAlive(this SceneObject? obj) => obj is { IsDestroyed: false } && InRunningGame(obj);

    public static bool IsAlive(this Component? component) =>
        component is { IsDestroyed: false } && !component.SceneObject.IsDestroyed && InRunningGame(component.SceneObject);

    // An object left behind by another runtime (an earlier test's game on this thread) is no live instance here.
    static bool InRunningGame(SceneObject obj) => obj.Scene == null || !Runtime.HasCurrent || obj.Scene.Runtime == Runtime.Current;
}
