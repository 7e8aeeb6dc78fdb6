/*
 * Breaks fixture meshes and a few built here with Fracturer.Fracture and measures what comes back
 * with MeshChecks. A piece's mesh is stored roughly around its own middle, so a check against the
 * model has to add piece.Offset first. The cut faces sit in one extra submesh after the model's
 * own, at result.InteriorSubMesh. The seeds are fixed, so a failing case can be repeated. Besides
 * the pieces, the tests cover the piece count picked from a model's size and the colour given to
 * cut faces.
 */
using System.Numerics;
using Tantrum.Content.Fracture;
using Tantrum.Content.Props;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Tests.Fracture;

public class FracturerTests
{
    [Theory]
    [InlineData("box", 12, 1)]
    [InlineData("box", 30, 7)]
    [InlineData("turned slab", 10, 3)]
    [InlineData("desk", 14, 4)]
    [InlineData("stacked", 8, 5)]
    [InlineData("cylinder", 9, 6)]
    [InlineData("cone", 6, 2)]
    public void PiecesAreClosedOutwardConvexSolidsThatAddUpToTheModel(string model, int count, int seed)
    {
        var (mesh, volume) = FractureFixtures.Get(model);
        // Checks the fixture itself first, to four decimals, so a wrong builder or formula is not
        // blamed on the fracturing.
        Assert.Equal(volume, MeshChecks.SignedVolume(mesh), 4);

        var result = Fracturer.Fracture(mesh, count, seed);

        // The count asked for is the upper limit and half of it, rounded down, the lower: 9 allows
        // 4 to 9 pieces.
        Assert.InRange(result.Pieces.Count, count / 2, count);
        var total = 0.0;
        foreach (var piece in result.Pieces)
        {
            var m = piece.Mesh;
            var size = m.LocalBounds.Size.Length();
            var v = MeshChecks.SignedVolume(m);
            Assert.True(v > 0, $"{m.Name} is wound inside out ({v})");
            // Closed: the volume does not depend on where it is measured from.
            Assert.Equal(v, MeshChecks.SignedVolume(m, new Vector3(3, -2, 5)), 1e-4 * Math.Max(v, 1e-3));
            Assert.Equal(v, piece.Volume, 2e-3 * v);
            // The allowance scales with the piece's diagonal, so small pieces are judged as
            // strictly as large ones.
            Assert.True(MeshChecks.ConvexityViolation(m) <= 1e-4f * size, $"{m.Name} is not convex");
            // With the origin inside a convex piece no outward face can look back at it, so an
            // inward triangle means flipped winding or an origin outside the piece.
            Assert.Equal(0, MeshChecks.InwardTriangles(m, Vector3.Zero));
            Assert.True(m.LocalBounds.Center.Length() < size, $"{m.Name} is not centred on itself");
            Assert.True(mesh.LocalBounds.Contains(piece.Offset), $"{m.Name} lies outside the model");
            Assert.Equal(mesh.SubMeshes.Length + 1, m.SubMeshes.Length);
            total += v;
        }
        // A gap between pieces lowers the total and an overlap raises it; up to 1 % either way
        // passes.
        Assert.Equal(volume, total, volume * 0.01);
        Assert.Equal(mesh.SubMeshes.Length, result.InteriorSubMesh);
    }

