namespace Tantrum.Engine.Animation;

/// <summary>What a transition condition asks of its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>The bool is true, or the trigger is set (and gets consumed).</summary>
    If,
    IfNot,
    Greater,
    Less,
}
