using System.Numerics;
using Tantrum.Engine.Core;

namespace Tantrum.Engine.Rendering;

/// <summary>One mesh that follows one bone of a <see cref="BoneRenderer"/>, offset in the bone's space.</summary>
[Serializable]
public sealed class BonePart
{
    public BonePart() { }

    public BonePart(Transform bone, Mesh mesh, Material material)
    {
        Bone = bone;
        Mesh = mesh;
        Material = material;
    }

    public Transform? Bone { get; set; }
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    /// <summary>Where the mesh sits relative to the bone (a limb's mesh is often centred halfway down the bone).</summary>
    public Matrix4x4 Offset { get; set; } = Matrix4x4.Identity;

    /// <summary>The mesh's world matrix for the bone's current pose.</summary>
    public Matrix4x4 WorldMatrix => Bone == null ? Offset : Offset * Bone.LocalToWorld;
}
