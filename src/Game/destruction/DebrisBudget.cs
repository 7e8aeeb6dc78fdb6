using System.Runtime.CompilerServices;
using Tantrum.Engine;

namespace Tantrum.Game.Destruction;

/// <summary>
/// Keeps a long spree's debris within what the physics step can carry. Every fragment still counts its 10 to 20
/// seconds, but once many are alive a break shows fewer of its pieces (its biggest: the shape of the thing still
/// reads), small pieces never collide with each other, only with the floor, bigger pieces and people, and
/// fragments fall asleep sooner than other bodies.
/// </summary>
public sealed class DebrisBudget
{
    /// <summary>Up to this many live fragments every break shows all of its pieces.</summary>
    public const int Relaxed = 1500;

    /// <summary>However crowded the room, a break shows at least this many pieces (or all, if it has fewer).</summary>
    public const int MinShown = 3;

    /// <summary>A piece whose longest side is below this (metres) is small: it never touches another small one.</summary>
    public const float SmallSize = 0.2f;

    /// <summary>Fragments below this speed (m/s and rad/s) for <see cref="SleepDelay"/> seconds fall asleep.</summary>
    public const float SleepSpeed = 0.5f;

    public const float SleepDelay = 0.5f;

    static readonly ConditionalWeakTable<Runtime, DebrisBudget> budgets = new();

    readonly Runtime runtime;
    int smallGroup;

    DebrisBudget(Runtime runtime) => this.runtime = runtime;

    /// <summary>The budget of a runtime's fragments.</summary>
    public static DebrisBudget Of(Runtime runtime) => budgets.GetValue(runtime, static r => new DebrisBudget(r));

    /// <summary>Fragments that have started and not yet gone.</summary>
    public int Alive { get; private set; }

    /// <summary>The collision group every small piece shares, so that no two of them make contacts.</summary>
    public int SmallPieceGroup => smallGroup != 0 ? smallGroup : smallGroup = runtime.Physics.NewCollisionGroup();

    internal void Joined() => Alive++;

    internal void Left() => Alive--;

    /// <summary>
    /// How many of a break's <paramref name="fragments"/> pieces to show while <paramref name="alive"/> others lie
    /// about: all of them up to <see cref="Relaxed"/>, then a share that shrinks as the room fills, never fewer than
    /// <see cref="MinShown"/>.
    /// </summary>
    public static int PiecesToShow(int fragments, int alive)
    {
        if (fragments <= MinShown || alive + fragments <= Relaxed) return fragments;
        var share = (float)Relaxed / Math.Max(alive, 1);
        return Math.Clamp((int)MathF.Round(fragments * share), MinShown, fragments);
    }
}
