using Tantrum.Engine.Input;

namespace Tantrum.Game.Core;

/// <summary>
/// The answer to a binding: the outcome, and for a swap (or a refused one) the other action involved and the key
/// it took (or would have had to take).
/// </summary>
public readonly record struct BindResult(BindOutcome Outcome, ControlAction? Other, Key OtherKey)
{
    public bool Done => Outcome != BindOutcome.Refused;
}
