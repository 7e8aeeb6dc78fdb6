namespace Tantrum.Engine.Animation;

/// <summary>Where one animator is on one layer: the state playing, its time, and the state fading out, if any.</summary>
internal sealed class LayerPlayback
{
    public AnimatorState? State;

    /// <summary>Normalized time, counting passes.</summary>
    public float Time;

    public float PreviousTime;

    /// <summary>Set when the state has just been entered, so events right at its start time fire.</summary>
    public bool Fresh;

    public AnimatorState? From;
    public float FromTime;
    public bool FromFresh;
    public float FadeElapsed;
    public float FadeDuration;

    public float Weight;

    public bool InTransition => From != null;

    public void Enter(AnimatorState? state, float normalizedTime)
    {
        State = state;
        Time = PreviousTime = normalizedTime;
        Fresh = true;
        From = null;
    }
}
