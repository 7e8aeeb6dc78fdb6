using System.Numerics;
using Tantrum.Engine.Animation;
using Tantrum.Engine.Core;

namespace Tantrum.Engine.Tests.Animation;

/// <summary>A detached object "Root" with the bones "Arm" and "Arm/Hand" and an animator, driven by hand.</summary>
sealed class Rig
{
    public Rig(RuntimeAnimatorController? controller = null)
    {
        Root = new SceneObject("Root");
        Arm = new SceneObject("Arm");
        Arm.Transform.SetParent(Root.Transform, worldPositionStays: false);
        Hand = new SceneObject("Hand");
        Hand.Transform.SetParent(Arm.Transform, worldPositionStays: false);
        Animator = Root.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    public SceneObject Root { get; }
    public SceneObject Arm { get; }
    public SceneObject Hand { get; }
    public Animator Animator { get; }

    public float ArmX => Arm.Transform.LocalPosition.X;

    public bool IsIn(string state) => Animator.GetCurrentAnimatorStateInfo(0).IsName(state);

    public float NormalizedTime => Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime;

    /// <summary>A clip that moves "Arm" along x from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static AnimationClip Slide(string name, float from, float to, float seconds = 1f, bool loop = false) =>
        new AnimationClipBuilder(name, loop).Position("Arm", 0f, new Vector3(from, 0, 0)).Position("Arm", seconds, new Vector3(to, 0, 0)).Build();
}
