namespace Tantrum.Engine.Animation;

/// <summary>
/// Plays another controller with some clips swapped by name: <c>overrides["HumanoidIdle"] = otherClip</c>. The base
/// may itself be an override, so swaps stack; a name is looked up as the base plays it, then as the state names it.
/// </summary>
public sealed class AnimatorOverrideController : RuntimeAnimatorController
{
    readonly Dictionary<string, AnimationClip> overrides = new(StringComparer.Ordinal);

    public AnimatorOverrideController(RuntimeAnimatorController baseController)
    {
        BaseController = baseController;
        Name = baseController.Name + " (override)";
    }

    public RuntimeAnimatorController BaseController { get; }

    public override AnimatorController Source => BaseController.Source;

    /// <summary>
    /// The clip played in place of the clip named <paramref name="clipName"/>: the override if one is set, else the
    /// base's clip of that name (or nothing). Setting null removes the override.
    /// </summary>
    public AnimationClip? this[string clipName]
    {
        get
        {
            if (overrides.TryGetValue(clipName, out var clip)) return clip;
            foreach (var c in BaseController.AnimationClips)
            {
                if (c.Name == clipName) return c;
            }
            return null;
        }
        set
        {
            if (value == null) overrides.Remove(clipName);
            else overrides[clipName] = value;
        }
    }

    public int OverrideCount => overrides.Count;

    public override AnimationClip? Resolve(AnimationClip? clip)
    {
        if (clip == null) return null;
        var played = BaseController.Resolve(clip);
        if (played != null && overrides.TryGetValue(played.Name, out var swapped)) return swapped;
        return overrides.TryGetValue(clip.Name, out swapped) ? swapped : played;
    }
}
