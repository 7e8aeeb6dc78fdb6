namespace Tantrum.Content.Levels.Kit;

/// <summary>
/// Where a cluster recipe takes the dressing of each of its pieces from: a seeded choice among options (the same
/// seed, the same level every time), or a fixed list taken in turn.
/// </summary>
public sealed class Dressing<T>
{
    readonly T[] options;
    readonly bool inTurn;
    ulong state;
    int next;

    Dressing(T[] options, bool inTurn, ulong seed)
    {
        if (options.Length == 0) throw new ArgumentException("A dressing needs at least one option.", nameof(options));
        this.options = options;
        this.inTurn = inTurn;
        state = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;
    }

    /// <summary>A choice among <paramref name="options"/> drawn from <paramref name="seed"/>.</summary>
    public static Dressing<T> Seeded(int seed, params T[] options) => new(options, false, (ulong)(uint)seed);

    /// <summary><paramref name="sequence"/> in order, starting over at its end.</summary>
    public static Dressing<T> InTurn(params T[] sequence) => new(sequence, true, 0);

    public T Next()
    {
        if (inTurn) return options[next++ % options.Length];
        // SplitMix64: small, seeded and the same on every machine.
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return options[(int)(z % (ulong)options.Length)];
    }
}
