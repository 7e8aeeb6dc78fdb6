namespace Tantrum.Engine.Animation;

/// <summary>A component that takes every animation event of the animator on its object, whatever its name.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(AnimationEvent animationEvent);
}
