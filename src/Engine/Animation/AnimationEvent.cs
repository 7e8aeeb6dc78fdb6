namespace Tantrum.Engine.Animation;

/// <summary>
/// A call a clip makes when its playback passes <see cref="Time"/>: to <see cref="IAnimationEventReceiver"/>
/// components on the animator's object, or else to their method named <see cref="FunctionName"/> (taking nothing,
/// the event, a string, a float or an int).
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        Time = time;
        FunctionName = functionName;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float Time { get; }

    public string FunctionName { get; }

    public string? StringParameter { get; init; }

    public float FloatParameter { get; init; }

    public int IntParameter { get; init; }

    public override string ToString() => $"{FunctionName} at {Time:0.###} s";
}
