/*
 * Stamps each line with a frame number and passes it to the sinks in the order they were added.
 * The frame number comes from a delegate that gives 0 until SetFrameSource replaces it.
 */
namespace Tantrum.Engine.Logging;

/// <summary>The diagnostic log, at two levels. Every line goes to each sink in turn.</summary>
public sealed class Log
{
    readonly List<ILogSink> sinks = [];
    Func<long> frame = static () => 0;

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    internal void SetFrameSource(Func<long> source) => frame = source;

    public int ErrorCount { get; private set; }

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        // Counted before the sinks run, so errors register even with no sink attached.
        if (level == LogLevel.Error) ErrorCount++;
        var entry = new LogEntry(level, text, frame());
        foreach (var sink in sinks) sink.Write(entry);
    }
}
