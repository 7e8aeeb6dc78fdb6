/*
 * Puts the game's data folder under bad conditions and checks that it reports them without
 * crashing or writing where it shouldn't. The full-disk tests start the real process against a
 * SmallDisk; the log sink is tested alone with a stream that fails on demand and a clock set by
 * hand; the rest run headless in-process. Two temporary folders are used: one is mostly the game's
 * data folder, the other holds files that a run must leave alone.
 */
using Tantrum.Desktop.Cli;
using Tantrum.Desktop.Services;

namespace Tantrum.Desktop.Tests.Cli;

/// <summary>Data folders that fight back: full, read-only, or with links planted where the game's files go.</summary>
public sealed class DataFolderTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("tantrum-data-").FullName;
    readonly string outside = Directory.CreateTempSubdirectory("tantrum-outside-").FullName;

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        Directory.Delete(outside, recursive: true);
    }

    [SmallDiskFact]
    public void AFullDiskNeitherEndsTheGameNorLosesTheLogLines()
    {
        // Only the data folder is on the small disk. The report goes to the ordinary one, so it
        // can still be written when the log and the save can't.
        using var disk = new SmallDisk();
        var report = Path.Combine(folder, "report.json");
        var run = TantrumProcess.Run(["--headless", "--scene", "Level 1", "--frames", "300", "--data-dir", disk.Folder, "--report", report]);
        Assert.DoesNotContain("Unhandled", run.Errors + run.Output);
        Assert.Contains("cannot be written", run.Output);
        // The notice about the log file must appear once, not for each line that fails to be
        // written.
        Assert.Single(run.Output.Split('\n'), l => l.Contains("The log file"));
        Assert.Contains("Scene \"Level 1\" loaded.", run.Output);
        // The save fails too, and says so: an error, so exit 1 rather than a crash.
        Assert.Equal(1, run.ExitCode);
        Assert.True(File.Exists(report));
    }

    [SmallDiskFact]
    public void ADigestOnADiskThatFillsEndsWithAMessageAndTheReportStillWritten()
    {
        using var disk = new SmallDisk();
        File.Delete(Path.Combine(disk.Folder, "filler"));
        // Replaces the disk's filler with one of 56 KiB, or 57344 bytes, which sets how much room
        // the digest has before the disk is full. The data folder is elsewhere, so the digest is
        // the run's only output that meets the limit.
        using (var fill = new FileStream(Path.Combine(disk.Folder, "filler"), FileMode.Create)) fill.Write(new byte[56 * 1024]);
        var report = Path.Combine(folder, "report.json");
        var run = TantrumProcess.Run(["--headless", "--scene", "Level 1", "--frames", "300", "--data-dir", folder,
            "--digest", Path.Combine(disk.Folder, "digest.txt"), "--report", report]);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("could not write the digest", run.Errors);
        Assert.DoesNotContain("Unhandled", run.Errors);
        Assert.True(File.Exists(report));
    }

    [Fact]
    public void TheLogFileGoesOnAfterItFailsAndNotesTheLinesItMissed()
    {
        var file = new FlakyStream();
        var console = new StringWriter();
        var now = 0.0;
        var opens = 0;
        // The sink takes its stream and its clock from these two lambdas, so the test counts
        // openings and moves time without waiting.
        using var sink = new LogFileSink(Path.Combine(folder, "tantrum.log"), console, (_, _) => { opens++; return file; }, () => now);
        sink.Write(new(Engine.Logging.LogLevel.Info, "one", 0));
        file.Full = true;
        sink.Write(new(Engine.Logging.LogLevel.Info, "two", 0));
        sink.Write(new(Engine.Logging.LogLevel.Error, "three", 0));
        Assert.False(sink.Writing);
        // Still 0.1 seconds short of the retry time, so "four" must be dropped without another
        // attempt to open the file.
        now = LogFileSink.RetrySeconds - 0.1;
        sink.Write(new(Engine.Logging.LogLevel.Info, "four", 0));
        Assert.Equal(1, opens);
        file.Full = false;
        now = LogFileSink.RetrySeconds + 0.1;
        sink.Write(new(Engine.Logging.LogLevel.Info, "five", 0));
        Assert.True(sink.Writing);
        // The three missing lines are "two", whose write failed, and "three" and "four", which
        // came while the sink wasn't writing. The note goes in before "five", so the gap shows
        // where it happened.
        Assert.Equal("[info] one\n[info] 3 log lines are missing here: the file could not be written.\n[info] five\n", file.Text.Replace("\r", ""));
        Assert.Single(console.ToString().Split('\n'), l => l.Contains("cannot be written"));
    }

    /// <summary>
    /// Keeps what was written in a buffer of its own, which stays readable after the sink has
    /// closed the stream. Both Write overloads end in the span version, where Full is checked
    /// before anything is stored, so a failed write leaves no partial text.
    /// </summary>
    sealed class FlakyStream : MemoryStream
    {
        readonly MemoryStream written = new();
        public bool Full;
        public string Text => System.Text.Encoding.UTF8.GetString(written.ToArray());

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (Full) throw new IOException("No space left on device");
            written.Write(buffer);
        }

        // The sink closes a failed file and opens it again: the same stream stands for both.
        protected override void Dispose(bool disposing) { }
    }

    [Fact]
    public void AFolderThatCannotBeUsedSaysWhatFailedNotThatAnotherGameRuns()
    {
        var errors = new StringWriter();
        // On Linux /proc is a folder that exists but takes no new files, so locking it fails for a
        // reason other than a second game.
        var options = OptionsParser.Parse(["--headless", "--frames", "1", "--data-dir", "/proc"]);
        Assert.Equal(2, HeadlessRun.Run(options, new StringWriter(), errors));
        Assert.Contains("cannot use the data folder /proc", errors.ToString());
        Assert.DoesNotContain("already running", errors.ToString());
    }

    [Fact]
    public void LinksPlantedInTheDataFolderAreNotFollowed()
    {
        // Three files a run writes: the log, the analytics and the temporary file used by the
        // save.
        string[] names = ["tantrum.log", AnalyticsLog.FileName, "prefs.json.tmp"];
        foreach (var name in names)
        {
            File.WriteAllText(Path.Combine(outside, name), "precious");
            File.CreateSymbolicLink(Path.Combine(folder, name), Path.Combine(outside, name));
        }
        var script = Path.Combine(outside, "coins.txt");
        File.WriteAllText(script, "0.5 press C\n");
        var output = new StringWriter();
        var options = OptionsParser.Parse(["--headless", "--scene", "Level 1", "--frames", "120", "--data-dir", folder, "--script", script]);
        // The exit code isn't checked, since this part is about the linked files and the messages.
        HeadlessRun.Run(options, output, new StringWriter());
        foreach (var name in names) Assert.Equal("precious", File.ReadAllText(Path.Combine(outside, name)));
        Assert.Contains("tantrum.log is a symbolic link", output.ToString());
        Assert.Contains("analytics.jsonl is a symbolic link", output.ToString());
        // The save went out once the link was out of its way.
        Assert.True(File.Exists(Path.Combine(folder, "prefs.json")));

        // A link can't be created where a file already stands, so the lock file goes first.
        File.Delete(Path.Combine(folder, DataFolderLock.FileName));
        File.WriteAllText(Path.Combine(outside, "lock"), "precious");
        File.CreateSymbolicLink(Path.Combine(folder, DataFolderLock.FileName), Path.Combine(outside, "lock"));
        var errors = new StringWriter();
        // A linked lock file stops the run with 2, whereas a linked log is only reported and the
        // game plays on.
        Assert.Equal(2, HeadlessRun.Run(options, new StringWriter(), errors));
        Assert.Contains("symbolic link", errors.ToString());
        Assert.Equal("precious", File.ReadAllText(Path.Combine(outside, "lock")));
    }
}
