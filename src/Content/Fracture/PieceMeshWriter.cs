/*
 * Turns one convex cell into a FracturePiece, or into null when its volume is too small to keep.
 * Write shifts the vertices so the centre of mass becomes the origin, then returns that centre
 * with the mesh so the piece can be put back where it was cut. The shifted positions go to
 * HullPoints too, which therefore works in the mesh's own space and returns no more than
 * Fracturer.MaxHullPoints corners.
 */
using System.Numerics;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Fracture;

/// <summary>Turns a cut cell into a fragment mesh centred on its centre of mass.</summary>
static class PieceMeshWriter
{
    // Pieces smaller than a sugar grain are numerical dust from the cuts, not fragments.
    const double DustVolume = 1e-9;

    public static FracturePiece? Write(ConvexCell cell, string name, int interiorSub, bool withColours)
    {
        var (volume, centre) = cell.MassProperties();
        if (volume < DustVolume) return null;

        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colours = new List<Color>();
        // Interior faces take the last slot, so a face's own SubMesh may not exceed interiorSub. A
        // slot without faces still yields an empty index array, which keeps the submesh numbers
        // stable.
        var subs = new List<int>[interiorSub + 1];
        for (var i = 0; i < subs.Length; i++) subs[i] = [];
        foreach (var face in cell.Faces)
        {
            var target = subs[face.SubMesh == FacePolygon.Interior ? interiorSub : face.SubMesh];
            var first = positions.Count;
            foreach (var v in face.Vertices)
            {
                positions.Add(v.Position - centre);
                normals.Add(v.Normal);
                uvs.Add(v.Uv);
                colours.Add(v.Color);
            }
            // A fan from the first vertex, which is valid because the faces are convex: five
            // corners give 0-1-2, 0-2-3 and 0-3-4.
            for (var i = 1; i + 1 < face.Vertices.Count; i++)
            {
                target.Add(first);
                target.Add(first + i);
                target.Add(first + i + 1);
            }
        }

        var mesh = new Mesh(name, positions.ToArray(), normals.ToArray(), uvs.ToArray(),
            withColours ? colours.ToArray() : null, subs.Select(s => s.ToArray()).ToArray());
        return new FracturePiece(mesh, centre, (float)volume, HullPoints(positions, mesh.LocalBounds));
    }

    /// <summary>The distinct corners, thinned by farthest-point picking when a round part leaves too many.</summary>
    static Vector3[] HullPoints(List<Vector3> positions, Bounds bounds)
    {
        // The tolerance scales with the piece: a diagonal of 2 merges corners within 0.0002,
        // compared here as squares.
        var eps2 = MathF.Pow(MathF.Max(bounds.Size.Length(), 1e-4f) * 1e-4f, 2);
        var unique = new List<Vector3>();
        foreach (var p in positions)
        {
            var seen = false;
            foreach (var q in unique)
                if (Vector3.DistanceSquared(p, q) <= eps2) { seen = true; break; }
            if (!seen) unique.Add(p);
        }
        if (unique.Count <= Fracturer.MaxHullPoints) return unique.ToArray();

        var chosen = new List<Vector3>(Fracturer.MaxHullPoints);
        var gap = new float[unique.Count];
        var start = 0;
        for (var i = 1; i < unique.Count; i++)
            if (unique[i].LengthSquared() > unique[start].LengthSquared()) start = i;
        for (var i = 0; i < gap.Length; i++) gap[i] = float.MaxValue;
        var next = start;
        while (chosen.Count < Fracturer.MaxHullPoints)
        {
            var p = unique[next];
            chosen.Add(p);
            var far = 0;
            for (var i = 0; i < unique.Count; i++)
            {
                // Each gap holds the squared distance to the nearest chosen point, so a chosen
                // point drops to zero and isn't picked again.
                gap[i] = MathF.Min(gap[i], Vector3.DistanceSquared(unique[i], p));
                if (gap[i] > gap[far]) far = i;
            }
            next = far;
        }
        return chosen.ToArray();
    }
}
