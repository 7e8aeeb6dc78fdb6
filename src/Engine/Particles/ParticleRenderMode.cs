namespace Tantrum.Engine.Particles;

/// <summary>How the desktop renderer draws particles.</summary>
public enum ParticleRenderMode
{
    /// <summary>Round, soft, unlit sprites that face the camera (sparks, dust).</summary>
    Billboard,

    /// <summary>Small lit cubes that tumble (debris, coins).</summary>
    Cube,
}
