namespace Tantrum.Engine.Timing;

/// <summary>
/// Frame and physics time. The host hands the runtime elapsed real time; everything here derives from it, so a test
/// that steps frames gets the same times on every machine.
/// </summary>
public sealed class GameTime
{
    float timeScale = 1f;

    /// <summary>The physics step, 60 Hz.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>
    /// The longest frame the game accounts for; a longer hitch is clipped so physics does not spiral. The one clamp
    /// for frame and physics time alike: physics runs every step the clipped frame owes, so during a hitch the player
    /// and the world move the same amounts.
    /// </summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Scaled seconds of the current frame; during a physics step, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime * (timeScale > 0 ? 1 : 0) : frameDelta;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time in seconds: the sum of scaled frame times.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Frames started so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Multiplies game time; 0 freezes waits, movement and physics.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    float frameDelta;
    double accumulator;

    internal void BeginFrame(double realSeconds)
    {
        var real = (float)Math.Clamp(realSeconds, 0, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = real;
        UnscaledTime += real;
        frameDelta = real * timeScale;
        Time += frameDelta;
        accumulator += frameDelta;
    }

    /// <summary>How many physics steps this frame owes.</summary>
    internal int TakeFixedSteps()
    {
        if (timeScale <= 0f) return 0;
        var steps = 0;
        // A small tolerance keeps 60 frames of 1/60 s at exactly 60 steps despite rounding.
        while (accumulator >= FixedDeltaTime - 1e-7)
        {
            accumulator -= FixedDeltaTime;
            steps++;
        }
        return steps;
    }
}
