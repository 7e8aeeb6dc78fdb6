using Tantrum.Game.Destruction;

namespace Tantrum.Content.Destruction;

/// <summary>
/// How the fragments of a material behave: how many pieces it breaks into (against the prop's usual count), how
/// heavy and how draggy they are, and how long they lie about. Glass goes into many small shards that are gone
/// soon; metal into few heavy pieces; paper and cardboard into light sheets the air holds up;
/// fabric into a few soft slabs that flop down and stay.
/// </summary>
public sealed record MaterialBehaviour(float PieceFactor, float MassFactor, float Drag, float AngularDrag, float VanishAfter, float LifeTime)
{
    static readonly Dictionary<MaterialKind, MaterialBehaviour> table = new()
    {
        [MaterialKind.None] = new(1f, 1f, 0.1f, 0.6f, Piece.VanishAfter, Piece.LifeTime),
        [MaterialKind.Wood] = new(1f, 1f, 0.1f, 0.6f, Piece.VanishAfter, Piece.LifeTime),
        [MaterialKind.Metal] = new(0.7f, 1.4f, 0.05f, 0.4f, Piece.VanishAfter, Piece.LifeTime),
        [MaterialKind.Glass] = new(1.3f, 0.7f, 0.1f, 0.3f, 3f, 6f),
        [MaterialKind.Plastic] = new(1f, 0.8f, 0.2f, 0.6f, Piece.VanishAfter, Piece.LifeTime),
        [MaterialKind.Paper] = new(1.25f, 0.5f, 2.5f, 2.5f, 6f, 12f),
        [MaterialKind.Ceramic] = new(1.2f, 1f, 0.1f, 0.5f, 8f, 15f),
        [MaterialKind.Electronics] = new(0.85f, 1.1f, 0.1f, 0.6f, Piece.VanishAfter, Piece.LifeTime),
        // Cloth tears into a few floppy slabs that hardly bounce or roll, and lies about as long as anything.
        [MaterialKind.Fabric] = new(0.6f, 0.6f, 1.2f, 3f, Piece.VanishAfter, Piece.LifeTime),
        // A drink is what a container holds: its drops are the splash effect, not fragments. The row is the plain
        // one, so a record that named it first would still break sanely (the catalog refuses that anyway).
        [MaterialKind.Liquid] = new(1f, 1f, 0.1f, 0.6f, Piece.VanishAfter, Piece.LifeTime),
        // Stone splits into a few heavy chunks that drop and stay where they land.
        [MaterialKind.Stone] = new(0.65f, 1.6f, 0.05f, 0.5f, Piece.VanishAfter, Piece.LifeTime),
    };

    public static MaterialBehaviour For(MaterialKind kind) =>
        table.TryGetValue(kind, out var behaviour) ? behaviour
            : throw new KeyNotFoundException($"Material {kind} has no break behaviour in {nameof(MaterialBehaviour)}.");

    /// <summary>The piece count for a prop that would otherwise break into <paramref name="usual"/> pieces.</summary>
    public int Pieces(int usual) => Math.Max(2, (int)MathF.Round(usual * PieceFactor));
}
