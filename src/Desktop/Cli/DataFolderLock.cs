using System.Globalization;
using System.Text;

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
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new SessionException($"cannot use the data folder {folder}: {e.Message}");
        }
        catch (IOException)
        {
            throw new SessionException($"another Tantrum is already running on the data folder {folder}; close it first, or give this one its own --data-dir.");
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

    public void Dispose() => stream.Dispose();
}
