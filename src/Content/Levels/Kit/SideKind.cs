namespace Tantrum.Content.Levels.Kit;

/// <summary>What a side of a room is made of.</summary>
public enum SideKind
{
    /// <summary>Nothing: open to the next space, or a wall another room or the shell already builds.</summary>
    Open,

    /// <summary>A full-height wall; it may hold doorways.</summary>
    Solid,

    /// <summary>A wall with a strip of fixed glass between sill and lintel (a window on the city).</summary>
    Window,

    /// <summary>A wall whose glass between sill and lintel is a row of panes that break.</summary>
    Glass,
}
