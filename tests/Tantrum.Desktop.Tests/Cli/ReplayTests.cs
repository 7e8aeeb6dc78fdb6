/*
 * Checks that a run of the game can be reproduced: the same script and seed, or a recording of a
 * window run, must give the same digest file line for line. Most tests start the game as a child
 * process through TantrumProcess, hand it files in a temporary folder and then read back the
 * digest, recording, report or save it wrote. The recording tests go from a script to a window run
 * with --record and --digest, then to a headless run of that recording in another data folder. The
 * last two tests turn to the save itself, when a replay replaces it and when a signal stops the
 * run.
 */
using System.Diagnostics;

namespace Tantrum.Desktop.Tests.Cli;

public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each has a folder of its own, and names
    /// such as play.txt or window.digest can be used again without clashing.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("tantrum-replay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Climbs from the test binaries to the folder that holds Tantrum.slnx, since the shipped
    /// scripts are read from the checkout and not from the build output. With no such folder above,
    /// GetDirectoryName ends in null and Path.Combine throws.
    /// </summary>
    static string Repo()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Tantrum.slnx"))) root = Path.GetDirectoryName(root)!;
        return root;
    }

    /// <summary>
    /// The name picks both the data folder and the digest file, so two runs share only the script
    /// and the seed and can go at the same time. At 1/60 s a step, 7200 frames are the two minutes
    /// of the test below.
    /// </summary>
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
            // Run blocks until its process ends, so each call gets its own task; started one after
            // the other, the two runs would not compete with each other for the cores.
            var runs = await Task.WhenAll(new[] { "a", "b" }.Select(name => Task.Run(() => TantrumProcess.Run(Headless(name, script), timeoutSeconds: 240))));
            foreach (var run in runs) Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        }
        finally
        {
            // The load run has a million frames to go and would far outlast the test. Disposing a
            // Process does not end it, so it is killed here, also when a run above failed.
            load.Kill(entireProcessTree: true);
        }
        var a = File.ReadAllLines(Path.Combine(folder, "a.digest"));
        var b = File.ReadAllLines(Path.Combine(folder, "b.digest"));
        // The digest has one line for each frame, so a run that stopped early shows up here,
        // before the frames are compared.
        Assert.Equal(7200, a.Length);
        // The fallback is -1 because 0 is a real answer, a difference in the very first frame.
        // Where b is shorter, ElementAtOrDefault gives null, which counts as a difference at that
        // frame.
        var first = Enumerable.Range(0, a.Length).FirstOrDefault(i => a[i] != b.ElementAtOrDefault(i), -1);
        if (first >= 0) Assert.Fail($"the runs part at frame {first}:\n{a[first]}\n{b.ElementAtOrDefault(first)}");
        // The script does smash things, or matching frames would prove little.
        Assert.Matches(@"score=[1-9]\d{2,}", a[^1]);
    }

    [WindowFact]
    public void AWindowRunRecordedWithItsInputReplaysHeadlessToTheSameDigest()
    {
        // Keys, mouse look, the joystick, a weapon key and a swing with the pointer locked: the window steps at the
        // same 1/60 s as a headless run, so its recording replays step for step.
        var script = Path.Combine(folder, "play.txt");
        // The 180 frames asked for below last 3 s at 1/60 s each, so the events, the last of which
        // starts at 2.2, fall inside the run.
        File.WriteAllText(script, """
            0.2 hold W 1.5
            0.5 pair Touchpad 2 0.3 0.5
            1.0 lock
            1.2 down MouseLeft
            1.3 up MouseLeft
            1.5 pair Joystick 0.5 1 1
            2.0 press 2
            2.1 press Space
            2.2 axis "Mouse X" 0.4 0.3
            """);
        var record = Path.Combine(folder, "recorded.txt");
        var window = TantrumProcess.Run(["--scene", "Test Level", "--no-ads", "--frames", "180", "--script", script,
            "--record", record, "--digest", Path.Combine(folder, "window.digest"), "--data-dir", Path.Combine(folder, "window")]);
        Assert.True(window.ExitCode == 0, $"exit {window.ExitCode}: {window.Errors}");
        // Neither run is given a seed, so the recording has to name the one to replay with, here
        // 1.
        Assert.Contains("Replay: tantrum --headless --scene \"Test Level\" --seed 1 --script FILE", File.ReadLines(record).First());
        // The window ran without --debug-keys: the recording says so, and the Space it ignored is not replayed.
        Assert.Contains("# Debug keys: off", File.ReadLines(record));
        // The space before the name makes this match the key as a word of its own in an event
        // line.
        Assert.DoesNotContain(File.ReadLines(record), l => l.Contains(" Space"));

        var replay = TantrumProcess.Run(["--headless", "--scene", "Test Level", "--frames", "180", "--script", record,
            "--digest", Path.Combine(folder, "replay.digest"), "--data-dir", Path.Combine(folder, "replay")]);
        Assert.True(replay.ExitCode == 0, $"exit {replay.ExitCode}: {replay.Errors}");
        var a = File.ReadAllLines(Path.Combine(folder, "window.digest"));
        var b = File.ReadAllLines(Path.Combine(folder, "replay.digest"));
        // Two empty digests would be equal too, so the number of frames is checked before the
        // contents.
        Assert.Equal(180, a.Length);
        Assert.Equal(a, b);
        // The walk moved the player, or equal digests would prove little.
        Assert.NotEqual(a[0].Split(' ')[2], a[^1].Split(' ')[2]);
    }

    /// <summary>
    /// Three runs share one input: a window run on a prepared save, a replay in an empty folder
    /// that must match it, and a replay without the format line that must not.
    /// </summary>
    [WindowFact]
    public void ARecordingCarriesItsSaveAndReplaysToTheSameDigestInAFreshFolder()
    {
        // Recorded on a save with another weapon in hand, coins and a wider view: a replay on a fresh save would
        // part from the first frame.
        var played = Path.Combine(folder, "played");
        Directory.CreateDirectory(played);
        File.WriteAllText(Path.Combine(played, "prefs.json"),
            """{"version":1,"ints":{"Coins":340,"Last Level":2,"Weapon":3,"Weapon 3":1},"floats":{"Field Of View":95},"strings":{}}""");
        var script = Path.Combine(folder, "play.txt");
        File.WriteAllText(script, """
            0.2 hold W 1.2
            0.5 lock
            0.8 down MouseLeft
            0.9 up MouseLeft
            1.4 pair Touchpad 3 0.5 0.4
            """);
        var record = Path.Combine(folder, "recorded.txt");
        var window = TantrumProcess.Run(["--scene", "Test Level", "--no-ads", "--frames", "150", "--script", script,
            "--record", record, "--digest", Path.Combine(folder, "window.digest"), "--data-dir", played]);
        Assert.True(window.ExitCode == 0, $"exit {window.ExitCode}: {window.Errors}");
        var header = File.ReadLines(record).Take(4).ToList();
        Assert.Contains("# Format: 2", header);
        // Single fails on two matches as well as on none, and returns the line so that its
        // contents can be checked.
        var save = Assert.Single(header, l => l.StartsWith("# Save: {", StringComparison.Ordinal));
        Assert.Contains("\"Weapon\":3", save);

        // Nothing is written here beforehand, so weapon 3 and the field of view of 95 can reach
        // the replay only through the recording.
        var fresh = Path.Combine(folder, "fresh");
        var replay = TantrumProcess.Run(["--headless", "--scene", "Test Level", "--frames", "150", "--script", record,
            "--digest", Path.Combine(folder, "replay.digest"), "--data-dir", fresh]);
        Assert.True(replay.ExitCode == 0, $"exit {replay.ExitCode}: {replay.Errors}");
        Assert.Equal(File.ReadAllLines(Path.Combine(folder, "window.digest")), File.ReadAllLines(Path.Combine(folder, "replay.digest")));

        // Without its header the same input parts from the recorded run: the save is what made them equal.
        var bare = Path.Combine(folder, "bare.txt");
        // Only the format line is dropped. The save line stays in the file, and the check at the
        // end shows that it has no effect without the format line.
        File.WriteAllLines(bare, File.ReadLines(record).Where(l => !l.StartsWith("# Format", StringComparison.Ordinal)));
        var plain = TantrumProcess.Run(["--headless", "--scene", "Test Level", "--frames", "150", "--script", bare,
            "--digest", Path.Combine(folder, "bare.digest"), "--data-dir", Path.Combine(folder, "other")]);
        Assert.True(plain.ExitCode == 0, $"exit {plain.ExitCode}: {plain.Errors}");
        // The first input comes at 0.2 s, about frame 12, so a difference in the first frame comes
        // from the starting state and not from the keys.
        Assert.NotEqual(File.ReadAllLines(Path.Combine(folder, "window.digest"))[0], File.ReadAllLines(Path.Combine(folder, "bare.digest"))[0]);
    }

    [WindowFact]
    public void ARecordingMadeWithReboundKeysReplaysHeadlessToTheSameDigest()
    {
        // Walking forward on I, W using, G choosing weapon slot 2 and the right click swinging. The recording
        // leaves out I, which the joystick pair it takes down already holds (with the stick's sideways push), and
        // keeps W, which walks nothing here.
        var played = Path.Combine(folder, "played");
        Directory.CreateDirectory(played);
        // This save has an entry for "Weapon 2" but none for "Weapon", so the 2 read back at the
        // end must have been written by the run.
        File.WriteAllText(Path.Combine(played, "prefs.json"), """
            {"version":1,"ints":{"Weapon 2":1},"floats":{},"strings":{"Binding WalkForward":"I","Binding Use":"W",
             "Binding WeaponSlot2":"G","Binding Swing":"MouseRight"}}
            """);
        var script = Path.Combine(folder, "play.txt");
        File.WriteAllText(script, """
            0.2 hold I 1.5
            0.4 pair Joystick 0.6 0 0.8
            0.6 press W
            0.8 press G
            1.0 lock
            1.2 down MouseRight
            1.3 up MouseRight
            1.6 pair Touchpad 2 0.3 0.4
            """);
        var record = Path.Combine(folder, "recorded.txt");
        var window = TantrumProcess.Run(["--scene", "Test Level", "--no-ads", "--frames", "150", "--script", script,
            "--record", record, "--digest", Path.Combine(folder, "window.digest"), "--data-dir", played]);
        Assert.True(window.ExitCode == 0, $"exit {window.ExitCode}: {window.Errors}");
        var lines = File.ReadAllLines(record);
        Assert.DoesNotContain(lines, l => l.EndsWith(" down I", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith(" down W", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith(" down G", StringComparison.Ordinal));

        // The test puts no bindings in this folder, so what W, G and the right button mean in the
        // replay has to come with the recording.
        var replay = TantrumProcess.Run(["--headless", "--scene", "Test Level", "--frames", "150", "--script", record,
            "--digest", Path.Combine(folder, "replay.digest"), "--data-dir", Path.Combine(folder, "fresh")]);
        Assert.True(replay.ExitCode == 0, $"exit {replay.ExitCode}: {replay.Errors}");
        var a = File.ReadAllLines(Path.Combine(folder, "window.digest"));
        Assert.Equal(a, File.ReadAllLines(Path.Combine(folder, "replay.digest")));
        // The third field of a digest line changes when the player moves. Were it the same in the
        // first and last frames, the equal digests above could come from a player who stood still.
        Assert.NotEqual(a[0].Split(' ')[2], a[^1].Split(' ')[2]);
        // G chose weapon 2 in both runs.
        foreach (var data in new[] { played, Path.Combine(folder, "fresh") })
        {
            using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
            Assert.Equal(2, saved.RootElement.GetProperty("ints").GetProperty("Weapon").GetInt32());
        }
    }

    /// <summary>
    /// The folder holds 7 coins and the recording's save 500. The report must show 500, which
    /// proves the replay ran on the recorded save, and the 7 must survive in
    /// prefs.json.before-replay.
    /// </summary>
    [Fact]
    public void AReplayKeepsTheFolderItsSaveReplacesBesideIt()
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{"version":1,"ints":{"Coins":7},"floats":{},"strings":{}}""");
        var script = Path.Combine(folder, "rec.txt");
        File.WriteAllText(script, "# Recorded by tantrum --record.\n# Format: 2\n# Save: {\"version\":1,\"ints\":{\"Coins\":500},\"floats\":{},\"strings\":{}}\n0.1 press C\n");
        var report = Path.Combine(folder, "report.json");
        var options = Desktop.Cli.OptionsParser.Parse(["--headless", "--scene", "Test Level", "--frames", "10", "--script", script, "--data-dir", data, "--report", report]);
        // Runs inside the test process, unlike the other tests, so the exit code is the return
        // value and the two writers take the output.
        Assert.Equal(0, Desktop.Cli.HeadlessRun.Run(options, new StringWriter(), new StringWriter()));
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(500, json.RootElement.GetProperty("figures").GetProperty("savedCoins").GetInt32());
        Assert.Contains("\"Coins\":7", File.ReadAllText(Path.Combine(data, "prefs.json.before-replay")));
    }

    /// <summary>
    /// The expected exit codes follow the shell's convention of 128 plus the signal number: TERM is
    /// 15 and gives 143, INT is 2 and gives 130, HUP is 1 and gives 129.
    /// </summary>
    [Theory]
    [InlineData("TERM", 143)]
    [InlineData("INT", 130)]
    [InlineData("HUP", 129)]
    public async Task AStopSignalSavesTheLatestProgressAndEndsTheRun(string signal, int exitCode)
    {
        if (OperatingSystem.IsWindows()) return;
        // A shell starts its background jobs with SIGINT ignored, and the game inherits that from this test host: it
        // rightly goes on playing through a signal it was told to ignore.
        if (IgnoredByThisProcess(signal)) return;
        // Ten coins a tenth of a second, for longer than the run is given: there is always a change not yet saved.
        var script = Path.Combine(folder, "coins.txt");
        File.WriteAllLines(script, Enumerable.Range(1, 5000).Select(i => $"{i * 0.1:0.0} press C"));
        var data = Path.Combine(folder, "data");
        var report = Path.Combine(folder, "report.json");
        using var game = TantrumProcess.Start(["--headless", "--scene", "Test Level", "--frames", "300000", "--script", script,
            "--data-dir", data, "--report", report]);
        var prefs = Path.Combine(data, "prefs.json");
        // Waits up to 30 s (600 times 50 ms) for the first save, which shows that the game is up
        // and playing before the signal is sent.
        for (var i = 0; i < 600 && !File.Exists(prefs); i++) await Task.Delay(50);
        Assert.True(File.Exists(prefs), "the run never saved");
        // Lets more coins come in after that first save, so that the run has newer progress to
        // write when it is stopped.
        await Task.Delay(300);
        using (var kill = Process.Start("kill", [$"-{signal}", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) await kill.WaitForExitAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        // A game that does not react to the signal makes this throw after 30 s, which fails the
        // test instead of hanging it.
        await game.WaitForExitAsync(timeout.Token);
        Assert.Equal(exitCode, game.ExitCode);

        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report));
        var coins = json.RootElement.GetProperty("figures").GetProperty("savedCoins").GetInt32();
        Assert.True(coins > 0);
        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(prefs));
        // The report and the save on disk must name the same number of coins; a report written
        // from progress that never reached the file would differ.
        Assert.Equal(coins, saved.RootElement.GetProperty("ints").GetProperty("Coins").GetInt32());
        // A temporary file left beside the save would point to a write that was not carried
        // through.
        Assert.False(File.Exists(prefs + ".tmp"));
    }

    /// <summary>
    /// Reads the kernel's mask of ignored signals for this process. Where there is no /proc, as on
    /// macOS, it answers false and the test goes ahead.
    /// </summary>
    static bool IgnoredByThisProcess(string signal)
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status)) return false;
        var number = signal switch { "HUP" => 1, "INT" => 2, _ => 15 };
        var mask = File.ReadLines(status).FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        // The mask is hexadecimal, with signal n at bit n - 1. With a mask of 1002, INT tests bit
        // 1 (value 2) and is ignored, while TERM tests bit 14 (value 4000) and is not.
        return mask != null && (Convert.ToUInt64(mask["SigIgn:".Length..].Trim(), 16) & (1UL << (number - 1))) != 0;
    }
}
