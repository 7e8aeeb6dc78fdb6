using System.Text.RegularExpressions;

namespace Tantrum.Desktop.Tests.Bench;

public sealed class SceneCycleTests
{
    [WindowFact]
    public void AfterTheFirstRoundOfScenesTheGpuHoldsExactlyWhatItHeldThen()
    {
        var run = TantrumProcess.Run(["bench", "memory", "--rounds", "3"], timeoutSeconds: 900);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var rounds = Regex.Matches(run.Output, @"round (\d+): (\d+) meshes and (\d+) textures")
            .Select(m => (Meshes: int.Parse(m.Groups[2].Value), Textures: int.Parse(m.Groups[3].Value)))
            .ToList();
        Assert.Equal(3, rounds.Count);
        // The menu's own and nothing of the three scenes before it: a level leaves about a thousand meshes behind
        // if nothing frees them.
        Assert.All(rounds.Skip(1), r => Assert.Equal(rounds[0], r));
        Assert.InRange(rounds[0].Meshes, 1, 400);
    }
}
