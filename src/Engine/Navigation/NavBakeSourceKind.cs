namespace Tantrum.Engine.Navigation;

/// <summary>What a <see cref="NavBakeSource"/> contributes to a bake.</summary>
public enum NavBakeSourceKind
{
    /// <summary>The top face of a box is floor.</summary>
    WalkableBox,

    /// <summary>A triangle is floor when it is not steeper than the bake's maximum slope.</summary>
    WalkableTriangle,

    /// <summary>A box that agents must keep clear of, where it overlaps their height above the floor.</summary>
    Obstacle,
}
