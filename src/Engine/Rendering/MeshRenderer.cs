using Tantrum.Engine.Core;

namespace Tantrum.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform, one material per sub-mesh (the last one repeats).</summary>
public sealed class MeshRenderer : Renderer
{
    [RuntimeState] int boundsVersion = -1;
    [RuntimeState] Mesh? boundsMesh;
    [RuntimeState] Bounds cachedBounds;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            if (mesh != value) meshChanges++;
            mesh = value;
        }
    }

    [RuntimeState] int meshChanges;
    Mesh? mesh;

    internal override long? BoundsStamp => ((long)meshChanges << 32) | (uint)Transform.Version;

    public Material[] Materials { get; set; } = [];

    /// <summary>The first material; setting it replaces all of them with this one.</summary>
    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = value == null ? [] : [value];
    }

    /// <summary>The material sub-mesh <paramref name="subMesh"/> draws with, or null if there is none.</summary>
    public Material? MaterialFor(int subMesh) => Materials.Length == 0 ? null : Materials[Math.Min(subMesh, Materials.Length - 1)];

    public override Bounds Bounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh == null) return new Bounds(Transform.Position, Transform.Position);
            var version = Transform.Version;
            if (version != boundsVersion || mesh != boundsMesh)
            {
                cachedBounds = mesh.LocalBounds.Transformed(Transform.LocalToWorld);
                boundsVersion = version;
                boundsMesh = mesh;
            }
            return cachedBounds;
        }
    }
}
