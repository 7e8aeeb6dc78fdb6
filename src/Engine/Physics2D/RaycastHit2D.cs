using System.Numerics;

namespace Tantrum.Engine.Physics2D;

/// <summary>What a 2D ray hit; tests true when it hit something.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public static implicit operator bool(RaycastHit2D hit) => hit.Collider != null;
}
