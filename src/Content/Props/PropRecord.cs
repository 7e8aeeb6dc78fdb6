using Tantrum.Game.Destruction;

namespace Tantrum.Content.Props;

/// <summary>
/// Everything about one kind of destructible prop in one place: how its model is built, what it is made of (which
/// decides its hit and break sounds, its debris and how its pieces fall), what it weighs, how many pieces it breaks
/// into and what breaking it is worth. Its size comes from the model, its health from <see cref="Health"/>.
/// Records live in files under Props/Kinds, one <see cref="PropKindSet"/> per group of kinds.
/// </summary>
public sealed record PropRecord(PropKind Kind, Func<PropMeshBuilder> Mesh)
{
    /// <summary>What breaks and sounds first; never <see cref="MaterialKind.None"/>.</summary>
    public required MaterialKind Material { get; init; }

    /// <summary>What breaks with it (a desk's steel legs), or <see cref="MaterialKind.None"/>.</summary>
    public MaterialKind Secondary { get; init; } = MaterialKind.None;

    /// <summary>Kilograms of the intact prop; fragments share it by volume.</summary>
    public required float Mass { get; init; }

    /// <summary>Damage points, in tens: a starter weapon deals about 10 a hit.</summary>
    public required int Health { get; init; }

    public required int Score { get; init; }

    /// <summary>Pieces it breaks into before its material's factor; left out, the fracturer picks from the model.</summary>
    public int? Pieces { get; init; }
}
