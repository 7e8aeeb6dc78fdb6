namespace Tantrum.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>. It is taken when all its conditions hold
/// and, with an exit time, once the source state has played that far (1 = the end of its clip). Triggers it tests
/// are consumed when it is taken. Configure it fluently: <c>state.AddTransition(idle).AtEnd().CrossFade(0.2f)</c>.
/// </summary>
public sealed class AnimatorTransition
{
    readonly List<AnimatorCondition> conditions = [];

    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public bool HasExitTime { get; set; }

    /// <summary>Normalized time of the source state at which the transition may go; below 1 it is checked every loop.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Seconds of cross-fade from the source pose to the destination's; 0 switches at once.</summary>
    public float Duration { get; set; }

    /// <summary>Normalized time the destination starts at.</summary>
    public float Offset { get; set; }

    /// <summary>For transitions from any state: whether it may restart the state that is already playing.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Needs the trigger (or bool) <paramref name="parameter"/> to be set.</summary>
    public AnimatorTransition When(string parameter) => AddCondition(Animator.StringToHash(parameter), AnimatorConditionMode.If);

    public AnimatorTransition WhenNot(string parameter) => AddCondition(Animator.StringToHash(parameter), AnimatorConditionMode.IfNot);

    public AnimatorTransition WhenGreater(string parameter, float threshold) => AddCondition(Animator.StringToHash(parameter), AnimatorConditionMode.Greater, threshold);

    public AnimatorTransition WhenLess(string parameter, float threshold) => AddCondition(Animator.StringToHash(parameter), AnimatorConditionMode.Less, threshold);

    public AnimatorTransition AddCondition(int parameterHash, AnimatorConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameterHash, mode, threshold));
        return this;
    }

    /// <summary>Waits for the source state to reach <paramref name="exitTime"/> (normalized).</summary>
    public AnimatorTransition AtEnd(float exitTime = 1f)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    public AnimatorTransition CrossFade(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition StartingAt(float normalizedTime)
    {
        Offset = normalizedTime;
        return this;
    }

    public AnimatorTransition AllowSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        return this;
    }
}
