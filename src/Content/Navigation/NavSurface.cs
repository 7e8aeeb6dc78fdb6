using Tantrum.Engine.Core;

namespace Tantrum.Content.Navigation;

/// <summary>Says how the box colliders on this object and below are baked, where guessing from their shape would be wrong.</summary>
public class NavSurface : Component
{
    public NavSurfaceKind kind = NavSurfaceKind.Obstacle;
}