    [Fact]
    public void CutFacesGoToTheInteriorSubMeshAndOuterFacesKeepTheirs()
    {
        var top = new PropMaterial("top", new Color(0.9f, 0.2f, 0.1f));
        var side = new PropMaterial("side", new Color(0.1f, 0.3f, 0.8f));
        // A box whose upper half is another material: outer faces of both must stay on the outside.
        var mesh = new PropMeshBuilder("two tone")
            .Box(new Vector3(0, 0.25f, 0), new Vector3(1, 0.5f, 1), side)
            .Box(new Vector3(0, 0.75f, 0), new Vector3(1, 0.5f, 1), top).Build();
        // The side material is added first and becomes submesh 0, top becomes submesh 1, and the
        // cut faces take index 2.
        var result = Fracturer.Fracture(mesh, 16, 11);

        var interiorTriangles = 0;
        foreach (var piece in result.Pieces)
        {
            for (var s = 0; s < piece.Mesh.SubMeshes.Length; s++)
                foreach (var (a, b, c) in MeshChecks.Triangles(piece.Mesh, s))
                {
                    // Moved back into the model's space, where the two boxes together span -0.5 to
                    // 0.5 in x and z and 0 to 1 in y.
                    var centre = (a + b + c) / 3f + piece.Offset;
                    // A triangle lying flat on a face has its centre in that face's plane, whereas
                    // one that merely touches the face has its centre further in.
                    var onSurface = MathF.Abs(MathF.Abs(centre.X) - 0.5f) < 1e-4f || MathF.Abs(MathF.Abs(centre.Z) - 0.5f) < 1e-4f ||
                                    MathF.Abs(centre.Y) < 1e-4f || MathF.Abs(centre.Y - 1) < 1e-4f;
                    if (s == result.InteriorSubMesh)
                    {
                        interiorTriangles++;
                        // Where the two halves meet is inside too, so any cut face may lie there, but never on the skin.
                        Assert.False(onSurface, $"cut face on the outside at {centre}");
                    }
                    else
                    {
                        // The two boxes also touch at y = 0.5; the faces there belong to the boxes
                        // and keep their submesh though they lie inside.
                        Assert.True(onSurface || MathF.Abs(centre.Y - 0.5f) < 1e-4f, $"outer face inside at {centre}");
                        if (MathF.Abs(centre.Y - 1) < 1e-4f) Assert.Equal(1, s);
                        if (MathF.Abs(centre.Y) < 1e-4f) Assert.Equal(0, s);
                    }
                }
            // Submesh entries are vertex numbers, so they look up the vertex colours directly.
            var cutColours = piece.Mesh.SubMeshes[result.InteriorSubMesh].Select(i => piece.Mesh.Colors![i]).Distinct().ToList();
            foreach (var c in cutColours)
                Assert.Contains(c, new[] { Fracturer.InteriorColorFor(top.Color), Fracturer.InteriorColorFor(side.Color) });
        }
        // With no cut faces at all, the checks on them above would pass without testing anything.
        Assert.True(interiorTriangles > 0);
    }

