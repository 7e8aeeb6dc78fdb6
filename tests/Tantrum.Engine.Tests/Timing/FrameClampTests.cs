/*
 * Ticks the runtime with frames of different lengths and checks that the fixed steps add up to the
 * game time that passed, even when a long frame is clipped to MaximumDeltaTime.
 */
using Tantrum.Engine.Core;
using Tantrum.TestKit;

namespace Tantrum.Engine.Tests.Timing;

public class FrameClampTests
{
    sealed class StepCounter : Component
    {
        public int steps;
        protected override void FixedUpdate() => steps++;
    }

    [Theory]
    [InlineData(1.0 / 60.0, 1)]
    [InlineData(0.25, 15)]
    [InlineData(2.0, 20)]
    public void PhysicsRunsTheWholeClippedFrameSoTheWorldKeepsUpWithThePlayer(double hitch, int steps)
    {
        var h = new Harness();
        StepCounter counter = null!;
        h.LoadScene(s => counter = s.Create("counter").AddComponent<StepCounter>());
        h.StepFrame();
        // Steps from loading and the first frame must not count, so the counter restarts where the
        // time baseline is taken.
        counter.steps = 0;
        var before = h.Runtime.Time.Time;

        h.Runtime.Tick(hitch);

        var gameSeconds = h.Runtime.Time.Time - before;
        Assert.Equal(Math.Min(hitch, h.Runtime.Time.MaximumDeltaTime), gameSeconds, 5);
        Assert.Equal(steps, counter.steps);
        Assert.Equal(gameSeconds, steps * h.Runtime.Time.FixedDeltaTime, 3);
    }
}
