namespace Tantrum.Game.Core;

/// <summary>What became of a binding asked for.</summary>
public enum BindOutcome
{
    /// <summary>The key was free (or the action's own) and is bound.</summary>
    Bound,

    /// <summary>Another action held the key and took the one this action had.</summary>
    Swapped,

    /// <summary>Nothing changed: the action cannot take the key, or the action holding it cannot take the swap.</summary>
    Refused,
}
