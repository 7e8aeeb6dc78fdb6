using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Tantrum.Content.Sounds;
using Tantrum.Engine.Audio;

namespace Tantrum.Desktop.Audio;

/// <summary>
/// Finished clips kept as files in the user's cache folder, one per take. A file that is short, damaged or of
/// another format is made again, never trusted; a folder that cannot be written just means synthesizing each launch.
/// </summary>
public sealed class DiskClipStore(string folder) : IClipStore
{
    const uint Magic = 0x43544E54; // "TNTC"
    const int FormatVersion = 1;
    const int HeaderBytes = 4 + 4 + 4 + 4 + 4 + 8;

    public string Folder { get; } = folder;

    string PathOf(string key) => Path.Combine(Folder, key + ".pcm");

    public AudioClip? Load(string key, string name)
    {
        try
        {
            var path = PathOf(key);
            if (!File.Exists(path)) return null;
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length < HeaderBytes) return null;
            var header = bytes.AsSpan();
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic
                || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != FormatVersion) return null;
            var rate = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            var channels = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            var count = BinaryPrimitives.ReadInt32LittleEndian(header[16..]);
            var sum = BinaryPrimitives.ReadUInt64LittleEndian(header[20..]);
            var payload = header[HeaderBytes..];
            if (rate <= 0 || channels is < 1 or > 2 || count < 0 || payload.Length != count * 2L || Checksum(payload) != sum) return null;
            var pcm = new short[count];
            payload.CopyTo(MemoryMarshal.AsBytes(pcm.AsSpan()));
            if (!BitConverter.IsLittleEndian) BinaryPrimitives.ReverseEndianness(pcm, pcm);
            return new AudioClip(name, pcm, rate, channels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Save(string key, AudioClip clip)
    {
        if (!clip.IsCompact) return;
        var pcm = clip.Pcm;
        var bytes = new byte[HeaderBytes + pcm.Length * 2];
        var payload = bytes.AsSpan(HeaderBytes);
        MemoryMarshal.AsBytes(pcm).CopyTo(payload);
        if (!BitConverter.IsLittleEndian) BinaryPrimitives.ReverseEndianness(MemoryMarshal.Cast<byte, short>(payload), MemoryMarshal.Cast<byte, short>(payload));
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), pcm.Length);
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(20), Checksum(payload));
        var path = PathOf(key);
        var temp = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(temp, bytes);
            // Whole or not at all: a launch killed mid-write leaves a temp file, never half a clip under the real name.
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // FNV-1a over the samples: catches a truncated or scribbled file, which is all a cache needs.
    static ulong Checksum(ReadOnlySpan<byte> data)
    {
        var hash = 14695981039346656037UL;
        foreach (var b in data) hash = (hash ^ b) * 1099511628211UL;
        return hash;
    }

    /// <summary>The user's cache folder for the game's sounds: XDG on Linux, Caches on macOS, local app data on Windows.</summary>
    public static string DefaultFolder()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Tantrum", "Cache", "sounds");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Caches", "Tantrum", "sounds");
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".cache");
        return Path.Combine(root, "tantrum", "sounds");
    }
}
