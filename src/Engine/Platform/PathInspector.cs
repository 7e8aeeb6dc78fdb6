using System.Runtime.InteropServices;

namespace Tantrum.Engine.Platform;

/// <summary>
/// Looks at a path without following links, so the game's own files (saves, the log, the lock) and the files a run
/// writes are only ever regular files: a link planted in their place would send the writes elsewhere, and a pipe or a
/// device would block or swallow them.
/// </summary>
public static partial class PathInspector
{
    const int TypeMask = 0xF000;
    const int RegularBits = 0x8000;
    const int FolderBits = 0x4000;
    const int LinkBits = 0xA000;

    public static PathKind Of(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            var info = new FileInfo(path);
            if (info.Attributes == (FileAttributes)(-1) || !(info.Exists || Directory.Exists(path))) return PathKind.Missing;
            if (info.LinkTarget != null) return PathKind.Link;
            return Directory.Exists(path) ? PathKind.Folder : PathKind.RegularFile;
        }
        // The runtime's own status call: its layout is the runtime's, the same on every Unix it runs on.
        var status = new byte[256];
        if (LStat(path, status) != 0) return PathKind.Missing;
        return (BitConverter.ToInt32(status, 4) & TypeMask) switch
        {
            RegularBits => PathKind.RegularFile,
            FolderBits => PathKind.Folder,
            LinkBits => PathKind.Link,
            _ => PathKind.Special,
        };
    }

    /// <summary>
    /// Throws an <see cref="IOException"/> that says why unless <paramref name="path"/> is a regular file or nothing
    /// yet: the check before the game opens one of its files.
    /// </summary>
    public static void RequireFileOrNothing(string path)
    {
        var kind = Of(path);
        if (kind is PathKind.RegularFile or PathKind.Missing) return;
        throw new IOException(Refusal(path, kind));
    }

    /// <summary>Why a path of this kind is refused, in words.</summary>
    public static string Refusal(string path, PathKind kind) => kind switch
    {
        PathKind.Link => $"{path} is a symbolic link; the game does not follow links, remove it",
        PathKind.Folder => $"{path} is a folder, not a file",
        PathKind.Special => $"{path} is not a regular file (a pipe, a socket or a device)",
        _ => $"{path} cannot be used",
    };

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_LStat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int LStat(string path, byte[] status);
}
