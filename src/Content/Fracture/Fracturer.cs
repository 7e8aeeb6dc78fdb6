using System.Numerics;
using Tantrum.Engine.Randomness;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Fracture;

/// <summary>
/// Cuts a closed model into convex fragments: each convex part of the model is split into Voronoi cells around
/// seed points spread through it, so the same seed always gives the same pieces. Outer faces keep their sub-mesh;
/// cut faces go to one extra sub-mesh drawn with a darker material (<see cref="InteriorColorFor"/>).
/// </summary>
public static class Fracturer
{
    public const int MinPieces = 6;
    public const int MaxPieces = 30;

    /// <summary>The most corners a piece hands to a convex collider; more only slows the narrow phase.</summary>
    public const int MaxHullPoints = 48;

    // A cell below this share of its part's average piece gives its volume to its neighbours: slivers look like
    // glitches and jitter in the solver.
    const float SliverShare = 0.2f;

    /// <summary>
    /// How many pieces an object of this size breaks into: a mug-sized thing 6, a desk about 24, a vending machine 30.
    /// Goes by the box's typical edge (cube root of its volume), so thin panels are not short-changed.
    /// </summary>
    public static int PieceCountFor(Bounds bounds)
    {
        if (bounds.IsEmpty) return MinPieces;
        var s = bounds.Size;
        var edge = MathF.Cbrt(MathF.Max(s.X * s.Y * s.Z, 1e-9f));
        var t = Math.Clamp((edge - 0.12f) / (1.3f - 0.12f), 0f, 1f);
        return (int)MathF.Round(MinPieces + (MaxPieces - MinPieces) * t);
    }

    public static int PieceCountFor(Mesh mesh) => PieceCountFor(mesh.LocalBounds);

    /// <summary>The colour of a broken inside: darker and a little greyer than the outside, same transparency.</summary>
    public static Color InteriorColorFor(Color outside)
    {
        var grey = 0.3f * outside.R + 0.59f * outside.G + 0.11f * outside.B;
        var mixed = Color.Lerp(outside, new Color(grey, grey, grey, outside.A), 0.3f);
        return mixed.Scaled(0.55f);
    }

    /// <summary>
    /// Cuts <paramref name="mesh"/> into about <paramref name="pieceCount"/> convex pieces (each convex part of a
    /// composite model gets at least one, so a model of many small parts may give more).
    /// </summary>
    public static FracturedMesh Fracture(Mesh mesh, int pieceCount, int seed)
    {
        pieceCount = Math.Max(1, pieceCount);
        var random = new RandomSource(unchecked((ulong)(long)seed));
        var parts = MeshShells.Split(mesh);
        var counts = Allocate(parts, pieceCount);
        var interiorSub = mesh.SubMeshes.Length;
        var pieces = new List<FracturePiece>();
        for (var i = 0; i < parts.Count; i++)
            foreach (var cell in CutPart(parts[i], counts[i], random))
            {
                var piece = PieceMeshWriter.Write(cell, $"{mesh.Name} piece {pieces.Count}", interiorSub, mesh.Colors != null);
                if (piece != null) pieces.Add(piece);
            }
        return new FracturedMesh(mesh.Name, pieceCount, seed, interiorSub, pieces);
    }

    /// <summary>Shares the pieces among the parts by surface, the part of an object the eye judges its size by.</summary>
    static int[] Allocate(List<MeshPart> parts, int total)
    {
        var counts = new int[parts.Count];
        if (parts.Count == 0) return counts;
        var area = parts.Sum(p => p.Area);
        var share = parts.Select(p => total * p.Area / area).ToArray();
        var used = 0;
        for (var i = 0; i < parts.Count; i++)
        {
            counts[i] = Math.Max(1, (int)Math.Floor(share[i]));
            used += counts[i];
        }
        foreach (var i in Enumerable.Range(0, parts.Count).OrderByDescending(i => share[i] - Math.Floor(share[i])).ThenBy(i => i))
        {
            if (used >= total) break;
            if (share[i] < 1) continue;
            counts[i]++;
            used++;
        }
        return counts;
    }

    static List<ConvexCell> CutPart(MeshPart part, int count, RandomSource random)
    {
        if (count <= 1) return [part.Cell];
        var bounds = part.Cell.Bounds();
        var eps = MathF.Max(bounds.Size.Length(), 1e-4f) * 1e-5f;
        var interior = InteriorColorFor(part.Color);
        var seeds = SpreadSeeds(part.Cell, bounds, count, random, eps);
        while (true)
        {
            var cells = new List<ConvexCell>(seeds.Count);
            var smallest = -1;
            var smallestVolume = double.MaxValue;
            var others = new List<Vector3>(seeds.Count);
            for (var i = 0; i < seeds.Count; i++)
            {
                var own = seeds[i];
                others.Clear();
                for (var j = 0; j < seeds.Count; j++) if (j != i) others.Add(seeds[j]);
                // Nearest neighbours first: they cut the most, so later planes often miss the cell and cost nothing.
                others.Sort((a, b) => Vector3.DistanceSquared(own, a).CompareTo(Vector3.DistanceSquared(own, b)));
                ConvexCell? cell = part.Cell;
                foreach (var other in others)
                {
                    if (Vector3.DistanceSquared(own, other) < eps * eps) continue;
                    cell = cell.Clip(CutPlane.Bisector(own, other), eps, interior);
                    if (cell == null) break;
                }
                var volume = cell?.MassProperties().Volume ?? 0;
                if (volume < smallestVolume) { smallestVolume = volume; smallest = i; }
                if (cell != null) cells.Add(cell);
            }
            if (seeds.Count <= 1 || smallestVolume >= SliverShare * part.Volume / seeds.Count) return cells;
            seeds.RemoveAt(smallest);
        }
    }

    /// <summary>Seed points inside the part, each the best of a few tries at keeping away from the others.</summary>
    static List<Vector3> SpreadSeeds(ConvexCell cell, Bounds bounds, int count, RandomSource random, float eps)
    {
        const int tries = 8;
        var seeds = new List<Vector3>(count);
        var (_, centre) = cell.MassProperties();
        for (var s = 0; s < count; s++)
        {
            var best = centre;
            var bestGap = -1f;
            for (var t = 0; t < tries; t++)
            {
                var p = Inside(cell, bounds, centre, random, eps);
                var gap = float.MaxValue;
                foreach (var q in seeds) gap = MathF.Min(gap, Vector3.DistanceSquared(p, q));
                if (gap > bestGap) { bestGap = gap; best = p; }
            }
            seeds.Add(best);
        }
        return seeds;
    }

    static Vector3 Inside(ConvexCell cell, Bounds bounds, Vector3 centre, RandomSource random, float eps)
    {
        var size = bounds.Size;
        for (var attempt = 0; attempt < 64; attempt++)
        {
            var p = bounds.Min + new Vector3(size.X * random.Value, size.Y * random.Value, size.Z * random.Value);
            if (cell.Contains(p, -eps)) return p;
        }
        // A slanted thin part rarely takes a point from its box: walk from the centre towards a random corner instead.
        var face = cell.Faces[random.Range(0, cell.Faces.Count)];
        var corner = face.Vertices[random.Range(0, face.Vertices.Count)].Position;
        return Vector3.Lerp(centre, corner, random.Range(0.1f, 0.9f));
    }
}
