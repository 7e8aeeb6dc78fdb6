/*
 * Tests small parts the desktop host is built from: the display check, the font search, frame
 * statistics, mesh packing and the fitting of the shadow box. The tests are independent, share no
 * state and open no window. Inputs are made up in place, as a dictionary for the environment,
 * empty files for fonts and generated meshes, so results do not depend on the machine's own setup.
 */
using System.Numerics;
using Tantrum.Desktop.Rendering;
using Tantrum.Desktop.Window;
using Tantrum.Engine.Rendering;

namespace Tantrum.Desktop.Tests;

public class HostPiecesTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "  ", false)]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void AWindowIsTriedOnlyWithADisplay(string? display, string? wayland, bool expected)
    {
        // The two variables matter on Linux only; elsewhere the cases pass without checking
        // anything.
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        Assert.Equal(expected, DisplayCheck.HasDisplay(k => env.GetValueOrDefault(k)));
    }

    [Fact]
    public void TheFontSearchPrefersAPlainWellKnownFaceAndCopesWithNone()
    {
        var root = Directory.CreateTempSubdirectory("tantrum-fonts");
        try
        {
            // An empty folder and one that does not exist must both end in null, not in an
            // exception.
            Assert.Null(FontLocator.Find([root.FullName, Path.Combine(root.FullName, "missing")]));
            var deep = Directory.CreateDirectory(Path.Combine(root.FullName, "truetype", "misc"));
            File.WriteAllText(Path.Combine(deep.FullName, "AcmeSans-Bold.ttf"), "");
            File.WriteAllText(Path.Combine(deep.FullName, "AcmeSans.ttf"), "");
            // The files are empty, so the choice can rest only on their names and places: the
            // plain face wins over the bold one beside it.
            Assert.Equal("AcmeSans.ttf", Path.GetFileName(FontLocator.Find([root.FullName])));
            var dejavu = Directory.CreateDirectory(Path.Combine(root.FullName, "truetype", "dejavu"));
            File.WriteAllText(Path.Combine(dejavu.FullName, "DejaVuSans.ttf"), "");
            Assert.Equal("DejaVuSans.ttf", Path.GetFileName(FontLocator.Find([root.FullName])));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    [Fact]
    public void FramePercentilesComeFromTheRecentFramesOnly()
    {
        var stats = new FrameStats(capacity: 100);
        for (var i = 0; i < 100; i++) stats.Add(1.0);
        // The ring forgets the oldest frames: 100 new ones of 1..100 ms replace the slow start.
        for (var i = 1; i <= 100; i++) stats.Add(i / 1000.0);
        // The percentile is one of the recorded values, the 50th smallest of 100, and not the
        // midpoint 50.5 ms. The mean is 5050 / 100 = 50.5 ms.
        Assert.Equal(0.050, stats.Percentile(0.5), 6);
        Assert.Equal(0.099, stats.Percentile(0.99), 6);
        Assert.Equal(0.0505, stats.Mean, 6);
    }

    [Fact]
    public void SubMeshesUploadOnlyTheirOwnVerticesAndHugeOnesGoUnindexed()
    {
        var box = MeshFactory.Box();
        var indices = box.AllIndices();
        var two = new Mesh("Two", box.Positions, box.Normals, box.Uvs, null, [indices[..6], indices[6..]]);
        var first = PackedMesh.Pack(two, 0);
        // Six indices make two triangles that share an edge, so four vertices are packed and not
        // the whole box.
        Assert.Equal(4, first.VertexCount);
        Assert.Equal(2, first.TriangleCount);
        for (var i = 0; i < 6; i++)
        {
            // Packing renumbers the vertices, so the new index is compared by the position it
            // leads to, three floats for each vertex.
            var p = first.Indices![i];
            var original = box.Positions[indices[i]];
            Assert.Equal(original, new Vector3(first.Positions[p * 3], first.Positions[p * 3 + 1], first.Positions[p * 3 + 2]));
        }

        var grid = MeshFactory.Plane(divisions: 300);
        Assert.True(grid.VertexCount > ushort.MaxValue);
        var huge = PackedMesh.Pack(grid, 0);
        // A 16-bit index cannot reach this many vertices. They are written out in triangle order
        // instead, so the last three floats belong to the last index.
        Assert.Null(huge.Indices);
        Assert.Equal(grid.TriangleCount, huge.TriangleCount);
        var last = grid.SubMeshes[0][^1];
        Assert.Equal(grid.Positions[last].X, huge.Positions[^3]);
    }

    [Fact]
    public void TheShadowBoxCoversWhatTheCameraLooksAtAndKeepsToItsGrid()
    {
        var light = Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));
        var eye = new Vector3(3, 1.7f, -2);
        var centre = ShadowMap.Centre(light, eye, Vector3.UnitZ);
        var vp = ShadowMap.Fit(light, centre);
        Vector3 Map(Vector3 p) => MapWith(vp, p);
        static Vector3 MapWith(Matrix4x4 m, Vector3 p)
        {
            var c = Vector4.Transform(new Vector4(p, 1), m);
            return new Vector3(c.X, c.Y, c.Z) / c.W;
        }
        foreach (var p in new[] { eye, eye + new Vector3(0, -1.7f, 8), eye + new Vector3(-6, -1.7f, 4), eye + new Vector3(0, -1.7f, -6) })
        {
            var m = Map(p);
            Assert.True(MathF.Abs(m.X) < 1 && MathF.Abs(m.Y) < 1 && m.Z is > -1 and < 1, $"{p} maps to {m}");
        }
        // The centre keeps to a grid of whole texels at either map size, so shadow edges never crawl; a small step
        // leaves it where it was.
        foreach (var size in new[] { 512, 1024 })
        {
            // The box is twice Reach wide. A texel at 1024 is half of one at 512, so a centre on
            // the coarser grid is on both.
            var texel = 2 * ShadowMap.Reach / size;
            // IEEERemainder measures to the nearest multiple, so a centre a rounding error below a
            // grid line still gives about 0, where % would give almost a whole texel.
            Assert.Equal(0f, MathF.IEEERemainder(centre.X, texel), 3);
            Assert.Equal(0f, MathF.IEEERemainder(centre.Y, texel), 3);
        }
        Assert.Equal(centre, ShadowMap.Centre(light, eye + new Vector3(0.3f, 0, 0.2f), Vector3.UnitZ));
        Assert.NotEqual(centre, ShadowMap.Centre(light, eye + new Vector3(ShadowMap.Step * 2, 0, 0), Vector3.UnitZ));
    }
}
