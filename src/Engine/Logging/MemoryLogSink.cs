/*
 * Collects log entries in memory, in the order written, until Clear.
 */
namespace Tantrum.Engine.Logging;

/// <summary>Keeps every line, for tests and the run report.</summary>
public sealed class MemoryLogSink : ILogSink
{
    readonly List<LogEntry> entries = [];

    public IReadOnlyList<LogEntry> Entries => entries;

    /// <summary>
    /// Filters lazily: each enumeration reads the list as it is then, so later lines show up.
    /// </summary>
    public IEnumerable<string> Infos => entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Text);

    public IEnumerable<string> Errors => entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text);

    public void Write(in LogEntry entry) => entries.Add(entry);

    public void Clear() => entries.Clear();
}