    [Fact]
    public void TheSameSeedGivesTheSamePiecesAndAnotherSeedOtherPieces()
    {
        var (mesh, _) = FractureFixtures.Get("desk");
        var a = Fracturer.Fracture(mesh, 14, 42);
        var b = Fracturer.Fracture(mesh, 14, 42);
        var c = Fracturer.Fracture(mesh, 14, 43);

        Assert.Equal(Signature(a), Signature(b));
        Assert.NotEqual(Signature(a), Signature(c));

        // Text of the offsets, vertex positions and index counts in piece order, so a changed
        // order counts as a difference too; colours and normals are left out.
        static string Signature(FracturedMesh f) => string.Join(";", f.Pieces.Select(p =>
            $"{p.Offset}|{string.Join(",", p.Mesh.Positions)}|{string.Join(",", p.Mesh.SubMeshes.Select(s => s.Length))}"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void NoPieceIsASliver(int seed)
    {
        var (mesh, volume) = FractureFixtures.Get("box");
        var result = Fracturer.Fracture(mesh, 25, seed);
        // An equal share is 0.48 / 25 = 0.0192, so the smallest piece allowed is a fifth of that,
        // 0.00384.
        Assert.All(result.Pieces, p => Assert.True(p.Volume >= 0.2 * volume / 25, $"{p.Mesh.Name}: {p.Volume}"));
    }

    [Fact]
    public void HullPointsAreThePieceCornersAndStayFewForRoundParts()
    {
        // 40 sides give the drum 80 rim corners, far more than a box has, which is where a cap on
        // hull points matters.
        var mesh = new PropMeshBuilder("drum").Cylinder(Vector3.Zero, 0.4f, 0.6f, new PropMaterial("m", Color.Gray), 40).Build();
        foreach (var count in new[] { 1, 6 })
            foreach (var piece in Fracturer.Fracture(mesh, count, 9).Pieces)
            {
                // Four points are the fewest that can enclose a volume.
                Assert.InRange(piece.HullPoints.Length, 4, Fracturer.MaxHullPoints);
                var corners = piece.Mesh.Positions;
                Assert.All(piece.HullPoints, h => Assert.Contains(corners, p => Vector3.Distance(p, h) < 1e-5f));
                // Thinning keeps the extremes: the hull still spans most of the piece.
                var spanned = piece.HullPoints.Aggregate(Bounds.Empty, (b, p) => b.Encapsulate(p)).Size;
                var full = piece.Mesh.LocalBounds.Size;
                Assert.True(spanned.X > 0.9f * full.X && spanned.Y > 0.9f * full.Y && spanned.Z > 0.9f * full.Z);
            }
    }

    [Fact]
    public void ASingleConcaveShellBreaksIntoConvexPiecesOfItsHull()
    {
        // An L-shaped block written as one closed surface: no convex parts to find, so its hull stands in.
        var mesh = LShape();
        var result = Fracturer.Fracture(mesh, 8, 1);
        Assert.NotEmpty(result.Pieces);
        Assert.All(result.Pieces, p => Assert.True(MeshChecks.ConvexityViolation(p.Mesh) < 1e-4f));
        // The L fills 0.75 and its hull 0.875, since the hull cuts straight from (1, 0.5) to (0.5,
        // 1). The range runs from the L less 1 % to the unit cube plus 1 %.
        Assert.InRange(result.Volume, MeshChecks.SignedVolume(mesh) * 0.99, 1.0 * 1.01);
    }

    [Theory]
    [InlineData(0.08f, 0.1f, 0.08f, 6, 6)]
    [InlineData(0.4f, 0.4f, 0.4f, 8, 14)]
    [InlineData(1.6f, 0.75f, 0.8f, 18, 28)]
    [InlineData(1.2f, 2.0f, 0.9f, 26, 30)]
    [InlineData(20f, 20f, 20f, 30, 30)]
    public void PieceCountGrowsWithSizeWithinTheRange(float x, float y, float z, int min, int max)
    {
        // The first and last rows allow a single value, 6 and 30, which pins both ends; the rows
        // between leave some room.
        var n = Fracturer.PieceCountFor(Bounds.FromCenterSize(Vector3.Zero, new Vector3(x, y, z)));
        Assert.InRange(n, min, max);
    }

    [Fact]
    public void InteriorColourIsDarkerAndKeepsTransparency()
    {
        var glass = new Color(0.7f, 0.85f, 0.9f, 0.35f);
        var inner = Fracturer.InteriorColorFor(glass);
        Assert.Equal(glass.A, inner.A);
        // 0.7 + 0.85 + 0.9 is 2.45, so the three channels of the inner colour must add up to less
        // than 1.715.
        Assert.True(inner.R + inner.G + inner.B < 0.7f * (glass.R + glass.G + glass.B));
    }

    static Mesh LShape()
    {
        // Unit cube minus its upper +x quarter, as an extruded L profile in x-y, z from 0 to 1.
        Vector2[] profile = [new(0, 0), new(1, 0), new(1, 0.5f), new(0.5f, 0.5f), new(0.5f, 1), new(0, 1)];
        var positions = new List<Vector3>();
        var indices = new List<int>();
        // Gives each triangle three vertices of its own, so the index list simply counts up: 20
        // triangles make 60 vertices.
        void Tri(Vector3 a, Vector3 b, Vector3 c)
        {
            indices.AddRange([positions.Count, positions.Count + 1, positions.Count + 2]);
            positions.AddRange([a, b, c]);
        }
        // Back (z = 0) looks along -z, front (z = 1) along +z; the profile runs counter-clockwise seen from +z.
        int[][] fans = [[0, 1, 2, 3], [0, 3, 4, 5]];
        foreach (var f in fans)
            for (var i = 1; i + 1 < f.Length; i++)
            {
                Vector3 P(int k, float z) => new(profile[f[k]].X, profile[f[k]].Y, z);
                Tri(P(0, 1), P(i, 1), P(i + 1, 1));
                // The back cap swaps the last two corners, which turns its front towards -z; in
                // the front cap's order it would face into the block.
                Tri(P(0, 0), P(i + 1, 0), P(i, 0));
            }
        for (var i = 0; i < profile.Length; i++)
        {
            var a = profile[i];
            // The remainder closes the profile: after (0, 1) comes (0, 0) again.
            var b = profile[(i + 1) % profile.Length];
            Vector3 A0 = new(a.X, a.Y, 0), A1 = new(a.X, a.Y, 1), B0 = new(b.X, b.Y, 0), B1 = new(b.X, b.Y, 1);
            Tri(A0, B0, B1);
            Tri(A0, B1, A1);
        }
        // MeshChecks works out facing from the corner order, so its measures do not depend on
        // these normals.
        var n = positions.Select(_ => Vector3.UnitY).ToArray();
        return new Mesh("L", positions.ToArray(), n, new Vector2[positions.Count], indices.ToArray());
    }
}
