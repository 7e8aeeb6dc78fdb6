using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Tantrum.Engine.Platform;

namespace Tantrum.Engine.Prefs;

/// <summary>
/// Reads a save file whole, but only a regular file of at most a given size: a folder, a pipe, a device or a file that
/// never ends is refused with an <see cref="IOException"/> instead of blocking the game or filling its memory.
/// </summary>
public static partial class SaveFileReader
{
    /// <summary>The file's bytes, or null when there is no file at <paramref name="path"/>.</summary>
    public static byte[]? Read(string path, int maxBytes)
    {
        // A link is refused unfollowed: it could point anywhere, and the next save would replace it with a file.
        var kind = PathInspector.Of(path);
        if (kind == PathKind.Missing) return null;
        if (kind == PathKind.Folder) throw new IOException("it is a folder, not a file");
        if (kind == PathKind.Link) throw new IOException("it is a symbolic link, which the game does not follow");
        using var handle = Open(path);
        if (handle == null) return null;
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        // A pipe or a socket cannot seek; reading one would wait for a writer that may never come.
        if (!stream.CanSeek) throw new IOException("it is not a regular file");
        var buffer = new byte[Math.Min(maxBytes + 1, 64 * 1024)];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > maxBytes) throw new IOException($"it is larger than {maxBytes} bytes");
                Array.Resize(ref buffer, Math.Min(buffer.Length * 2, maxBytes + 1));
            }
            var n = stream.Read(buffer, total, buffer.Length - total);
            if (n == 0) break;
            total += n;
        }
        if (total > maxBytes) throw new IOException($"it is larger than {maxBytes} bytes");
        return buffer[..total];
    }

    static SafeFileHandle? Open(string path)
    {
        if (OperatingSystem.IsWindows()) return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // Opening a FIFO for reading blocks until someone opens it for writing; without blocking it opens at once.
        var nonBlocking = OperatingSystem.IsMacOS() || OperatingSystem.IsIOS() || OperatingSystem.IsFreeBSD() ? 0x0004 : 0x0800;
        var fd = open(path, nonBlocking);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            const int noSuchFile = 2;
            if (errno == noSuchFile) return null;
            var message = Marshal.GetPInvokeErrorMessage(errno);
            const int permissionDenied = 13;
            if (errno == permissionDenied) throw new UnauthorizedAccessException(message);
            throw new IOException(message);
        }
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);
}
