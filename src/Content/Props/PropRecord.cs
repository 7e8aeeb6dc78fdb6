using Tantrum.Game.Destruction;

namespace Tantrum.Content.Props;

/// <summary>
/// Everything about one kind of destructible prop in one place: how its model is built, what it is made of (which
/// decides its hit and break sounds, its debris and how its pieces fall), what it weighs, how many pieces it breaks
/// into and what breaking it is worth. Its size comes from the model, and its toughness follows from its size and
/// weight by one rule for every kind, <see cref="HitsFor"/>.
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

    public required int Score { get; init; }

    /// <summary>
    /// Blows of the starter bat it takes to break a thing of <paramref name="mass"/> kilograms whose longest side is
    /// <paramref name="longestSide"/> metres: small things (a mug, a phone, a laptop) go at one blow, furniture in a
    /// few, and no thing lighter than <see cref="HeavyMachine"/> takes more than six (a chore, not a fight); only the
    /// biggest machines take more. Toughness grows with the cube root of the weight (eight times as heavy, half as
    /// tough again) and a little with the size; cloth, paper and pottery give sooner; glass always goes at once.
    /// </summary>
    public static int HitsFor(float mass, float longestSide, MaterialKind material)
    {
        if (material == MaterialKind.Glass) return 1;
        var give = material switch
        {
            MaterialKind.Fabric or MaterialKind.Paper => 0.75f,
            MaterialKind.Ceramic => 0.85f,
            _ => 1f,
        };
        var toughness = (1f + 1.5f * (MathF.Cbrt(MathF.Max(mass, 0f)) - 1.25f) + 0.5f * (longestSide - 0.5f)) * give;
        var hits = Math.Max(1, (int)MathF.Round(toughness));
        return mass < HeavyMachine ? Math.Min(hits, MostBlows) : hits;
    }

    /// <summary>The most blows of the bat anything but the biggest machines takes.</summary>
    public const int MostBlows = 6;

    /// <summary>Kilograms from which a thing counts as one of the biggest machines (a vending machine).</summary>
    public const float HeavyMachine = 150f;

    /// <summary>Pieces it breaks into before its material's factor; left out, the fracturer picks from the model.</summary>
    public int? Pieces { get; init; }
}
