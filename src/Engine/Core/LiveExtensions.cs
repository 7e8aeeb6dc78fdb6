namespace Tantrum.Engine.Core;

/// <summary>"Is there a live instance" tests: a destroyed object or component counts as gone.</summary>
public static class LiveExtensions
{
    public static bool IsAlive(this SceneObject? obj) => obj is { IsDestroyed: false };

    public static bool IsAlive(this Component? component) => component is { IsDestroyed: false } && !component.SceneObject.IsDestroyed;
}
