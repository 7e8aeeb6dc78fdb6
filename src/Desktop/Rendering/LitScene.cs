/*
 * Plain values that LitShader.SetScene reads and uploads, so they must be filled in before it
 * runs.
 */
using System.Numerics;

namespace Tantrum.Desktop.Rendering;

/// <summary>This frame's light, shared by every lighting program a frame draws with.</summary>
internal sealed class LitScene
{
    public Vector3 Ambient { get; set; }
    public Vector3 SunDirection { get; set; }
    public Vector3 SunColor { get; set; }
    public Vector3 Eye { get; set; }
    public Vector3 FogColor { get; set; }
    public float FogDensity { get; set; }
    public float CornerShade { get; set; }
    public float ShadowTexel { get; set; }
    public float ShadowOffset { get; set; }
    public float ShadowBias { get; set; }
    /// <summary>
    /// Kept in the row-vector order of System.Numerics; LitShader transposes it on upload.
    /// </summary>
    public Matrix4x4 ShadowViewProjection { get; set; }
    /// <summary>
    /// The three point arrays run in parallel: index i describes one light in each.
    /// </summary>
    public Vector3[] PointPositions { get; } = new Vector3[ShaderSources.MaxPointLights];
    public Vector3[] PointColors { get; } = new Vector3[ShaderSources.MaxPointLights];
    public float[] PointInverseRanges { get; } = new float[ShaderSources.MaxPointLights];
}
