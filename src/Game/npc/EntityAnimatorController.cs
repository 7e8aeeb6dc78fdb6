using Tantrum.Engine.Animation;
using Tantrum.Engine.Core;
using Tantrum.Game.Core;

namespace Tantrum.Game.Npc;

/// <summary>
/// A person's skeletal animation: the shared "Animations/NPC" controller driven by four triggers, with this
/// person's own idle clip swapped in at start.
/// </summary>
// Before EntityAI's start-up, whose first trigger must reach the controller loaded here.
[RunOrder(-20)]
[RequireComponent(typeof(Animator))]
public class EntityAnimatorController : Component
{
    public Animator? anim;
    public readonly int idleTrigger = Animator.StringToHash("Idle");
    public readonly int walkTrigger = Animator.StringToHash("Walk");
    public readonly int runTrigger = Animator.StringToHash("Run");
    public readonly int panicTrigger = Animator.StringToHash("Panic");
    public string currentClipName = "HumanoidIdle";
    public AnimationClip? idleClip;

    public Animator Anim
    {
        get
        {
            if (!anim.IsAlive()) anim = GetComponent<Animator>();
            return anim!;
        }
    }

    protected override void Start()
    {
        Anim.Controller = ResourceLoader.GetAnimator(ResourcePaths.NpcAnimator);
        if (idleClip != null) ChangeClip(idleClip);
    }

    public void ToIdle()
    {
        ResetTriggers();
        Anim.SetTrigger(idleTrigger);
    }

    public void ToWalk()
    {
        ResetTriggers();
        Anim.SetTrigger(walkTrigger);
    }

    public void ToPanic()
    {
        ResetTriggers();
        Anim.SetTrigger(panicTrigger);
    }

    /// <summary>The ragdoll takes the body over from here.</summary>
    public void ToDeathForward()
    {
        ResetTriggers();
        Anim.Enabled = false;
    }

    public void ResetTriggers()
    {
        Anim.ResetTrigger(idleTrigger);
        Anim.ResetTrigger(walkTrigger);
        Anim.ResetTrigger(runTrigger);
        Anim.ResetTrigger(panicTrigger);
    }

    /// <summary>Plays <paramref name="clip"/> where the clip named <see cref="currentClipName"/> played, keeping every layer's state and time.</summary>
    public void ChangeClip(AnimationClip clip)
    {
        var animator = Anim;
        if (animator.Controller is not { } current) return;
        var overrides = new AnimatorOverrideController(current);
        var layers = new (int Hash, float Time)[animator.LayerCount];
        for (var i = 0; i < layers.Length; i++)
        {
            var info = animator.GetCurrentAnimatorStateInfo(i);
            layers[i] = (info.FullPathHash, info.NormalizedTime);
        }
        overrides[currentClipName] = clip;
        animator.Controller = overrides;
        animator.Update(0f);
        for (var i = 0; i < layers.Length; i++) animator.Play(layers[i].Hash, i, layers[i].Time);
        currentClipName = clip.Name;
    }
}
