using System.Numerics;

namespace Tantrum.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for a mesh. Triangles are turned to face the way their vertex normals point, so
/// generators need not track winding, and triangles that collapse to a line (at the poles of a sphere) are dropped.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = [];
    readonly List<Vector3> normals = [];
    readonly List<Vector2> uvs = [];
    readonly List<Color>? colors;
    readonly List<List<int>> subMeshes = [[]];

    public MeshBuilder(bool withColors = false)
    {
        if (withColors) colors = [];
    }

    public int Count => positions.Count;

    /// <summary>Index of the sub-mesh that new triangles go to.</summary>
    public int SubMesh { get; private set; }

    public int Add(Vector3 position, Vector3 normal, Vector2 uv, Color? color = null)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors?.Add(color ?? Color.White);
        return positions.Count - 1;
    }

    /// <summary>Starts a new sub-mesh, drawn with the renderer's next material.</summary>
    public void NextSubMesh()
    {
        subMeshes.Add([]);
        SubMesh = subMeshes.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var pa = positions[a];
        var cross = Vector3.Cross(positions[b] - pa, positions[c] - pa);
        var scale = MathF.Max((positions[b] - pa).LengthSquared(), (positions[c] - pa).LengthSquared());
        if (cross.LengthSquared() <= 1e-12f * scale * scale) return;
        var list = subMeshes[SubMesh];
        if (Vector3.Dot(cross, normals[a] + normals[b] + normals[c]) < 0f) (b, c) = (c, b);
        list.Add(a);
        list.Add(b);
        list.Add(c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public Mesh Build(string name) =>
        new(name, positions.ToArray(), normals.ToArray(), uvs.ToArray(), colors?.ToArray(), subMeshes.Select(s => s.ToArray()).ToArray());
}
