namespace Tantrum.Content.Bot;

/// <summary>How a bot run went, in frames of 1/60 s; -1 where it never happened.</summary>
public sealed class BotReport
{
    public int Frames { get; internal set; }
    public int FirstGoalFrame { get; internal set; } = -1;
    public int ClearedFrame { get; internal set; } = -1;
    public int ExitFrame { get; internal set; } = -1;
    public int Smashed { get; internal set; }

    /// <summary>Where it got stuck for good: what it left standing, a way it never found, with where the player stood.</summary>
    public List<string> Stuck { get; } = [];

    /// <summary>Targets it gave up on for a while and came back to, with where it stopped.</summary>
    public List<string> Stalls { get; } = [];

    public bool Finished => ExitFrame >= 0;

    public override string ToString() =>
        $"{Frames} frames, first goal at {FirstGoalFrame}, cleared at {ClearedFrame}, out at {ExitFrame}, {Smashed} smashed" +
        (Stuck.Count > 0 ? "; stuck: " + string.Join("; ", Stuck) : "") +
        (Stalls.Count > 0 ? $"; {Stalls.Count} stalls: " + string.Join("; ", Stalls) : "");
}
