using System.Numerics;
using Tantrum.Content.Fracture;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Props;

/// <summary>
/// One destructible prop: its intact model (origin at the centre of its footprint on the floor, front towards -Z),
/// one material per sub-mesh, and what breaking it is worth. Health is in damage points; a starter weapon deals
/// about 10 a hit.
/// </summary>
public sealed class PropDefinition
{
    public PropDefinition(PropKind kind, PropMeshBuilder builder, int health, int score, float mass,
        IReadOnlyList<PropDecoration>? decorations = null, int? pieceCount = null)
    {
        Kind = kind;
        Mesh = builder.Build();
        Materials = builder.Materials.ToArray();
        Health = health;
        Score = score;
        Mass = mass;
        Decorations = decorations ?? [];
        PieceCount = pieceCount ?? Fracturer.PieceCountFor(Mesh);
        var main = Materials.Select((m, i) => (m, i)).OrderByDescending(x => Mesh.SubMeshes[x.i].Length).First().m;
        InteriorMaterial = new PropMaterial($"{main.Name} inside", Fracturer.InteriorColorFor(main.Color), 0f);
    }

    public PropKind Kind { get; }
    public string Name => Mesh.Name;
    public Mesh Mesh { get; }

    /// <summary>Material i draws sub-mesh i of <see cref="Mesh"/>.</summary>
    public IReadOnlyList<PropMaterial> Materials { get; }

    /// <summary>
    /// The cut faces' material (fragments' last sub-mesh), darkened from the prop's main material. Fragment vertex
    /// colours already darken each part's own colour, for a renderer that draws vertex colours.
    /// </summary>
    public PropMaterial InteriorMaterial { get; }

    /// <summary>Fragment materials in sub-mesh order: the prop's, then the interior.</summary>
    public IReadOnlyList<PropMaterial> FragmentMaterials => [.. Materials, InteriorMaterial];

    public Vector3 Size => Mesh.LocalBounds.Size;
    public int Health { get; }

    /// <summary>
    /// Hits of the starter weapon it takes to break. Toughness grows with the square root of the catalog's health,
    /// so a mug breaks at once, a desk in three and the vending machine in four, not in ten swings without a change.
    /// </summary>
    public int StarterHits => Math.Max(1, (int)MathF.Round(MathF.Sqrt(Health / 10f) * 1.2f));

    public int Score { get; }

    /// <summary>Kilograms of the intact prop; fragments share it by volume.</summary>
    public float Mass { get; }

    public int PieceCount { get; }
    public IReadOnlyList<PropDecoration> Decorations { get; }

    /// <summary>The broken version, cut once per model, piece count and seed.</summary>
    public FracturedMesh Fragments(int seed = 0, FractureCache? cache = null) =>
        (cache ?? FractureCache.Shared).Get(Mesh, PieceCount, seed);

    public override string ToString() => $"{Name} ({Kind})";
}
