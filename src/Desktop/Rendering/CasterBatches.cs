using System.Numerics;
using Raylib_cs;

namespace Tantrum.Desktop.Rendering;

/// <summary>Shadow casters gathered per mesh part, for one depth pass; depth needs no colour, so parts do not split by material.</summary>
internal sealed unsafe class CasterBatches
{
    static readonly Engine.Rendering.Material casterMaterial = new("Shadow Caster", Engine.Rendering.Color.White);

    readonly Dictionary<uint, InstanceBatch> index = [];

    public List<InstanceBatch> Batches { get; } = [];

    /// <summary>Instances gathered since the last <see cref="Clear"/>.</summary>
    public int Count { get; private set; }

    public InstanceBatch For(Mesh part)
    {
        Count++;
        if (index.TryGetValue(part.VaoId, out var batch)) return batch;
        batch = new InstanceBatch(part, casterMaterial);
        index[part.VaoId] = batch;
        Batches.Add(batch);
        return batch;
    }

    /// <summary>Empties every batch; batches nobody filled for a while (a finished scene's meshes) are let go.</summary>
    public void Clear()
    {
        Count = 0;
        for (var i = Batches.Count - 1; i >= 0; i--)
        {
            var b = Batches[i];
            b.IdleFrames = b.Count == 0 ? b.IdleFrames + 1 : 0;
            b.Clear();
            if (b.IdleFrames < 600) continue;
            index.Remove(b.Mesh.VaoId);
            Batches.RemoveAt(i);
        }
    }

    /// <summary>Drops the batches of meshes taken off the GPU, whose names a later upload may reuse.</summary>
    public void Forget(HashSet<uint> freed)
    {
        for (var i = Batches.Count - 1; i >= 0; i--)
        {
            if (!freed.Contains(Batches[i].Mesh.VaoId)) continue;
            index.Remove(Batches[i].Mesh.VaoId);
            Batches.RemoveAt(i);
        }
    }

    /// <summary>Draws every filled batch with <paramref name="material"/>; returns the draw calls made.</summary>
    public int Draw(InstancedDraw draw, Material material)
    {
        var calls = 0;
        foreach (var b in Batches)
        {
            if (b.Count == 0) continue;
            fixed (Matrix4x4* t = b.Transforms) draw.Draw(b.Mesh, material, t, b.Count);
            calls++;
        }
        return calls;
    }
}
