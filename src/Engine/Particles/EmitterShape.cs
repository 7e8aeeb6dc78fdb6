namespace Tantrum.Engine.Particles;

/// <summary>Where particles start and which way they fly.</summary>
public enum EmitterShape
{
    /// <summary>Within <see cref="ParticleSystem.SpreadAngle"/> degrees of the object's up axis.</summary>
    Cone,

    /// <summary>Every direction.</summary>
    Sphere,

    /// <summary>Every direction above the object's horizontal plane.</summary>
    Hemisphere,
}
