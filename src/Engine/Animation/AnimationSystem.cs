using Tantrum.Engine.Timing;

namespace Tantrum.Engine.Animation;

/// <summary>
/// Advances every enabled animator of the live scenes once a frame, after the frame updates, by the frame's game
/// time: a time scale of 0 freezes them.
/// </summary>
public sealed class AnimationSystem : IRuntimeSystem
{
    readonly GameTime time;
    readonly List<Animator?> animators = [];
    int holes;

    public AnimationSystem(GameTime time) => this.time = time;

    /// <summary>How many animators are being driven.</summary>
    public int Count => animators.Count - holes;

    internal void Add(Animator animator)
    {
        if (animator.systemSlot >= 0) return;
        animator.systemSlot = animators.Count;
        animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        var slot = animator.systemSlot;
        if (slot < 0 || slot >= animators.Count || animators[slot] != animator) return;
        animators[slot] = null;
        animator.systemSlot = -1;
        holes++;
    }

    public void AfterUpdate()
    {
        var dt = time.DeltaTime;
        // Animators enabled by events during the pass start next frame; removed ones leave holes until the end.
        var count = animators.Count;
        for (var i = 0; i < count; i++) animators[i]?.Update(dt);
        if (holes > 0) Compact();
    }

    void Compact()
    {
        var kept = 0;
        for (var i = 0; i < animators.Count; i++)
        {
            if (animators[i] is not { } a) continue;
            a.systemSlot = kept;
            animators[kept++] = a;
        }
        animators.RemoveRange(kept, animators.Count - kept);
        holes = 0;
    }
}
