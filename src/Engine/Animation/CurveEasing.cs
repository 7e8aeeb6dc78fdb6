namespace Tantrum.Engine.Animation;

/// <summary>How a curve moves from one key to the next.</summary>
public enum CurveEasing
{
    /// <summary>Straight from one value to the next.</summary>
    Linear,

    /// <summary>Eases out of the key and into the next one (smoothstep), for doors and panels that should not snap.</summary>
    Smooth,

    /// <summary>Holds the key's value until the next key: flags and switches.</summary>
    Step,
}
