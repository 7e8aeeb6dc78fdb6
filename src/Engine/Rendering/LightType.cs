namespace Tantrum.Engine.Rendering;

public enum LightType
{
    /// <summary>Parallel rays from far away, like the sun, along the light's forward.</summary>
    Directional,

    /// <summary>Light from a point that fades out at the light's range.</summary>
    Point,
}
