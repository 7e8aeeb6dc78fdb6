namespace Tantrum.Engine.Animation;

/// <summary>What an animator plays: an <see cref="AnimatorController"/> or an <see cref="AnimatorOverrideController"/>.</summary>
public abstract class RuntimeAnimatorController
{
    public string Name { get; set; } = "";

    /// <summary>The controller whose layers, states and parameters this one uses.</summary>
    public abstract AnimatorController Source { get; }

    /// <summary>The clip to play where a state names <paramref name="clip"/>.</summary>
    public abstract AnimationClip? Resolve(AnimationClip? clip);

    /// <summary>The clips the states play, each once, after overrides.</summary>
    public IReadOnlyList<AnimationClip> AnimationClips
    {
        get
        {
            var list = new List<AnimationClip>();
            foreach (var layer in Source.Layers)
            {
                foreach (var state in layer.States)
                {
                    if (Resolve(state.Clip) is { } clip && !list.Contains(clip)) list.Add(clip);
                }
            }
            return list;
        }
    }

    public override string ToString() => Name;
}
