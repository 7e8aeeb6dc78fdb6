using System.Diagnostics;
using Tantrum.Engine.Logging;
using Tantrum.Engine.Platform;

namespace Tantrum.Desktop.Cli;

/// <summary>
/// tantrum.log: a log sink that never ends the game. When the file cannot be written (a full disk, a link in its
/// place) it says so once on the console, where every line goes on appearing, and tries the file again every
/// <see cref="RetrySeconds"/>; the file then notes how many lines it missed.
/// </summary>
public sealed class LogFileSink : ILogSink, IDisposable
{
    public const double RetrySeconds = 5;

    readonly string path;
    readonly TextWriter console;
    readonly Func<string, bool, Stream> open;
    readonly Func<double> clock;
    TextWriter? writer;
    double retryAt;
    long missed;
    bool told;

    /// <param name="open">Opens the file (path, append); tests hand in a stream that fails on cue.</param>
    /// <param name="clock">Seconds of real time, for the retries.</param>
    public LogFileSink(string path, TextWriter console, Func<string, bool, Stream>? open = null, Func<double>? clock = null)
    {
        this.path = path;
        this.console = console;
        this.open = open ?? OpenFile;
        if (clock == null)
        {
            var watch = Stopwatch.StartNew();
            clock = () => watch.Elapsed.TotalSeconds;
        }
        this.clock = clock;
        TryOpen(append: false);
    }

    /// <summary>True while lines reach the file.</summary>
    public bool Writing => writer != null;

    public void Write(in LogEntry entry)
    {
        if (writer == null)
        {
            if (clock() < retryAt || !TryOpen(append: true))
            {
                missed++;
                return;
            }
        }
        try
        {
            if (missed > 0)
            {
                writer!.WriteLine($"[info] {missed} log lines are missing here: the file could not be written.");
                missed = 0;
            }
            writer!.WriteLine(entry.Level == LogLevel.Error ? "[error] " + entry.Text : "[info] " + entry.Text);
            writer.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Fail(e.Message);
            missed++;
        }
    }

    bool TryOpen(bool append)
    {
        try
        {
            writer = new StreamWriter(open(path, append));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e.Message);
            return false;
        }
    }

    void Fail(string reason)
    {
        Close();
        retryAt = clock() + RetrySeconds;
        if (told) return;
        told = true;
        try
        {
            console.WriteLine($"[error] The log file {path} cannot be written ({reason}); the log goes on here, and the file is tried again every {RetrySeconds:0} s.");
            console.Flush();
        }
        catch (IOException)
        {
            // Nowhere left to say it.
        }
    }

    void Close()
    {
        var w = writer;
        writer = null;
        try
        {
            w?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The buffered lines were the ones that failed; they are counted as missed.
        }
    }

    static Stream OpenFile(string path, bool append)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        PathInspector.RequireFileOrNothing(path);
        return new FileStream(path, append ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.Read);
    }

    public void Dispose() => Close();
}
