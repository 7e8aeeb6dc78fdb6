using System.Numerics;
using Raylib_cs;

namespace Tantrum.Desktop.Rendering;

/// <summary>The lighting program and the places of its uniforms.</summary>
internal sealed unsafe class LitShader
{
    readonly int emissive, ambient, lightDirection, lightColor, pointCount, pointPosition, pointColor, pointRange, viewPosition, fogColor, fogDensity, instanceTint, lightViewProjection, shadows, shadowTexel, cornerShade;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        emissive = Raylib.GetShaderLocation(Shader, "emissive");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        pointCount = Raylib.GetShaderLocation(Shader, "pointCount");
        pointPosition = Raylib.GetShaderLocation(Shader, "pointPosition");
        pointColor = Raylib.GetShaderLocation(Shader, "pointColor");
        pointRange = Raylib.GetShaderLocation(Shader, "pointRange");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        instanceTint = Raylib.GetShaderLocation(Shader, "instanceTint");
        lightViewProjection = Raylib.GetShaderLocation(Shader, "lightViewProjection");
        shadows = Raylib.GetShaderLocation(Shader, "shadows");
        shadowTexel = Raylib.GetShaderLocation(Shader, "shadowTexel");
        cornerShade = Raylib.GetShaderLocation(Shader, "cornerShade");
        // The shadow map rides in a material map slot, which the mesh draw binds with the albedo.
        Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(Shader, "shadowMap");
    }

    /// <summary>Shadows from the main light through <paramref name="viewProjection"/>, or none.</summary>
    public void SetShadows(bool on, Matrix4x4 viewProjection, float texel)
    {
        var flag = on ? 1 : 0;
        Raylib.SetShaderValue(Shader, shadows, &flag, ShaderUniformDataType.Int);
        Raylib.SetShaderValueMatrix(Shader, lightViewProjection, Matrix4x4.Transpose(viewProjection));
        Raylib.SetShaderValue(Shader, shadowTexel, &texel, ShaderUniformDataType.Float);
    }

    public void SetCornerShade(float amount) => Raylib.SetShaderValue(Shader, cornerShade, &amount, ShaderUniformDataType.Float);

    public Shader Shader { get; }

    public bool IsValid => Shader.Id != 0 && Raylib.IsShaderValid(Shader);

    public void SetEmissive(Vector3 rgb) => Set(emissive, rgb);

    public void SetInstanceTint(bool on)
    {
        var v = on ? 1 : 0;
        Raylib.SetShaderValue(Shader, instanceTint, &v, ShaderUniformDataType.Int);
    }

    public void SetScene(Vector3 ambientRgb, Vector3 sunDirection, Vector3 sunRgb, Vector3 eye, Vector3 fogRgb, float fog)
    {
        Set(ambient, ambientRgb);
        Set(lightDirection, sunDirection);
        Set(lightColor, sunRgb);
        Set(viewPosition, eye);
        Set(fogColor, fogRgb);
        Raylib.SetShaderValue(Shader, fogDensity, &fog, ShaderUniformDataType.Float);
    }

    public void SetPointLights(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> colors, ReadOnlySpan<float> ranges)
    {
        var n = positions.Length;
        Raylib.SetShaderValue(Shader, pointCount, &n, ShaderUniformDataType.Int);
        if (n == 0) return;
        fixed (Vector3* p = positions) Raylib.SetShaderValueV(Shader, pointPosition, p, ShaderUniformDataType.Vec3, n);
        fixed (Vector3* c = colors) Raylib.SetShaderValueV(Shader, pointColor, c, ShaderUniformDataType.Vec3, n);
        fixed (float* r = ranges) Raylib.SetShaderValueV(Shader, pointRange, r, ShaderUniformDataType.Float, n);
    }

    void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);
}
