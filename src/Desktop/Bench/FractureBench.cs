using System.Diagnostics;
using Tantrum.Content.Fracture;
using Tantrum.Content.Props;

namespace Tantrum.Desktop.Bench;

/// <summary>
/// Times cutting the whole prop catalog, uncached, and prints what the pieces cost downstream (vertices, hull
/// points), for <c>tantrum bench fracture</c>. It reads the wall clock.
/// </summary>
public static class FractureBench
{
    public static void Run(TextWriter? output = null, int seeds = 5)
    {
        var o = output ?? Console.Out;
        var props = PropCatalog.All().ToList();
        // One untimed pass so the first prop does not pay for the JIT.
        foreach (var p in props) Fracturer.Fracture(p.Mesh, p.PieceCount, 0);

        o.WriteLine($"{"prop",-16} {"tris",5} {"want",4} {"got",4} {"verts/pc",8} {"hull max",8} {"ms/cut",7}");
        var total = Stopwatch.StartNew();
        var cuts = 0;
        foreach (var p in props)
        {
            var watch = Stopwatch.StartNew();
            FracturedMesh? last = null;
            for (var s = 0; s < seeds; s++) last = Fracturer.Fracture(p.Mesh, p.PieceCount, s);
            watch.Stop();
            cuts += seeds;
            var pieces = last!.Pieces;
            var verts = pieces.Count == 0 ? 0 : pieces.Average(x => x.Mesh.VertexCount);
            var hull = pieces.Count == 0 ? 0 : pieces.Max(x => x.HullPoints.Length);
            o.WriteLine($"{p.Name,-16} {p.Mesh.TriangleCount,5} {p.PieceCount,4} {pieces.Count,4} {verts,8:0.0} {hull,8} {watch.Elapsed.TotalMilliseconds / seeds,7:0.00}");
        }
        total.Stop();
        o.WriteLine($"catalog: {props.Count} props, {cuts} cuts in {total.Elapsed.TotalMilliseconds:0} ms " +
                    $"({total.Elapsed.TotalMilliseconds / cuts:0.00} ms a cut; cached cuts cost a dictionary look-up)");
    }
}
