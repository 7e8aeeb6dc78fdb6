using Tantrum.Content.Props;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Destruction;

/// <summary>
/// Engine materials for prop materials, one shared instance each. Prop meshes carry their colours in the vertices,
/// which the renderer multiplies by the material's colour, so the material stays white unless the mesh has none.
/// </summary>
static class PropMaterials
{
    static readonly Dictionary<(PropMaterial, bool), Material> made = [];
    static readonly Lock gate = new();

    public static Material[] For(IReadOnlyList<PropMaterial> materials, Mesh mesh)
    {
        var result = new Material[materials.Count];
        for (var i = 0; i < result.Length; i++) result[i] = For(materials[i], mesh.Colors != null);
        return result;
    }

    public static Material For(PropMaterial material, bool vertexColours)
    {
        lock (gate)
        {
            if (made.TryGetValue((material, vertexColours), out var m)) return m;
            m = new Material(material.Name, vertexColours ? Color.White : material.Color) { Transparent = material.Transparent };
            made[(material, vertexColours)] = m;
            return m;
        }
    }
}
