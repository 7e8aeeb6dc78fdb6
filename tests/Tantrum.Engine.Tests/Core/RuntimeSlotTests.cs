/*
 * Checks that a slot's value belongs to the current runtime: a new harness sees null, and
 * switching back restores the first one's component.
 */
using Tantrum.Engine.Core;
using Tantrum.TestKit;

namespace Tantrum.Engine.Tests.Core;

public class RuntimeSlotTests
{
    sealed class Registered : Component;

    [Fact]
    public void EachRuntimeSeesOnlyItsOwnComponentAndADestroyedOneIsNotLive()
    {
        var a = new Harness();
        Registered inA = null!;
        a.LoadScene(scene => inA = scene.Create("a").AddComponent<Registered>());
        RuntimeSlot<Registered>.Value = inA;

        var b = new Harness();
        Assert.Null(RuntimeSlot<Registered>.Value);

        a.Runtime.MakeCurrent();
        Assert.Same(inA, RuntimeSlot<Registered>.Live);
        a.Runtime.Destroy(inA.SceneObject);
        a.StepFrame();
        // Value still returns the destroyed component, while Live filters it out, so code that
        // needs a usable one must read Live.
        Assert.Same(inA, RuntimeSlot<Registered>.Value);
        Assert.Null(RuntimeSlot<Registered>.Live);
        b.Runtime.MakeCurrent();
        Assert.Null(RuntimeSlot<Registered>.Value);
    }
}
