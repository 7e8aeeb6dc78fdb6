/*
 * Checks how InputLatch turns key events, which may come at any moment, into what the game sees in
 * each step. The order is the same throughout: change the latch, write it to the runtime's input,
 * then tick once and read the keys.
 */
using Tantrum.Desktop.Input;
using Tantrum.Engine;
using Tantrum.Engine.Input;

namespace Tantrum.Desktop.Tests.Input;

public class InputLatchTests
{
    // A quick click inside one slow frame: down and up both reach the backend before the game steps.
    [Theory]
    [InlineData(Key.MouseLeft)]
    [InlineData(Key.E)]
    public void APressAndAReleaseBeforeOneStepReadAsAPressForThatStep(Key key)
    {
        var runtime = new Runtime();
        var latch = new InputLatch();
        latch.Press(key);
        latch.Release(key);
        latch.WriteTo(runtime.Input);
        runtime.Tick(1.0 / 60);
        Assert.True(runtime.Input.GetKeyDown(key));
        // No new event came in, yet this write must deliver the release held back from the step
        // before.
        latch.WriteTo(runtime.Input);
        runtime.Tick(1.0 / 60);
        Assert.False(runtime.Input.GetKey(key));
        Assert.True(runtime.Input.GetKeyUp(key));
    }

    [Fact]
    public void AHeldKeyStaysDownAndASwallowedPressIsNotSeenUntilItsReleaseAndAfter()
    {
        var runtime = new Runtime();
        var latch = new InputLatch();
        latch.Set(Key.W, true);
        latch.Set(Key.MouseLeft, true);
        latch.Swallow(Key.MouseLeft);
        for (var i = 0; i < 3; i++)
        {
            latch.Set(Key.W, true);
            latch.Set(Key.MouseLeft, true);
            latch.WriteTo(runtime.Input);
            runtime.Tick(1.0 / 60);
            Assert.True(runtime.Input.GetKey(Key.W));
            Assert.False(runtime.Input.GetKey(Key.MouseLeft));
        }
        // The release ends the swallowing. It gets a step of its own, so that the next press
        // counts as a new one.
        latch.Set(Key.MouseLeft, false);
        latch.WriteTo(runtime.Input);
        runtime.Tick(1.0 / 60);
        latch.Set(Key.MouseLeft, true);
        latch.WriteTo(runtime.Input);
        runtime.Tick(1.0 / 60);
        Assert.True(runtime.Input.GetKeyDown(Key.MouseLeft));
    }
}
