/*
 * Compiles the lighting program for one LitVariant and hands it its uniforms. The constructor puts
 * the variant's header before both stage sources, then looks the uniform locations up by name
 * once, so that later sets go straight to a location. SetScene uploads the values a whole frame
 * shares, and SetEmissive changes the emissive colour apart from them. A program keeps its
 * uniforms between draws, so a value holds until it is set again.
 */
using System.Numerics;
using Raylib_cs;

namespace Tantrum.Desktop.Rendering;

/// <summary>One variant of the lighting program and the places of its uniforms.</summary>
internal sealed unsafe class LitShader
{
    /// <summary>
    /// A location is -1 when the linked program has no such active uniform, and GL ignores a set to
    /// -1.
    /// </summary>
    readonly int emissive, ambient, lightDirection, lightColor, pointPosition, pointColor, pointInverseRange, viewPosition, fogColor, fogDensity, lightViewProjection, shadowTexel, shadowOffset, shadowBias, cornerShade;

    public LitShader(LitVariant variant)
    {
        Variant = variant;
        Shader = Raylib.LoadShaderFromMemory(variant.Header + ShaderSources.LitVertex, variant.Header + ShaderSources.LitFragment);
        // Locs points to memory that copies of the Shader struct share, so this write reaches
        // InstancedDraw, which takes the location as the first of four consecutive attributes
        // holding the matrix.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        emissive = Raylib.GetShaderLocation(Shader, "emissive");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        pointPosition = Raylib.GetShaderLocation(Shader, "pointPosition");
        pointColor = Raylib.GetShaderLocation(Shader, "pointColor");
        pointInverseRange = Raylib.GetShaderLocation(Shader, "pointInverseRange");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        lightViewProjection = Raylib.GetShaderLocation(Shader, "lightViewProjection");
        shadowTexel = Raylib.GetShaderLocation(Shader, "shadowTexel");
        shadowOffset = Raylib.GetShaderLocation(Shader, "shadowOffset");
        shadowBias = Raylib.GetShaderLocation(Shader, "shadowBias");
        cornerShade = Raylib.GetShaderLocation(Shader, "cornerShade");
        // The shadow map rides in a material map slot, which the mesh draw binds with the albedo.
        Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(Shader, "shadowMap");
    }

    public LitVariant Variant { get; }

    public Shader Shader { get; }

    /// <summary>The frame whose scene uniforms this program holds; each program used in a frame is given them once.</summary>
    public long Frame { get; set; } = -1;

    /// <summary>Whether it compiled, with the instance transform where every instancing program has it.</summary>
    public bool IsValid => Shader.Id != 0 && Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault()
        && Shader.Locs[(int)ShaderLocationIndex.MatrixModel] == ShaderSources.InstanceLocation;

    public void SetEmissive(Vector3 rgb) => Set(emissive, rgb);

    /// <summary>
    /// Leaves Frame untouched, so the caller has to record which frame was uploaded.
    /// </summary>
    public void SetScene(LitScene scene)
    {
        Set(ambient, scene.Ambient);
        Set(lightDirection, scene.SunDirection);
        Set(lightColor, scene.SunColor);
        Set(viewPosition, scene.Eye);
        Raylib.SetShaderValue(Shader, cornerShade, scene.CornerShade, ShaderUniformDataType.Float);
        if (Variant.Fog)
        {
            Set(fogColor, scene.FogColor);
            Raylib.SetShaderValue(Shader, fogDensity, scene.FogDensity, ShaderUniformDataType.Float);
        }
        if (Variant.Shadows)
        {
            // Raylib lays matrices out for column vectors, so the row-vector matrix is transposed
            // first; without it the translation would land in the wrong row.
            Raylib.SetShaderValueMatrix(Shader, lightViewProjection, Matrix4x4.Transpose(scene.ShadowViewProjection));
            Raylib.SetShaderValue(Shader, shadowTexel, scene.ShadowTexel, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(Shader, shadowOffset, scene.ShadowOffset, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(Shader, shadowBias, scene.ShadowBias, ShaderUniformDataType.Float);
        }
        // Only the first n entries are sent: with PointLights at 2, indices 0 and 1. The count
        // goes with a bare pointer, so it must not exceed ShaderSources.MaxPointLights, the
        // arrays' length.
        var n = Variant.PointLights;
        if (n == 0) return;
        fixed (Vector3* p = scene.PointPositions) Raylib.SetShaderValueV(Shader, pointPosition, p, ShaderUniformDataType.Vec3, n);
        fixed (Vector3* c = scene.PointColors) Raylib.SetShaderValueV(Shader, pointColor, c, ShaderUniformDataType.Vec3, n);
        fixed (float* r = scene.PointInverseRanges) Raylib.SetShaderValueV(Shader, pointInverseRange, r, ShaderUniformDataType.Float, n);
    }

    /// <summary>
    /// The parameter is a copy on the stack, so its address can be taken without pinning.
    /// </summary>
    void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);
}
