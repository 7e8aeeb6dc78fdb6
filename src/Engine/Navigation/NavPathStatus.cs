namespace Tantrum.Engine.Navigation;

/// <summary>How far a planned path gets.</summary>
public enum NavPathStatus
{
    /// <summary>No path: the start is off the walkable area, or there is no mesh.</summary>
    Invalid,

    /// <summary>The path ends at the destination (or the walkable point next to it).</summary>
    Complete,

    /// <summary>The destination can't be reached; the path ends at the reachable point nearest to it.</summary>
    Partial,
}
