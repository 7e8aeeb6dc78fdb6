namespace Tantrum.Engine.Physics;

/// <summary>How a force passed to <see cref="Rigidbody.AddForce"/> is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, applied over one physics step; mass matters.</summary>
    Force,
    /// <summary>An acceleration over one physics step; mass is ignored.</summary>
    Acceleration,
    /// <summary>An instant impulse in newton seconds; mass matters.</summary>
    Impulse,
    /// <summary>An instant change of velocity; mass is ignored.</summary>
    VelocityChange,
}
