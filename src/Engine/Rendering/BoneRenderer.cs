namespace Tantrum.Engine.Rendering;

/// <summary>
/// Draws a figure made of a bone hierarchy: each part puts a mesh on one bone, so the figure moves as the bones do.
/// Its bounds hold every part's mesh in the bones' current pose. Copying a template points the parts at the
/// copy's own bones.
/// </summary>
public sealed class BoneRenderer : Renderer
{
    public List<BonePart> Parts { get; set; } = [];

    public BonePart AddPart(Core.Transform bone, Mesh mesh, Material material, System.Numerics.Matrix4x4? offset = null)
    {
        var part = new BonePart(bone, mesh, material) { Offset = offset ?? System.Numerics.Matrix4x4.Identity };
        Parts.Add(part);
        return part;
    }

    public override Bounds Bounds
    {
        get
        {
            var b = Bounds.Empty;
            foreach (var part in Parts)
            {
                if (part.Mesh == null || part.Bone is { SceneObject.IsDestroyed: true }) continue;
                b = b.Encapsulate(part.Mesh.LocalBounds.Transformed(part.WorldMatrix));
            }
            if (b.IsEmpty) b = new Bounds(Transform.Position, Transform.Position);
            return b;
        }
    }
}
