using Tantrum.Desktop.Startup;
using Tantrum.Engine;
using Tantrum.Game.Core;
using Tantrum.TestKit;

namespace Tantrum.Desktop.Tests;

public class WarmUpTests
{
    [Fact]
    public void TheWarmUpRunsInPiecesBetweenTheGamesFramesWithoutTouchingTheGame()
    {
        var game = new Harness();
        Data.Coins = 5;
        var before = game.Scene.RootObjects.Count;
        var pieces = 0;
        foreach (var _ in BreakPathWarmUp.Steps())
        {
            // The host makes its own runtime current again after every piece, as between two frames.
            game.Runtime.MakeCurrent();
            game.Runtime.Tick(Harness.FrameSeconds);
            pieces++;
        }
        // Small pieces: no frame of the menu carries more than one build, one break or a few ticks.
        Assert.True(pieces > 60, $"{pieces} pieces");
        Assert.Same(game.Runtime, Runtime.Current);
        Assert.Equal(5, Data.Coins);
        Assert.Equal(before, game.Scene.RootObjects.Count);
        Assert.Empty(game.Errors);
    }
}
