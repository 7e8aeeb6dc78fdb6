using System.Numerics;

namespace Tantrum.Engine.Rendering;

/// <summary>
/// Triangle geometry: per-vertex positions, normals, texture coordinates and colours, and one index list per
/// sub-mesh (each sub-mesh draws with its own material). Front faces wind so that (v1 - v0) x (v2 - v0) points out.
/// A mesh is an asset: many renderers and colliders may share one, so treat it as read-only once built.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[]? colors, int[][] subMeshes)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length || (colors != null && colors.Length != positions.Length))
            throw new ArgumentException($"Mesh {name}: vertex arrays differ in length.");
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        SubMeshes = subMeshes;
        var b = Bounds.Empty;
        foreach (var p in positions) b = b.Encapsulate(p);
        LocalBounds = b;
    }

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices)
        : this(name, positions, normals, uvs, null, [indices]) { }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public Color[]? Colors { get; }
    public int[][] SubMeshes { get; }
    public Bounds LocalBounds { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount
    {
        get
        {
            var n = 0;
            foreach (var s in SubMeshes) n += s.Length / 3;
            return n;
        }
    }

    /// <summary>Every sub-mesh's indices as one list.</summary>
    public int[] AllIndices() => SubMeshes.Length == 1 ? SubMeshes[0] : SubMeshes.SelectMany(s => s).ToArray();

    /// <summary>
    /// A stand-in of the same shape with fewer triangles, or null: the shadow pass draws it instead of this mesh,
    /// and the scene draws it for things far from the eye, where the difference is a pixel or less. Its sub-meshes
    /// take the same materials as this mesh's.
    /// </summary>
    public Mesh? Coarse { get; private set; }

    /// <summary>Gives this mesh its <see cref="Coarse"/> stand-in, once, while it is being built; returns this mesh.</summary>
    public Mesh WithCoarse(Mesh coarse)
    {
        if (Coarse != null) throw new InvalidOperationException($"Mesh {Name} has a coarse stand-in already.");
        if (coarse.SubMeshes.Length != SubMeshes.Length)
            throw new ArgumentException($"Mesh {Name}: its coarse stand-in has {coarse.SubMeshes.Length} sub-meshes, not {SubMeshes.Length}.");
        if (ReferenceEquals(coarse, this) || coarse.Coarse != null) throw new ArgumentException($"Mesh {Name}: a coarse stand-in is a plain mesh of its own.");
        Coarse = coarse;
        return this;
    }

    /// <summary>A handle the renderer may hang its uploaded copy on.</summary>
    public object? GpuHandle { get; set; }

    public override string ToString() => $"{Name} ({VertexCount} vertices)";
}
