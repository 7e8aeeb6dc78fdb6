using System.Text;
using System.Text.Json;
using Tantrum.Engine.Platform;

namespace Tantrum.Desktop.Services;

/// <summary>
/// The local analytics service: every event becomes one JSON line in analytics.jsonl in the data folder. A writer
/// thread does the disk work, so a frame never waits on it; when the writer falls behind, the queue drops its oldest
/// lines and counts them. The file is rotated to analytics.1.jsonl at <see cref="RotateBytes"/>. Nothing leaves the
/// machine.
/// </summary>
public sealed class AnalyticsLog : IAnalyticsService, IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const string RotatedFileName = "analytics.1.jsonl";

    readonly string path;
    readonly string rotatedPath;
    readonly string session;
    readonly Func<DateTimeOffset> clock;
    readonly int capacity;
    readonly Queue<string> queue = new();
    readonly Thread writer;
    readonly Action<string>? reportError;
    bool stopping;
    bool reported;
    long dropped;

    public AnalyticsLog(string folder, string session, Func<DateTimeOffset>? clock = null, int capacity = 4096,
        long rotateBytes = 5L * 1024 * 1024, Action<string>? reportError = null)
    {
        path = Path.Combine(folder, FileName);
        rotatedPath = Path.Combine(folder, RotatedFileName);
        this.session = session;
        this.clock = clock ?? (() => DateTimeOffset.UtcNow);
        this.capacity = capacity;
        this.reportError = reportError;
        RotateBytes = rotateBytes;
        writer = new Thread(WriteLoop) { IsBackground = true, Name = "Analytics writer" };
        writer.Start();
    }

    public long RotateBytes { get; }

    /// <summary>Lines lost because the queue was full.</summary>
    public long Dropped => Interlocked.Read(ref dropped);

    public void CustomEvent(string name, IReadOnlyList<KeyValuePair<string, int>>? parameters = null)
    {
        var line = Format(clock(), session, name, parameters);
        lock (queue)
        {
            if (stopping) return;
            if (queue.Count >= capacity)
            {
                queue.Dequeue();
                // The writer thread adds its failed lines outside this lock, so the count goes up atomically here too.
                Interlocked.Increment(ref dropped);
            }
            queue.Enqueue(line);
            Monitor.Pulse(queue);
        }
    }

    /// <summary>One event as a line: time, session, name, then the parameters in the order given.</summary>
    public static string Format(DateTimeOffset time, string session, string name, IReadOnlyList<KeyValuePair<string, int>>? parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("session", session);
            json.WriteString("name", name);
            if (parameters != null)
            {
                json.WriteStartObject("params");
                foreach (var p in parameters) json.WriteNumber(p.Key, p.Value);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    void WriteLoop()
    {
        var batch = new List<string>();
        while (true)
        {
            lock (queue)
            {
                while (queue.Count == 0 && !stopping) Monitor.Wait(queue);
                if (queue.Count == 0 && stopping) return;
                while (queue.Count > 0) batch.Add(queue.Dequeue());
            }
            Write(batch);
            batch.Clear();
        }
    }

    void Write(List<string> lines)
    {
        FileStream? file = null;
        try
        {
            foreach (var line in lines)
            {
                var bytes = Encoding.UTF8.GetBytes(line + "\n");
                file ??= Open(path);
                // Rotate before the line that would pass the size, so neither file ever grows past it.
                if (file.Length > 0 && file.Length + bytes.Length > RotateBytes)
                {
                    file.Dispose();
                    File.Move(path, rotatedPath, overwrite: true);
                    file = Open(path);
                }
                file.Write(bytes);
            }
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics must never cost the player anything: the lines are lost, the game goes on.
            Interlocked.Add(ref dropped, lines.Count);
            if (!reported)
            {
                reported = true;
                reportError?.Invoke($"Analytics could not write {path}: {e.Message}");
            }
        }
        finally
        {
            try
            {
                file?.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Its buffered lines were in the batch that failed, already counted.
            }
        }
    }

    // Only a regular file: a pipe in its place would block the writer until someone read it, a link would send the
    // lines wherever it points.
    static FileStream Open(string path)
    {
        PathInspector.RequireFileOrNothing(path);
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
    }

    /// <summary>How long <see cref="Dispose"/> waits for the writer to finish the queue before leaving it.</summary>
    public static readonly TimeSpan StopWait = TimeSpan.FromSeconds(2);

    /// <summary>Writes what is queued, then stops the writer; a writer stuck on its disk is left behind after <see cref="StopWait"/>.</summary>
    public void Dispose()
    {
        lock (queue)
        {
            if (stopping) return;
            stopping = true;
            Monitor.Pulse(queue);
        }
        if (!writer.Join(StopWait))
        {
            lock (queue) Interlocked.Add(ref dropped, queue.Count);
        }
    }
}
