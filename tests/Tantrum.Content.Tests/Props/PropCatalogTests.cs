/*
 * Holds the prop catalogue to its rules, mostly through theories that run once for each kind in
 * PropCatalog.Kinds. Each test fetches a prop, record or fracture result from the catalogue and
 * measures it, with MeshChecks doing the mesh arithmetic and RayHit the line of sight. Besides the
 * meshes, the tests cover the records, the pieces a prop breaks into, the decorations on it,
 * lookup by name and the number of blows it takes. Apart from the catalogue's own instances, the
 * tests share no state and need no order.
 */
using System.Numerics;
using Tantrum.Content.Destruction;
using Tantrum.Content.Fracture;
using Tantrum.Content.Props;
using Tantrum.Content.Tests.Fracture;
using Tantrum.Game.Destruction;

namespace Tantrum.Content.Tests.Props;

public class PropCatalogTests
{
    /// <summary>
    /// Built from the catalogue's own list, so a kind added there goes through each theory that
    /// names this member.
    /// </summary>
    public static TheoryData<PropKind> Kinds => new(PropCatalog.Kinds);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryPropIsAClosedSolidStandingOnTheFloorWithSaneValues(PropKind kind)
    {
        var prop = PropCatalog.Get(kind);
        var mesh = prop.Mesh;

        Assert.Equal(kind, prop.Kind);
        // Sub-meshes and materials are matched by index, so the counts must agree.
        Assert.Equal(mesh.SubMeshes.Length, prop.Materials.Count);
        Assert.All(mesh.SubMeshes, s => Assert.NotEmpty(s));
        var volume = MeshChecks.SignedVolume(mesh);
        Assert.True(volume > 0, $"{prop.Name} has volume {volume}");
        // A closed surface encloses the same signed volume whatever point it is measured from,
        // while a gap makes the figure depend on that point. The tolerance scales with the volume,
        // which the line above has shown to be positive.
        Assert.Equal(volume, MeshChecks.SignedVolume(mesh, new Vector3(2, 3, -4)), volume * 1e-4);

        var b = mesh.LocalBounds;
        Assert.InRange(b.Min.Y, -0.002f, 0.002f);
        Assert.All([b.Size.X, b.Size.Y, b.Size.Z], s => Assert.InRange(s, 0.02f, 2.5f));
        // The slack is a tenth of the width plus 0.01: a prop 1 wide may sit 0.11 off centre in X.
        // Z is not held to this.
        Assert.InRange(MathF.Abs(b.Center.X), 0f, 0.1f * b.Size.X + 0.01f);

        Assert.InRange(prop.StarterHits, 1, 12);
        Assert.InRange(prop.Score, 10, 1000);
        Assert.InRange(prop.PieceCount, Fracturer.MinPieces, Fracturer.MaxPieces);
        // This density is taken over the bounding box, air included, not over the solid. A box of
        // 1.6 by 0.8 by 0.75 holds 0.96, so its mass may run from 4.8 to 1440.
        Assert.InRange(prop.Mass / (b.Size.X * b.Size.Y * b.Size.Z), 5f, 1500f);
        Assert.Equal(prop.Materials.Count + 1, prop.FragmentMaterials.Count);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindHasOneRecordThatSaysWhatItIsMadeOf(PropKind kind)
    {
        // A kind with no record, or with one in two sets, throws here with its name.
        var record = PropCatalog.Record(kind);
        var where = $"{kind} (in {PropCatalog.SourceOf(kind)})";

        Assert.Equal(kind, record.Kind);
        Assert.True(record.Material != MaterialKind.None, $"{where} has no material");
        // A secondary of None passes, because the line above has ruled out None as the main
        // material.
        Assert.True(record.Secondary != record.Material, $"{where} names {record.Material} twice");
        Assert.True(record.Material != MaterialKind.Liquid, $"{where} is made of liquid: a drink is what a thing holds, and has no pieces");
        // An enum can hold a number that has no member, which the comparisons above would let
        // through.
        Assert.True(Enum.IsDefined(record.Material) && Enum.IsDefined(record.Secondary), $"{where} has an unknown material");
        Assert.NotNull(MaterialBehaviour.For(record.Material));
        Assert.True(record.Pieces is null or >= Fracturer.MinPieces, $"{where} breaks into too few pieces");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ACoarseStandInIsTheSamePropWithFewerSides(PropKind kind)
    {
        var mesh = PropCatalog.Get(kind).Mesh;
        // A coarse mesh is optional, and a prop without one passes here.
        if (mesh.Coarse is not { } coarse) return;
        // Its sub-mesh i takes material i, like the prop's own.
        Assert.Equal(mesh.SubMeshes.Length, coarse.SubMeshes.Length);
        // The cast rounds down: a mesh of 12 triangles allows 9, not 9.6.
        Assert.InRange(coarse.TriangleCount, 1, (int)(mesh.TriangleCount * 0.8f));
        Assert.True(MeshChecks.SignedVolume(coarse) > 0.8f * MeshChecks.SignedVolume(mesh), $"{coarse.Name} is hollowed out");
        var size = mesh.LocalBounds.Size;
        var coarseSize = coarse.LocalBounds.Size;
        for (var axis = 0; axis < 3; axis++) Assert.InRange(coarseSize[axis], size[axis] * 0.85f, size[axis] * 1.05f);
    }

    [Fact]
    public void EveryPropHasItsOwnName()
    {
        // Keeps only names used more than once, ignoring case, so a failure lists the clashing
        // names.
        var names = PropCatalog.All().GroupBy(p => p.Name, StringComparer.OrdinalIgnoreCase).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(names);
    }

    [Fact]
    public void APaneCutToItsWallKeepsThePaneRecord()
    {
        var pane = PropCatalog.Pane(0.9f, 2.4f);

        Assert.Same(PropCatalog.Record(PropKind.WindowPane), pane.Record);
        Assert.Equal(new Vector3(0.9f, 2.4f, 0.04f), pane.Size);
        Assert.Equal(MaterialKind.Glass, pane.Material);
        // The record is shared with the catalogue's pane but the mass is not: it must come out
        // lower for this size.
        Assert.True(pane.Mass < PropCatalog.Get(PropKind.WindowPane).Mass);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryPropBreaksIntoConvexPiecesThatKeepItsVolume(PropKind kind)
    {
        var prop = PropCatalog.Get(kind);
        // A cache of its own makes the pieces get cut here rather than come from an earlier break,
        // and the fixed seed keeps the run repeatable.
        var broken = prop.Fragments(seed: 3, cache: new FractureCache());

        // A prop asking for 20 pieces may give 6 to 60, and one asking for 4 may give 4 to 12.
        Assert.InRange(broken.Pieces.Count, Math.Min(prop.PieceCount, 6), 3 * prop.PieceCount);
        Assert.Equal(MeshChecks.SignedVolume(prop.Mesh), broken.Volume, MeshChecks.SignedVolume(prop.Mesh) * 0.02);
        Assert.All(broken.Pieces, p =>
        {
            // The allowance grows with the piece's diagonal, so large and small pieces are judged
            // alike: a diagonal of 0.5 allows 0.00005.
            Assert.True(MeshChecks.ConvexityViolation(p.Mesh) <= 1e-4f * p.Mesh.LocalBounds.Size.Length(), p.Mesh.Name);
            Assert.True(MeshChecks.SignedVolume(p.Mesh) > 0, p.Mesh.Name);
            // Four points are the fewest that can enclose a volume.
            Assert.InRange(p.HullPoints.Length, 4, Fracturer.MaxHullPoints);
        });
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void DecorationsSitOnTheirProp(PropKind kind)
    {
        var prop = PropCatalog.Get(kind);
        var b = prop.Mesh.LocalBounds;
        foreach (var d in prop.Decorations)
        {
            Assert.Equal(d.Mesh.SubMeshes.Length, d.Materials.Count);
            Assert.True(MeshChecks.SignedVolume(d.Mesh) > 0, d.Name);
            Assert.InRange(d.Mesh.LocalBounds.Min.Y, -0.002f, 0.002f);
            // Only the decoration's origin is tested, so its mesh may reach past the prop's
            // bounds.
            Assert.True(b.Contains(d.LocalPosition), $"{d.Name} floats off {prop.Name} at {d.LocalPosition}");
        }
    }

    [Theory]
    [InlineData(PropKind.Monitor, "screen")]
    [InlineData(PropKind.Laptop, "screen glow")]
    [InlineData(PropKind.VendingMachine, "glass")]
    [InlineData(PropKind.Photocopier, "beige plastic")]
    public void TheFrontShowsTowardsMinusZ(PropKind kind, string material)
    {
        var prop = PropCatalog.Get(kind);
        // The material's index doubles as its sub-mesh index, which is what lets the hits below be
        // compared with it.
        var sub = prop.Materials.ToList().FindIndex(m => m.Name == material);
        var tris = MeshChecks.Triangles(prop.Mesh, sub).ToList();
        // The mean of all corners, three to a triangle, so many small triangles weigh more than
        // one large one.
        var centre = tris.Aggregate(Vector3.Zero, (c, t) => c + t.A + t.B + t.C) / (3 * tris.Count);

        // Looking from in front at the material's middle, it is the first thing seen, from its outer side.
        var origin = new Vector3(centre.X, centre.Y, -10);
        // Tries every triangle of the prop, not just the material's, so that anything standing in
        // front is found first. Misses come back as -1 and drop out with hits behind the origin.
        var hits = Enumerable.Range(0, prop.Mesh.SubMeshes.Length)
            .SelectMany(s => MeshChecks.Triangles(prop.Mesh, s).Select(t => (s, t)))
            .Select(x => (x.s, x.t, d: RayHit(origin, Vector3.UnitZ, x.t)))
            .Where(x => x.d > 0)
            .OrderBy(x => x.d)
            .ToList();
        Assert.NotEmpty(hits);
        Assert.Equal(sub, hits[0].s);
        // The winding gives the face's normal. The ray travels towards +Z, so a negative Z means
        // the face looks back at the viewer.
        Assert.True(Vector3.Cross(hits[0].t.B - hits[0].t.A, hits[0].t.C - hits[0].t.A).Z < 0);
    }

    /// <summary>
    /// Möller-Trumbore intersection: gives the distance along d in lengths of d, or -1 for a miss.
    /// A triangle behind the origin gives a negative distance, which the caller must filter out.
    /// </summary>
    static float RayHit(Vector3 o, Vector3 d, (Vector3 A, Vector3 B, Vector3 C) t)
    {
        var e1 = t.B - t.A;
        var e2 = t.C - t.A;
        var p = Vector3.Cross(d, e2);
        var det = Vector3.Dot(e1, p);
        // The ray runs parallel to the triangle's plane, and dividing by det would blow up.
        if (MathF.Abs(det) < 1e-12f) return -1;
        var s = o - t.A;
        var u = Vector3.Dot(s, p) / det;
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(d, q) / det;
        // u and v are the hit's weights along the two edges; outside these limits the ray meets
        // the plane but not the triangle.
        if (u < 0 || v < 0 || u + v > 1) return -1;
        return Vector3.Dot(e2, q) / det;
    }

    [Fact]
    public void TheCatalogBuildsEachPropOnceAndFindsItByName()
    {
        Assert.Same(PropCatalog.Get(PropKind.Desk), PropCatalog.Get(PropKind.Desk));
        Assert.Same(PropCatalog.Get(PropKind.FilingCabinet), PropCatalog.Find("filing cabinet"));
        Assert.Same(PropCatalog.Get(PropKind.FilingCabinet), PropCatalog.Find("FilingCabinet"));
        Assert.Null(PropCatalog.Find("spaceship"));
        Assert.True(PropCatalog.Get(PropKind.Desk).Decorations.Count > 0);
    }

    [Theory]
    [InlineData(PropKind.Mug, 1, 1)]
    [InlineData(PropKind.Keyboard, 1, 1)]
    [InlineData(PropKind.GlassPanel, 1, 1)]
    [InlineData(PropKind.WindowPane, 1, 1)]
    [InlineData(PropKind.Monitor, 2, 2)]
    [InlineData(PropKind.OfficeChair, 2, 3)]
    [InlineData(PropKind.Desk, 3, 5)]
    [InlineData(PropKind.MeetingTable, 4, 6)]
    [InlineData(PropKind.VendingMachine, 7, 10)]
    public void SmallThingsGoAtOneBlowFurnitureInAFewAndTheBiggestMachinesInMore(PropKind kind, int fewest, int most)
    {
        // Both ends are included, so the rows with equal bounds pin an exact count.
        Assert.InRange(PropCatalog.Get(kind).StarterHits, fewest, most);
    }

    [Fact]
    public void NoThingTakesMoreThanSixBatBlowsButTheBiggestMachines()
    {
        // Being over the limit is excused only from HeavyMachine upwards. The text carries kind
        // and count so that a failure names the offenders.
        var chores = PropCatalog.All().Where(p => p.StarterHits > PropRecord.MostBlows && p.Mass < PropRecord.HeavyMachine).Select(p => $"{p.Kind} ({p.StarterHits})");
        Assert.Empty(chores);
    }

    [Fact]
    public void TheHealthRuleGrowsWithWeightAndSizeAndGlassAlwaysGoesAtOnce()
    {
        // Both lists must stay in ascending order, because each value is compared with the one
        // before it.
        float[] masses = [0.1f, 0.3f, 1f, 3f, 8f, 20f, 45f, 90f, 250f, 400f];
        float[] sides = [0.05f, 0.2f, 0.5f, 1f, 1.8f, 3f];
        foreach (var material in Enum.GetValues<MaterialKind>())
            for (var m = 0; m < masses.Length; m++)
                for (var s = 0; s < sides.Length; s++)
                {
                    var hits = PropRecord.HitsFor(masses[m], sides[s], material);
                    Assert.True(hits >= 1);
                    // Equal counts pass: more weight may leave the number of blows alone but must
                    // not lower it.
                    if (m > 0) Assert.True(hits >= PropRecord.HitsFor(masses[m - 1], sides[s], material), $"{material} {masses[m]} kg");
                    if (s > 0) Assert.True(hits >= PropRecord.HitsFor(masses[m], sides[s - 1], material), $"{material} {sides[s]} m");
                    if (material == MaterialKind.Glass) Assert.Equal(1, hits);
                }
    }
}
