namespace Tantrum.Desktop.Tests.Cli;

public sealed class ReplayTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("tantrum-replay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static string Repo()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Tantrum.slnx"))) root = Path.GetDirectoryName(root)!;
        return root;
    }

    string[] Headless(string name, string script, string seed = "3") =>
    [
        "--headless", "--scene", "Level 1", "--frames", "7200", "--seed", seed, "--script", script,
        "--data-dir", Path.Combine(folder, name), "--digest", Path.Combine(folder, name + ".digest"),
    ];

    [Fact]
    public async Task TwoMinutesOfRampageReplayFrameForFrameWhileTheMachineIsBusy()
    {
        var script = Path.Combine(Repo(), "scripts", "level1-rampage.txt");
        // Another game on the same cores, so the physics workers of the two runs are scheduled differently.
        using var load = TantrumProcess.Start(["--headless", "--scene", "Level 1", "--frames", "1000000", "--seed", "9",
            "--script", script, "--data-dir", Path.Combine(folder, "load")]);
        try
        {
            var runs = await Task.WhenAll(new[] { "a", "b" }.Select(name => Task.Run(() => TantrumProcess.Run(Headless(name, script), timeoutSeconds: 240))));
            foreach (var run in runs) Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        }
        finally
        {
            load.Kill(entireProcessTree: true);
        }
        var a = File.ReadAllLines(Path.Combine(folder, "a.digest"));
        var b = File.ReadAllLines(Path.Combine(folder, "b.digest"));
        Assert.Equal(7200, a.Length);
        var first = Enumerable.Range(0, a.Length).FirstOrDefault(i => a[i] != b.ElementAtOrDefault(i), -1);
        if (first >= 0) Assert.Fail($"the runs part at frame {first}:\n{a[first]}\n{b.ElementAtOrDefault(first)}");
        // The script does smash things, or matching frames would prove little.
        Assert.Matches(@"score=[1-9]\d{2,}", a[^1]);
    }
}
