/*
 * Installs the game content into a fresh runtime for each path in ResourcePaths.All and asks that
 * path's entry whether the runtime's resources hold it.
 */
using Tantrum.Game.Core;
using Tantrum.TestKit;

namespace Tantrum.Content.Tests;

public class GameContentTests
{
    public static TheoryData<string> GamePaths() => [.. ResourcePaths.All.Select(k => k.Path)];

    [Theory]
    [MemberData(nameof(GamePaths))]
    public void EveryPathTheGameLoadsIsRegisteredWithTheKindTheGameExpects(string path)
    {
        var h = new Harness();
        GameContent.Install(h.Runtime);
        // Single also fails when two entries share a path.
        Assert.True(ResourcePaths.All.Single(k => k.Path == path).IsIn(h.Runtime.Resources), path);
    }
}
