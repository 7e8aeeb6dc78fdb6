using System.Numerics;
using Tantrum.Content.Fracture;
using Tantrum.Engine.Rendering;
using Tantrum.Game.Destruction;

namespace Tantrum.Content.Props;

/// <summary>
/// One destructible prop as built from its <see cref="PropRecord"/>: its intact model (origin at the centre of its
/// footprint on the floor, front towards -Z), one material per sub-mesh, and what breaking it is worth. Health is
/// in blows of the starter bat, which deals 1 a blow.
/// </summary>
public sealed class PropDefinition
{
    /// <summary>
    /// Builds <paramref name="record"/>'s prop from <paramref name="builder"/> (its own model, or a variant such as a
    /// pane cut to its wall, which then brings its own <paramref name="mass"/> and <paramref name="pieceCount"/>).
    /// </summary>
    public PropDefinition(PropRecord record, PropMeshBuilder builder, float? mass = null, int? pieceCount = null)
    {
        Record = record;
        Mesh = builder.Build();
        Materials = builder.Materials.ToArray();
        Decorations = builder.Decorations.ToArray();
        Mass = mass ?? record.Mass;
        PieceCount = pieceCount ?? record.Pieces ?? Fracturer.PieceCountFor(Mesh);
        var main = Materials.Select((m, i) => (m, i)).OrderByDescending(x => Mesh.SubMeshes[x.i].Length).First().m;
        InteriorMaterial = new PropMaterial($"{main.Name} inside", Fracturer.InteriorColorFor(main.Color), 0f);
    }

    public PropRecord Record { get; }
    public PropKind Kind => Record.Kind;
    public string Name => Mesh.Name;
    public Mesh Mesh { get; }

    /// <summary>Material i draws sub-mesh i of <see cref="Mesh"/>.</summary>
    public IReadOnlyList<PropMaterial> Materials { get; }

    /// <summary>What it breaks and sounds like, and what breaks with it.</summary>
    public MaterialKind Material => Record.Material;
    public MaterialKind SecondaryMaterial => Record.Secondary;

    /// <summary>
    /// The cut faces' material (fragments' last sub-mesh), darkened from the prop's main material. Fragment vertex
    /// colours already darken each part's own colour, for a renderer that draws vertex colours.
    /// </summary>
    public PropMaterial InteriorMaterial { get; }

    /// <summary>Fragment materials in sub-mesh order: the prop's, then the interior.</summary>
    public IReadOnlyList<PropMaterial> FragmentMaterials => [.. Materials, InteriorMaterial];

    public Vector3 Size => Mesh.LocalBounds.Size;
    /// <summary>Blows of the starter bat it takes to break, from its size and weight (<see cref="PropRecord.HitsFor"/>).</summary>
    public int StarterHits => PropRecord.HitsFor(Mass, MathF.Max(Size.X, MathF.Max(Size.Y, Size.Z)), Material);

    public int Score => Record.Score;

    /// <summary>Kilograms of the intact prop; fragments share it by volume.</summary>
    public float Mass { get; }

    public int PieceCount { get; }
    public IReadOnlyList<PropDecoration> Decorations { get; }

    /// <summary>The broken version, cut once per model, piece count and seed.</summary>
    public FracturedMesh Fragments(int seed = 0, FractureCache? cache = null) =>
        (cache ?? FractureCache.Shared).Get(Mesh, PieceCount, seed);

    public override string ToString() => $"{Name} ({Kind})";
}
