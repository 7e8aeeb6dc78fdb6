using System.Numerics;
using Tantrum.Engine.Rendering;

namespace Tantrum.Engine.Tests.Rendering;

public class MeshFactoryTests
{
    /// <summary>
    /// The vector is the full size of the bounds, not half of it. The capsule's height of 2
    /// includes both round ends, and the plane has no thickness.
    /// </summary>
    public static TheoryData<string, Vector3> Primitives => new()
    {
        { "box", new Vector3(1, 1, 1) },
        { "wide box", new Vector3(2, 0.5f, 3) },
        { "sphere", new Vector3(1, 1, 1) },
        { "capsule", new Vector3(1, 2, 1) },
        { "cylinder", new Vector3(1, 2, 1) },
        { "plane", new Vector3(10, 0, 10) },
    };

    static Mesh Make(string name) => name switch
    {
        "box" => MeshFactory.Box(),
        "wide box" => MeshFactory.Box(new Vector3(2, 0.5f, 3)),
        "sphere" => MeshFactory.Sphere(),
        "capsule" => MeshFactory.Capsule(),
        "cylinder" => MeshFactory.Cylinder(),
        _ => MeshFactory.Plane(divisions: 4),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void PrimitivesAreClosedTowardsTheOutsideWithMatchingNormalsAndUvs(string name, Vector3 size)
    {
        var mesh = Make(name);
        Assert.True(Vector3.Distance(size, mesh.LocalBounds.Size) < 1e-3f, $"size {mesh.LocalBounds.Size}");
        Assert.True(mesh.LocalBounds.Center.Length() < 1e-4f);
        Assert.True(mesh.TriangleCount > 0);
        Assert.All(mesh.Uvs, uv => Assert.True(uv.X is >= 0 and <= 1 && uv.Y is >= 0 and <= 1));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));

        var indices = mesh.AllIndices();
        var area = 0f;
        for (var i = 0; i < indices.Length; i += 3)
        {
            Vector3 a = mesh.Positions[indices[i]], b = mesh.Positions[indices[i + 1]], c = mesh.Positions[indices[i + 2]];
            // The cross product points to the side the winding faces, and its length is twice the
            // triangle's area.
            var face = Vector3.Cross(b - a, c - a);
            area += face.Length() * 0.5f;
            var centroid = (a + b + c) / 3f;
            // Every primitive is convex around the origin, and the plane faces up.
            var outward = name == "plane" ? Vector3.UnitY : centroid;
            Assert.True(Vector3.Dot(face, outward) > 0, $"triangle {i / 3} faces in");
            var n = mesh.Normals[indices[i]] + mesh.Normals[indices[i + 1]] + mesh.Normals[indices[i + 2]];
            // A dot product above 0.5 means less than 60 degrees between the face and the mean of
            // its corner normals. That leaves room for smooth shading but not for a flipped
            // normal.
            Assert.True(Vector3.Dot(Vector3.Normalize(face), Vector3.Normalize(n)) > 0.5f, $"triangle {i / 3} normals disagree");
        }
        // Exact areas for radius 0.5. The capsule is a whole sphere plus a tube of height 1, 2π or
        // about 6.28; the cylinder is its side plus two discs, 2.5π or about 7.85; the wide box is
        // 2 × (1 + 1.5 + 6) = 17.
        var expected = name switch
        {
            "box" => 6f,
            "wide box" => 2 * (2 * 0.5f + 0.5f * 3 + 2 * 3),
            "sphere" => 4 * MathF.PI * 0.25f,
            "capsule" => 4 * MathF.PI * 0.25f + 2 * MathF.PI * 0.5f * 1f,
            "cylinder" => 2 * MathF.PI * 0.5f * 2f + 2 * MathF.PI * 0.25f,
            _ => 100f,
        };
        // Tessellated curves fall a little short of the true area; a missing face would be far more.
        Assert.InRange(area, expected * 0.96f, expected * 1.001f);
    }

    [Fact]
    public void ACoarseStandInIsGivenOnceAndKeepsTheSubMeshLayout()
    {
        var fine = MeshFactory.Sphere(0.5f, 24, 16);
        var coarse = MeshFactory.Sphere(0.5f, 8, 5);
        // WithCoarse hands back the mesh it was called on, so it can be chained onto the call that
        // builds it.
        Assert.Same(fine, fine.WithCoarse(coarse));
        Assert.Same(coarse, fine.Coarse);
        Assert.Throws<InvalidOperationException>(() => fine.WithCoarse(MeshFactory.Sphere(0.5f, 6, 4)));

        // The same vertices with the one sub-mesh listed twice, so the layout is what rules it
        // out.
        var twoParts = new Mesh("Two", coarse.Positions, coarse.Normals, coarse.Uvs, null, [coarse.SubMeshes[0], coarse.SubMeshes[0]]);
        Assert.Throws<ArgumentException>(() => MeshFactory.Sphere().WithCoarse(twoParts));
        var self = MeshFactory.Box();
        Assert.Throws<ArgumentException>(() => self.WithCoarse(self));
        // A stand-in with a stand-in of its own would make chains the renderer never follows.
        Assert.Throws<ArgumentException>(() => MeshFactory.Capsule().WithCoarse(fine));
    }
}
