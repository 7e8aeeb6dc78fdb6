using System.Numerics;
using Tantrum.Engine.Rendering;

namespace Tantrum.Engine.Particles;

/// <summary>One live particle, in world space, with its size and colour for this frame.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    /// <summary>Edge length (cube) or diameter (sprite) now.</summary>
    public float Size;
    public Color Color;
    /// <summary>Spin about the view axis in degrees, for particles drawn as cubes or rotated sprites.</summary>
    public float Rotation;
    public float AngularVelocity;

    /// <summary>How far through its life the particle is, 0 to 1.</summary>
    public readonly float NormalizedAge => Lifetime > 0 ? MathF.Min(1f, Age / Lifetime) : 1f;
}
