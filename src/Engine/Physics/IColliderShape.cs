namespace Tantrum.Engine.Physics;

/// <summary>A Jitter shape that knows the collider it was built for, so tree hits lead back to components.</summary>
internal interface IColliderShape
{
    Collider Collider { get; }
}
