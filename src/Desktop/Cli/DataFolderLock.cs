using System.Globalization;
using System.Text;
using Tantrum.Engine.Platform;

namespace Tantrum.Desktop.Cli;

/// <summary>
/// "tantrum.lock" in the data folder, held open and locked for as long as the game runs, so that a second game on the
/// same folder refuses to start instead of both writing the saves and the last one winning. The system drops the lock
/// when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "tantrum.lock";

    readonly FileStream stream;

    DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>Locks <paramref name="folder"/>, creating it; throws <see cref="SessionException"/> when it is in use.</summary>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SessionException($"cannot use the data folder {folder}: {e.Message}");
        }
        FileStream stream;
        try
        {
            PathInspector.RequireFileOrNothing(path);
            // Unbuffered: the process id either reaches the file at once or not at all, never at close on a full disk.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new SessionException($"another Tantrum is already running on the data folder {folder}; close it first, or give this one its own --data-dir.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder, a system folder, a link in the lock's place: say what failed, not that a game runs.
            throw new SessionException($"cannot use the data folder {folder}: {e.Message}");
        }
        try
        {
            // Who holds it, for a person looking at the folder; the lock itself is what counts.
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            stream.Flush();
        }
        catch (IOException)
        {
        }
        return new DataFolderLock(stream);
    }

    // Only these mean another process holds the file: a sharing or lock violation on Windows, the lock call's "would
    // block" elsewhere (EAGAIN on Linux, EWOULDBLOCK on macOS).
    static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);

    public void Dispose() => stream.Dispose();
}
