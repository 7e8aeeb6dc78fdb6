using System.Numerics;
using Tantrum.Content.Npc;
using Tantrum.Engine.Rendering;
using Tantrum.TestKit;

namespace Tantrum.Content.Tests.Npc;

public class PersonMeshesTests
{
    static List<BonePart> PartsOf(Harness h, int seed)
    {
        BoneRenderer? renderer = null;
        h.LoadScene(scene => renderer = People.Place(scene, new Vector3(seed, 0, 0), 0f, seed).GetComponent<BoneRenderer>());
        return renderer!.Parts;
    }

    [Fact]
    public void PeopleOfOneBuildShareTheirMeshesAndTheirRoundPartsHaveCoarseStandIns()
    {
        var h = new Harness();
        HumanoidAnimations.Register(h.Runtime.Resources);
        var first = PartsOf(h, 3);
        var second = PartsOf(h, 3);

        // The same look twice: every part is the very same mesh and material, so the renderer draws them together.
        Assert.Equal(first.Count, second.Count);
        for (var i = 0; i < first.Count; i++)
        {
            Assert.Same(first[i].Mesh, second[i].Mesh);
            Assert.Same(first[i].Material, second[i].Material);
        }

        foreach (var mesh in first.Select(p => p.Mesh!).Distinct())
        {
            if (mesh.TriangleCount <= 12) continue;
            var coarse = mesh.Coarse;
            Assert.True(coarse != null, $"{mesh.Name} ({mesh.TriangleCount} triangles) has no coarse stand-in");
            Assert.InRange(coarse!.TriangleCount, 1, mesh.TriangleCount / 2);
            // Round shapes lose a little of their girth with fewer sides, never their length.
            var size = mesh.LocalBounds.Size;
            var coarseSize = coarse.LocalBounds.Size;
            Assert.Equal(size.Y, coarseSize.Y, 0.01f);
            Assert.InRange(coarseSize.X, size.X * 0.75f, size.X * 1.01f);
        }
    }
}
