namespace Tantrum.Content.Navigation;

/// <summary>What a box collider is to people finding their way.</summary>
public enum NavSurfaceKind
{
    /// <summary>Its top is floor.</summary>
    Walkable,

    /// <summary>People keep clear of it.</summary>
    Obstacle,

    /// <summary>Left out of the bake (ceilings, things people may walk through).</summary>
    Ignored,
}
