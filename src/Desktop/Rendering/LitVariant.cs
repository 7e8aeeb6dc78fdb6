namespace Tantrum.Desktop.Rendering;

/// <summary>
/// Which work one compiled lighting program does: how many point lights it adds, whether it reads the shadow map,
/// fog and a texture, and whether light is worked out per vertex (small things) or per pixel (floors, walls);
/// <see cref="ShadowCompare"/> says the shadow map compares in one read (<see cref="ShadowMap.Compares"/>).
/// </summary>
internal readonly record struct LitVariant(int PointLights, bool Shadows, bool Fog, bool Textured, bool VertexLit, bool ShadowCompare = false)
{
    /// <summary>A small number naming the variant, for looking compiled programs up without hashing.</summary>
    public int Key => PointLights | (Shadows ? 8 : 0) | (Fog ? 16 : 0) | (Textured ? 32 : 0) | (VertexLit ? 64 : 0) | (ShadowCompare ? 128 : 0);

    public const int KeyCount = 256;

    /// <summary>The lines that open both stages of the program.</summary>
    public string Header =>
        $"#version 330\n#define POINT_LIGHTS {PointLights}\n#define SHADOWS {B(Shadows)}\n#define FOG {B(Fog)}\n#define TEXTURED {B(Textured)}\n#define VERTEX_LIT {B(VertexLit)}\n#define SHADOW_COMPARE {B(ShadowCompare)}\n";

    static int B(bool b) => b ? 1 : 0;
}
