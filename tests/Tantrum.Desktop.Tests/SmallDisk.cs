using System.Diagnostics;

namespace Tantrum.Desktop.Tests;

/// <summary>A 64 KB memory disk mounted for one test and filled with a file, so the next block written fails.</summary>
public sealed class SmallDisk : IDisposable
{
    public SmallDisk()
    {
        Folder = Directory.CreateTempSubdirectory("tantrum-full-").FullName;
        Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", Folder);
        try
        {
            using var fill = new FileStream(Path.Combine(Folder, "filler"), FileMode.Create);
            fill.Write(new byte[128 * 1024]);
        }
        catch (IOException)
        {
            // Full, as wanted.
        }
    }

    public string Folder { get; }

    static void Run(string file, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(file, args) { RedirectStandardError = true })!;
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{file} failed: {p.StandardError.ReadToEnd()}");
    }

    public void Dispose()
    {
        Run("umount", Folder);
        Directory.Delete(Folder);
    }
}
