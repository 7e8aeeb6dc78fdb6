/*
 * Checks the analytics log from both ends: what `AnalyticsLog` writes and what `AnalyticsStats`
 * and the stats command read back. The tests share one layout, a log under `AnalyticsLog.FileName`
 * in a temporary folder, filled by the logger, by a headless game run or by hand. Those that log
 * directly dispose the logger before looking at the file or the drop count. The rest cover
 * trouble: rotation, overflow, damaged lines and a pipe where the file should be.
 */
using System.Text;
using System.Text.Json;
using Tantrum.Desktop.Cli;
using Tantrum.Desktop.Services;

namespace Tantrum.Desktop.Tests.Services;

public sealed class AnalyticsLogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no test sees another's log.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("tantrum-analytics-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A fixed clock with a zero offset lets whole lines, time included, be compared as text.
    /// </summary>
    static readonly DateTimeOffset noon = new(2026, 12, 25, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void EachEventIsOneLineWithItsParametersInTheOrderSent()
    {
        using (var log = new AnalyticsLog(folder, "s1", () => noon))
        {
            log.CustomEvent("coins_per_level", [new("level_index", 4), new("coins", 37), new("total_coins", 157)]);
            // Sent without parameters, so the expected line has no `params` key at all, not an
            // empty object.
            log.CustomEvent("Launch Slot Machine");
        }
        var lines = File.ReadAllLines(Path.Combine(folder, AnalyticsLog.FileName));
        Assert.Equal(
            [
                """{"time":"2026-12-25T12:00:00.000Z","session":"s1","name":"coins_per_level","params":{"level_index":4,"coins":37,"total_coins":157}}""",
                """{"time":"2026-12-25T12:00:00.000Z","session":"s1","name":"Launch Slot Machine"}""",
            ],
            lines);
    }

    [Fact]
    public void TheLogRotatesWhenItWouldPassItsSize()
    {
        // A line here is 98 or 99 characters plus its newline, so four fit in 400 bytes and twenty
        // events force several rotations.
        using (var log = new AnalyticsLog(folder, "s1", () => noon, rotateBytes: 400))
        {
            for (var i = 0; i < 20; i++) log.CustomEvent("level_start", [new("level_index", i)]);
        }
        var current = new FileInfo(Path.Combine(folder, AnalyticsLog.FileName));
        var rotated = new FileInfo(Path.Combine(folder, AnalyticsLog.RotatedFileName));
        Assert.True(rotated.Exists);
        Assert.True(current.Length <= 400 && rotated.Length <= 400, $"{current.Length} and {rotated.Length} bytes");
        // The newest event survives the rotation.
        Assert.Contains("\"level_index\":19", File.ReadAllText(current.FullName));
    }

    [Fact]
    public void EveryLostLineIsCountedWhileTheQueueOverflowsAndTheFileFails()
    {
        // A folder where the log file should be: every write fails, and a one-line queue overflows all the time, so
        // the writer and the game count losses at the same moment.
        Directory.CreateDirectory(Path.Combine(folder, AnalyticsLog.FileName));
        // Many events give the two counting threads many chances to collide; a single lost or
        // doubled increment breaks the equality below.
        const int events = 200_000;
        var log = new AnalyticsLog(folder, "s1", () => noon, capacity: 1);
        for (var i = 0; i < events; i++) log.CustomEvent("level_start");
        // Disposed before `Dropped` is read, so that losses still being counted by the writer are
        // in the total.
        log.Dispose();
        Assert.Equal(events, log.Dropped);
    }

    [Fact]
    public void AHeadlessRunLeavesALogThatParsesAndStatsSumsItUp()
    {
        var options = OptionsParser.Parse(["--headless", "--scene", "Level 1", "--frames", "30", "--data-dir", folder]);
        Assert.Equal(0, HeadlessRun.Run(options, new StringWriter(), new StringWriter()));
        var lines = File.ReadAllLines(Path.Combine(folder, AnalyticsLog.FileName));
        Assert.NotEmpty(lines);
        // `Parse` throws on malformed JSON, which fails the test at the first bad line.
        foreach (var line in lines) JsonDocument.Parse(line).Dispose();
        Assert.Contains(lines, l => l.Contains("\"name\":\"level_start\",\"params\":{\"level_index\":1}", StringComparison.Ordinal));

        var output = new StringWriter();
        Assert.Equal(0, StatsCommand.Run(OptionsParser.Parse(["stats", "--data-dir", folder]), output));
        Assert.Contains("in 1 sessions (0 lines skipped)", output.ToString());
        // The row for level 1: one start, and zeros for the rest.
        Assert.Matches(@"\n\s+1\s+1\s+0\s+0\s+0\.0", output.ToString());
    }

    [Fact]
    public void NoAnalyticsWritesNothing()
    {
        var options = OptionsParser.Parse(["--headless", "--scene", "Level 1", "--frames", "10", "--data-dir", folder, "--no-analytics"]);
        Assert.Equal(0, HeadlessRun.Run(options, new StringWriter(), new StringWriter()));
        Assert.False(File.Exists(Path.Combine(folder, AnalyticsLog.FileName)));
    }

    [Fact]
    public void StatsCountTruncatedAndGarbageLinesAsSkipped()
    {
        // Five valid events from two sessions, with level 2 finished once and its coins reported
        // twice, as 30 and 10.
        var good = new[]
        {
            AnalyticsLog.Format(noon, "a", "level_start", [new("level_index", 2)]),
            AnalyticsLog.Format(noon, "a", "level_complete", [new("level_index", 2)]),
            AnalyticsLog.Format(noon, "a", "coins_per_level", [new("level_index", 2), new("coins", 30), new("total_coins", 30)]),
            AnalyticsLog.Format(noon, "b", "coins_per_level", [new("level_index", 2), new("coins", 10), new("total_coins", 40)]),
            AnalyticsLog.Format(noon, "b", "Launch Slot Machine", null),
        };
        using (var file = File.Create(Path.Combine(folder, AnalyticsLog.FileName)))
        {
            foreach (var line in good) file.Write(Encoding.UTF8.GetBytes(line + "\n"));
            file.Write([0x00, 0xFF, 0xFE, 0x7B, 0x80, 0x0A]);
            // Lines that parse but are not what the game writes.
            foreach (var odd in (string[])[
                "{\"time\":\"t\",\"session\":\"c\",\"name\":\"level_start\",\"params\":{\"level_index\":\"1\"}}",
                "{\"time\":\"t\",\"session\":\"c\",\"name\":\"coins_per_level\",\"params\":{\"level_index\":2,\"coins\":1.5}}",
                "{\"time\":\"t\",\"session\":\"c\",\"name\":\"level_start\",\"params\":[2]}",
                "{\"time\":\"t\",\"session\":7,\"name\":\"level_start\"}",
                "{\"session\":\"c\",\"name\":\"level_start\"}",
                "[1,2]",
                "\"level_start\""])
                file.Write(Encoding.UTF8.GetBytes(odd + "\n"));
            // Half a line with no newline after it, like a write that was cut short.
            var truncated = AnalyticsLog.Format(noon, "b", "level_start", [new("level_index", 3)]);
            file.Write(Encoding.UTF8.GetBytes(truncated[..(truncated.Length / 2)]));
        }
        var stats = AnalyticsStats.ReadFolder(folder);
        // One garbage line, seven odd ones and the truncated one make nine.
        Assert.Equal(9, stats.Skipped);
        Assert.Equal(5, stats.Events);
        // Only a and b count: session c appears solely in lines that are skipped.
        Assert.Equal(2, stats.Sessions);
        var level = stats.Levels[2];
        // The best is 30 and the average (30 + 10) / 2 = 20.0, taken from `coins` and not from
        // `total_coins`.
        Assert.Equal((1, 1, 30, 20.0), (level.Started, level.Completed, level.BestCoins, level.AverageCoins));
        Assert.Equal(1, stats.Count("Launch Slot Machine"));
    }

    [Fact]
    public async Task APipeInPlaceOfTheLogHangsNeitherTheWriterNorTheExitNorStats()
    {
        // Opening a named pipe normally blocks until the other end is opened, so a plain open of
        // the log could wait forever.
        var fifo = Path.Combine(folder, AnalyticsLog.FileName);
        File.Delete(fifo);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", fifo)) mkfifo.WaitForExit();
        var errors = new List<string>();
        // Run as a task so that a hang becomes a timeout after ten seconds instead of stalling the
        // whole test run.
        var stop = Task.Run(() =>
        {
            // The list is locked because the report may come from the log's writer while another
            // thread runs the test.
            var log = new AnalyticsLog(folder, "s", () => noon, reportError: e => { lock (errors) errors.Add(e); });
            log.CustomEvent("level_start", [new("level_index", 1)]);
            log.Dispose();
            return log.Dropped;
        });
        // The one event sent has to be counted as lost, not silently forgotten.
        Assert.Equal(1, await stop.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Contains(errors, e => e.Contains("not a regular file"));

        var stats = Task.Run(() => AnalyticsStats.ReadFolder(folder));
        // Reading must refuse the pipe too, and name it exactly once in `Refused`.
        Assert.Contains("not a regular file", Assert.Single((await stats.WaitAsync(TimeSpan.FromSeconds(10))).Refused));
    }
}
