using System.Numerics;

namespace Tantrum.Content.Props;

/// <summary>Rotations about one axis in degrees, for laying out prop shapes.</summary>
public static class Turn
{
    const float Degrees = Engine.Core.MathUtil.Deg2Rad;

    /// <summary>Positive tips +Y towards +Z (a chair back leaning back).</summary>
    public static Quaternion X(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Degrees);

    /// <summary>Positive turns +X towards -Z.</summary>
    public static Quaternion Y(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Degrees);

    /// <summary>Positive tips +X towards +Y.</summary>
    public static Quaternion Z(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Degrees);
}
