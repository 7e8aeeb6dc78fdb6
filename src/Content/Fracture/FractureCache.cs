using System.Runtime.CompilerServices;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Fracture;

/// <summary>
/// Keeps cut models so a level, or the next load of it, does not cut the same model again. Keyed by the mesh's
/// name and a hash of its geometry (two equal models built separately share one entry), the piece count and the
/// seed. Safe to use from several threads.
/// </summary>
public sealed class FractureCache
{
    /// <summary>The cache that lives for the whole run, across scene loads.</summary>
    public static FractureCache Shared { get; } = new();

    readonly Dictionary<(string Name, ulong Hash, int Pieces, int Seed), FracturedMesh> entries = [];
    readonly ConditionalWeakTable<Mesh, StrongBox<ulong>> hashes = new();
    readonly Lock gate = new();

    public int Count
    {
        get { lock (gate) return entries.Count; }
    }

    /// <summary>The cut model, made on first request.</summary>
    public FracturedMesh Get(Mesh mesh, int pieceCount, int seed)
    {
        var key = (mesh.Name, HashOf(mesh), pieceCount, seed);
        lock (gate)
        {
            if (entries.TryGetValue(key, out var found)) return found;
        }
        var made = Fracturer.Fracture(mesh, pieceCount, seed);
        lock (gate)
        {
            // Another thread may have cut it meanwhile; keep the first so every caller shares one instance.
            if (entries.TryGetValue(key, out var found)) return found;
            entries[key] = made;
            return made;
        }
    }

    /// <summary>The cut model for the piece count its size suggests.</summary>
    public FracturedMesh Get(Mesh mesh, int seed) => Get(mesh, Fracturer.PieceCountFor(mesh), seed);

    public void Clear()
    {
        lock (gate) entries.Clear();
    }

    ulong HashOf(Mesh mesh) => hashes.GetValue(mesh, m => new StrongBox<ulong>(GeometryHash(m))).Value;

    /// <summary>FNV-1a over positions, colours and indices: what the fragments are made from.</summary>
    static ulong GeometryHash(Mesh mesh)
    {
        var h = 14695981039346656037UL;
        void Mix(uint v)
        {
            h = (h ^ v) * 1099511628211UL;
        }
        foreach (var p in mesh.Positions)
        {
            Mix(BitConverter.SingleToUInt32Bits(p.X));
            Mix(BitConverter.SingleToUInt32Bits(p.Y));
            Mix(BitConverter.SingleToUInt32Bits(p.Z));
        }
        if (mesh.Colors != null)
            foreach (var c in mesh.Colors)
                Mix(BitConverter.SingleToUInt32Bits(c.R + 2 * c.G + 4 * c.B + 8 * c.A));
        foreach (var s in mesh.SubMeshes)
        {
            Mix(0xFFFFFFFF);
            foreach (var i in s) Mix((uint)i);
        }
        return h;
    }
}
