namespace Tantrum.Engine.Logging;

/// <summary>Writes lines as text ("[error] ..."), to standard error, standard output or a log file.</summary>
public sealed class TextLogSink(TextWriter writer, bool ownsWriter = false) : ILogSink, IDisposable
{
    public void Write(in LogEntry entry)
    {
        writer.WriteLine(entry.Level == LogLevel.Error ? "[error] " + entry.Text : "[info] " + entry.Text);
        writer.Flush();
    }

    /// <summary>A sink that appends to a file, creating its folder; null when the file cannot be opened.</summary>
    public static TextLogSink? OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            return new TextLogSink(new StreamWriter(stream), ownsWriter: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (ownsWriter) writer.Dispose();
    }
}
