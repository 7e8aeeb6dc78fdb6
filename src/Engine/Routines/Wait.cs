namespace Tantrum.Engine.Routines;

/// <summary>Things a routine can yield. Yielding null also waits one frame.</summary>
public static class Wait
{
    /// <summary>Resume on the next frame.</summary>
    public static readonly object Frame = new FrameWait();

    /// <summary>Resume once this many seconds of game time have passed (frozen while the time scale is 0).</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Resume once the condition holds, checked every frame.</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);

    internal sealed class FrameWait;
}

public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Something that finishes later, such as a background scene load; a routine that yields it waits for it.</summary>
public interface IPendingOperation
{
    bool IsDone { get; }
}
