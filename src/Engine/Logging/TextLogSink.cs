namespace Tantrum.Engine.Logging;

/// <summary>Writes lines as text ("[error] ..."), to standard error or standard output.</summary>
public sealed class TextLogSink(TextWriter writer, bool ownsWriter = false) : ILogSink, IDisposable
{
    public void Write(in LogEntry entry)
    {
        writer.WriteLine(entry.Level == LogLevel.Error ? "[error] " + entry.Text : "[info] " + entry.Text);
        writer.Flush();
    }

    public void Dispose()
    {
        if (ownsWriter) writer.Dispose();
    }
}
