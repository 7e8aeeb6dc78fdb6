namespace Tantrum.Engine.Animation;

/// <summary>
/// What a layer plays: during a cross-fade, the state being faded in. <see cref="NormalizedTime"/> counts passes
/// (1.5 = halfway through the second loop) and keeps growing past 1 once a clamped clip has ended.
/// </summary>
public readonly record struct AnimatorStateInfo(int ShortNameHash, int FullPathHash, float NormalizedTime, float Length, float Speed, bool Loop)
{
    /// <summary>Whether this is the state called <paramref name="name"/> (short name or "Layer.State").</summary>
    public bool IsName(string name)
    {
        var hash = Animator.StringToHash(name);
        return hash == ShortNameHash || hash == FullPathHash;
    }
}
