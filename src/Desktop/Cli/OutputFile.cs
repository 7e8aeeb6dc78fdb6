using Tantrum.Engine.Platform;

namespace Tantrum.Desktop.Cli;

/// <summary>Files a run writes at its end (a report, a screenshot, a digest): checked before the run, written whole.</summary>
public static class OutputFile
{
    /// <summary>
    /// Throws <see cref="OptionsException"/> when <paramref name="path"/> cannot be written: a folder is there, its
    /// parent is a file, or the folder refuses new files. Missing folders are made, as the write would make them.
    /// </summary>
    public static void Check(string path, string flag)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new OptionsException($"{flag} \"{path}\" is not a usable path: {e.Message}");
        }
        var kind = PathInspector.Of(full);
        if (kind == PathKind.Folder || (kind == PathKind.Missing && Directory.Exists(full)))
            throw new OptionsException($"{flag} \"{path}\" is a folder; give a file name.");
        // Written only to a regular file or a new path: over a link or a device the run would replace whatever they are.
        if (kind is PathKind.Link or PathKind.Special)
            throw new OptionsException($"{flag} \"{path}\" is not a regular file: {PathInspector.Refusal(path, kind)}; give a new path or a file.");
        var folder = Path.GetDirectoryName(full)!;
        var probe = Path.Combine(folder, $".{Path.GetFileName(full)}.{Environment.ProcessId}.probe");
        try
        {
            Directory.CreateDirectory(folder);
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OptionsException($"{flag} \"{path}\" cannot be written: {e.Message}");
        }
    }

    /// <summary>Writes <paramref name="text"/> to a temporary file beside <paramref name="path"/>, then renames it over.</summary>
    public static void WriteAllText(string path, string text)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = full + ".tmp";
        PathInspector.RequireFileOrNothing(full);
        try
        {
            PathInspector.RequireFileOrNothing(temp);
            File.WriteAllText(temp, text);
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            File.Delete(temp);
            throw;
        }
    }
}
