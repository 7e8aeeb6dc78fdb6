/*
 * Checks the command line from parsing to exit code. OptionsParser rejects malformed flags by
 * throwing; HeadlessRun and the game process then refuse scenes, scripts and output paths they
 * can't use before the run starts. The exit codes asserted here are 0 for a run without errors, 1
 * for one that logged errors and 2 for one refused at the start. Most of the runs are made
 * in-process with string writers for output and errors, and their files go into a temporary
 * folder.
 */
using System.Text.Json;
using Tantrum.Desktop.Cli;

namespace Tantrum.Desktop.Tests.Cli;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each case has a fresh folder and
    /// none sees another's saves, log or lock.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("tantrum-cli-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames ten --headless", "whole number of frames")]
    [InlineData("--seed -3 --headless", "--seed needs a whole number")]
    [InlineData("--fullscreen", "unknown argument \"--fullscreen\"")]
    [InlineData("--screenshot out.png", "--screenshot needs --frames")]
    [InlineData("--report r.json", "goes with --headless")]
    [InlineData("bench physics", "unknown benchmark")]
    [InlineData("bench pacing --weapons 0,8", "--weapons needs weapon ids from 0 to 7")]
    [InlineData("bench pacing --weapons bat", "--weapons needs weapon ids")]
    [InlineData("bench level --weapons 0", "--weapons goes with bench pacing")]
    [InlineData("--headless|--script|", "--script needs a path")]
    [InlineData("--headless|--data-dir| ", "--data-dir needs a path")]
    [InlineData("--headless|--report|", "--report needs a path")]
    [InlineData("--digest|", "--digest needs a path")]
    [InlineData("--headless --record rec.txt", "--record writes down play in a window")]
    [InlineData("--size 1280", "--size needs a window size")]
    [InlineData("--size 100x100", "--size needs a window size")]
    public void BadFlagsFailWithAPlainMessage(string line, string message)
    {
        // A line with a bar in it is split on bars instead of spaces, which allows arguments that
        // are empty or blank: "--headless|--script|" gives three arguments, the last an empty
        // string.
        var e = Assert.Throws<OptionsException>(() => OptionsParser.Parse(line.Split(line.Contains('|') ? '|' : ' ')));
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// Bars separate the arguments here because a scene name such as "Level 1" holds a space and
    /// must stay one argument.
    /// </summary>
    [Theory]
    [InlineData("bench|scenes", null)]
    [InlineData("bench|scenes|Level 1", "Level 1")]
    [InlineData("bench|scenes|Floor_2", "Floor_2")]
    public void TheSceneBenchTakesOneSceneOrAll(string line, string? scene)
    {
        var options = OptionsParser.Parse(line.Split('|'));
        Assert.Equal("scenes", options.Bench);
        Assert.Equal(scene, options.Scene);
        // A name that is no scene of the game is refused before any window opens.
        if (scene != null) Assert.Equal([scene], Tantrum.Desktop.Bench.SceneBench.Scenes(scene));
        // An unknown name gives an empty list rather than an exception, and null stands for the
        // whole set, the menu included.
        Assert.Empty(Tantrum.Desktop.Bench.SceneBench.Scenes("Level 99"));
        Assert.Contains("Menu", Tantrum.Desktop.Bench.SceneBench.Scenes(null));
    }

    [Theory]
    [InlineData("bench|pacing", null, null)]
    [InlineData("bench|pacing|Level 3|--weapons|0,7", "Level 3", new[] { 0, 7 })]
    [InlineData("bench|pacing|--weapons|7,7,2", null, new[] { 7, 2 })]
    public void ThePacingBenchTakesALevelAndSomeWeapons(string line, string? level, int[]? weapons)
    {
        var options = OptionsParser.Parse(line.Split('|'));
        Assert.Equal("pacing", options.Bench);
        Assert.Equal(level, options.Scene);
        // Repeated ids are dropped and the first appearance sets the order: 7,7,2 becomes 7, 2.
        // Without the flag the value is null, not an empty array.
        Assert.Equal(weapons, options.Weapons);
    }

    /// <summary>
    /// The four cases cover both modes with and without the flag. Headless runs answer the testing
    /// keys either way and don't ask before a wipe; a window needs --debug-keys for the keys, and
    /// asks even when it has them.
    /// </summary>
    [Theory]
    [InlineData("--headless", true, false)]
    [InlineData("--headless --debug-keys", true, false)]
    [InlineData("--scene Menu", false, true)]
    [InlineData("--scene Menu --debug-keys", true, true)]
    public void AWindowAnswersTheTestingKeysOnlyWithDebugKeysAndAsksBeforeAWipe(string line, bool debugKeys, bool confirmWipe)
    {
        // The folder is added after the split so that its path can't be cut at a space, and so
        // that the session doesn't touch a real player's data.
        var options = OptionsParser.Parse([.. line.Split(' '), "--data-dir", folder]);
        using var session = new GameSession(options, new StringWriter());
        Assert.Equal(debugKeys, session.Runtime.Input.DebugKeys);
        Assert.Equal(confirmWipe, session.Runtime.Input.ConfirmWipe);
    }

    [Fact]
    public void HeadlessRunPlaysTheStartSceneAndWritesItsReport()
    {
        var report = Path.Combine(folder, "report.json");
        var output = new StringWriter();
        var errors = new StringWriter();
        var options = OptionsParser.Parse(["--headless", "--frames", "30", "--seed", "7", "--data-dir", folder, "--report", report]);
        Assert.Equal(0, HeadlessRun.Run(options, output, errors));
        Assert.Contains("[info] Scene \"Menu\" loaded.", output.ToString());
        // Log lines go to the output writer, while the errors writer carries refusals, so it stays
        // empty in a good run.
        Assert.Equal("", errors.ToString());

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal("Menu", json.RootElement.GetProperty("scene").GetString());
        Assert.Equal(30, json.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal(0, json.RootElement.GetProperty("errors").GetInt32());
        // True although --debug-keys wasn't passed, since the run is headless.
        Assert.True(json.RootElement.GetProperty("debugKeys").GetBoolean());
        Assert.True(File.Exists(Path.Combine(folder, "tantrum.log")));
    }

    [Fact]
    public void ASceneWhoseBuilderThrowsEndsTheRunWithOneErrorItsReportAndExitOne()
    {
        var report = Path.Combine(folder, "report.json");
        var output = new StringWriter();
        // Parsing accepts a scene that doesn't exist yet. The name is looked up only in Run, after
        // the callback below has defined it; otherwise the exit code would be 2.
        var options = OptionsParser.Parse(["--headless", "--scene", "Throws", "--frames", "30", "--data-dir", folder, "--report", report]);

        // Using the current count as the index puts the new scene after the existing ones.
        var code = HeadlessRun.Run(options, output, new StringWriter(), runtime =>
            runtime.Scenes.Define(runtime.Scenes.Count, "Throws", scene =>
            {
                // One object is made before the throw, so the failure leaves a scene that is
                // partly built.
                scene.Create("Half a wall");
                throw new InvalidOperationException("Beanbag has no materials");
            }));

        Assert.Equal(1, code);
        var errorLines = output.ToString().Split('\n').Where(l => l.Contains("[error]")).ToList();
        // Exactly one line: the failure must not be logged again on later frames or by a second
        // handler.
        var error = Assert.Single(errorLines);
        Assert.Contains("\"Throws\" couldn't be built: Beanbag has no materials", error);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(1, json.RootElement.GetProperty("errors").GetInt32());
        // A scene that failed to build must not be reported as the one the run ended in.
        Assert.NotEqual("Throws", json.RootElement.GetProperty("scene").GetString());
    }

    [Fact]
    public void TheSampleScriptWalksOutOfThePracticeRoom()
    {
        // Climbs from the test binaries to the folder that holds the solution file, since the
        // script is read from the source tree and not from the build output.
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Tantrum.slnx"))) root = Path.GetDirectoryName(root)!;
        var script = Path.Combine(root, "scripts", "test-level-exit.txt");
        // A scene goes by its index as well as by its name.
        var options = OptionsParser.Parse(["--headless", "--scene", "11", "--frames", "480", "--data-dir", folder, "--script", script]);
        Assert.Equal(0, HeadlessRun.Run(options, new StringWriter(), new StringWriter()));
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "prefs.json")));
        // The saved "Last Level" of 1 is the proof that the scripted player got out: the run's
        // exit code alone would also be 0 if the player stood still.
        Assert.Equal(1, prefs.RootElement.GetProperty("ints").GetProperty("Last Level").GetInt32());
    }

    [Theory]
    [InlineData("--scene", "Nowhere", "unknown scene \"Nowhere\"; the scenes are \"Menu\" (0), \"Level 1\" (1)")]
    [InlineData("--scene", "Level 7", "unknown scene \"Level 7\"; the scenes are \"Menu\" (0), \"Level 1\" (1)")]
    [InlineData("--scene", "99", "unknown scene \"99\"")]
    [InlineData("--script", "bad.txt", "bad.txt: line 2:")]
    [InlineData("--script", "missing.txt", "cannot read the script")]
    [InlineData("--report", "afile/report.json", "--report \"")]
    [InlineData("--report", "afolder", "is a folder")]
    [InlineData("--report", "/sys/report.json", "cannot be written")]
    [InlineData("--digest", "afile/digest.txt", "--digest \"")]
    [InlineData("--script", "/dev/zero", "not a regular file")]
    [InlineData("--script", "huge.txt", "larger than 1048576 bytes")]
    [InlineData("--script", "infinite.txt", "line 2: \"1e39\" is not an x value")]
    [InlineData("--report", "/dev/full", "not a regular file")]
    [InlineData("--report", "alink", "symbolic link")]
    [InlineData("--digest", "alink", "symbolic link")]
    public void HeadlessRunRefusesBadScenesScriptsAndOutputsBeforeItStarts(string flag, string value, string message)
    {
        File.WriteAllText(Path.Combine(folder, "bad.txt"), "0 press Space\n1 dance\n");
        // 1 << 20 is 1048576, and the extra character puts the file a single byte over the limit.
        File.WriteAllText(Path.Combine(folder, "huge.txt"), new string('#', (1 << 20) + 1));
        // 1e39 is past the largest float, about 3.4e38, so it would become infinity if it weren't
        // refused.
        File.WriteAllText(Path.Combine(folder, "infinite.txt"), "0 press Space\n1 pair Joystick 1e39 0 5\n");
        File.WriteAllText(Path.Combine(folder, "target.txt"), "not the run's");
        // The link points at a file with known text, so the check at the end can tell whether a
        // refused output was written through it.
        File.CreateSymbolicLink(Path.Combine(folder, "alink"), Path.Combine(folder, "target.txt"));
        File.WriteAllText(Path.Combine(folder, "afile"), "a file, not a folder");
        Directory.CreateDirectory(Path.Combine(folder, "afolder"));
        var log = Path.Combine(folder, "tantrum.log");
        // A log from an earlier run stands in the folder. It must survive, which proves that the
        // refusal comes before the log is opened for the new run.
        File.WriteAllText(log, "the last run's log");
        // Scene names and absolute paths are passed as they are; the other values become paths
        // inside the temporary folder. Nothing creates missing.txt, so that case meets a file that
        // isn't there.
        var path = flag == "--scene" || value.StartsWith('/') ? value : Path.Combine(folder, value);
        var errors = new StringWriter();
        // Parse lets all these values through, because they are well formed; it is Run that checks
        // them against the scenes and the disk.
        var options = OptionsParser.Parse(["--headless", "--frames", "5", "--data-dir", folder, flag, path]);
        Assert.Equal(2, HeadlessRun.Run(options, new StringWriter(), errors));
        Assert.Contains(message, errors.ToString());
        Assert.Equal("the last run's log", File.ReadAllText(log));
        Assert.Equal("not the run's", File.ReadAllText(Path.Combine(folder, "target.txt")));
    }

    [Theory]
    [InlineData("--screenshot", "afile/shot.png", "cannot be written")]
    [InlineData("--screenshot", "afolder.png", "is a folder")]
    [InlineData("--screenshot", "shot.jpg", "should end in .png")]
    [InlineData("--record", "afile/play.txt", "--record \"")]
    [InlineData("--digest", "afolder.png", "is a folder")]
    [InlineData("--record", "/dev/full", "not a regular file")]
    public void AWindowRunRefusesOutputsItCouldNotWriteBeforeItStarts(string flag, string value, string message)
    {
        File.WriteAllText(Path.Combine(folder, "afile"), "a file, not a folder");
        Directory.CreateDirectory(Path.Combine(folder, "afolder.png"));
        // No display: a refusal that came only after the window opened would say so instead.
        var run = TantrumProcess.Run([flag, value.StartsWith('/') ? value : Path.Combine(folder, value), "--frames", "3", "--data-dir", folder],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Errors);
        // .NET prints "Unhandled exception" when a process dies of one, so this separates a
        // refusal from a crash.
        Assert.DoesNotContain("Unhandled", run.Errors);
    }

    [Fact]
    public void ARunThatLoggedErrorsExitsWithOne()
    {
        var script = Path.Combine(folder, "click.txt");
        // No such object exists to be clicked, which gives one logged error while the run itself
        // carries on to its report.
        File.WriteAllText(script, "0.5 click \"Nothing/Here\"\n");
        var report = Path.Combine(folder, "report.json");
        var options = OptionsParser.Parse(["--headless", "--frames", "60", "--data-dir", folder, "--script", script, "--report", report]);
        Assert.Equal(1, HeadlessRun.Run(options, new StringWriter(), new StringWriter()));
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(1, json.RootElement.GetProperty("errors").GetInt32());
        // Only the report itself may match the pattern, so no temporary file is left beside it.
        Assert.Equal([Path.GetFileName(report)], Directory.GetFiles(folder, "report*").Select(Path.GetFileName));
    }

    [Fact]
    public void ASecondGameOnTheSameDataFolderRefusesToStart()
    {
        var options = OptionsParser.Parse(["--headless", "--frames", "1", "--data-dir", folder]);
        // The open session holds the data folder for as long as this block lasts, so the run
        // inside must be refused with 2.
        using (var first = new GameSession(options, new StringWriter()))
        {
            var errors = new StringWriter();
            Assert.Equal(2, HeadlessRun.Run(options, new StringWriter(), errors));
            Assert.Contains("another Tantrum is already running on the data folder", errors.ToString());
        }
        // The same options succeed once the session is disposed, which shows that disposing it
        // gives the folder back.
        Assert.Equal(0, HeadlessRun.Run(options, new StringWriter(), new StringWriter()));
    }
}
