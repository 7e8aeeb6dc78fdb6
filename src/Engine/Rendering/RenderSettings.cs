namespace Tantrum.Engine.Rendering;

/// <summary>Scene-wide lighting. Every scene load starts from the defaults, so a scene sets what it wants while it is built.</summary>
public sealed class RenderSettings
{
    /// <summary>Light that reaches every surface from all around.</summary>
    public Color AmbientColor { get; set; } = new(0.35f, 0.37f, 0.42f);

    /// <summary>Distance fog: none while <see cref="FogDensity"/> is 0.</summary>
    public Color FogColor { get; set; } = new(0.47f, 0.62f, 0.80f);

    public float FogDensity { get; set; }

    /// <summary>The sky colour overhead; with it the sky fades to <see cref="FogColor"/> at the horizon. Null: the camera's flat background.</summary>
    public Color? SkyTop { get; set; }

    /// <summary>How much the foot of upright faces darkens where they meet the floor (0 none, 1 black).</summary>
    public float CornerShade { get; set; } = 0.3f;

    internal void Reset() => CopyFrom(new RenderSettings());

    internal RenderSettings Copy()
    {
        var copy = new RenderSettings();
        copy.CopyFrom(this);
        return copy;
    }

    internal void CopyFrom(RenderSettings other)
    {
        AmbientColor = other.AmbientColor;
        FogColor = other.FogColor;
        FogDensity = other.FogDensity;
        SkyTop = other.SkyTop;
        CornerShade = other.CornerShade;
    }
}
