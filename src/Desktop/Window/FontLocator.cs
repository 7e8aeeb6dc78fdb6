namespace Tantrum.Desktop.Window;

/// <summary>Finds a TrueType font on this machine: a few well-known sans fonts first, then any .ttf in the usual folders.</summary>
public static class FontLocator
{
    static readonly string[] preferred =
    [
        "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "Roboto-Regular.ttf", "OpenSans-Regular.ttf",
        "Ubuntu-R.ttf", "Cantarell-Regular.ttf", "segoeui.ttf", "arial.ttf", "Arial.ttf", "Verdana.ttf", "Helvetica.ttf",
    ];

    /// <summary>The folders fonts usually live in, on Linux, Windows and macOS.</summary>
    public static IEnumerable<string> SystemFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        if (home.Length > 0)
        {
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
            yield return Path.Combine(home, "Library", "Fonts");
        }
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (windows.Length > 0) yield return windows;
        yield return "/Library/Fonts";
        yield return "/System/Library/Fonts";
        yield return "/System/Library/Fonts/Supplemental";
    }

    public static string? Find() => Find(SystemFolders());

    /// <summary>The best font under <paramref name="folders"/>, or null when there is none.</summary>
    public static string? Find(IEnumerable<string> folders)
    {
        var all = new List<string>();
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder)) continue;
            try
            {
                all.AddRange(Directory.EnumerateFiles(folder, "*.ttf", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive }));
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        foreach (var name in preferred)
        {
            var hit = all.Find(p => string.Equals(Path.GetFileName(p), name, StringComparison.Ordinal));
            if (hit != null) return hit;
        }
        // Otherwise a plain upright face rather than a bold, italic or symbol one.
        all.Sort(StringComparer.Ordinal);
        return all.Find(p => !IsStyled(Path.GetFileNameWithoutExtension(p))) ?? (all.Count > 0 ? all[0] : null);
    }

    static bool IsStyled(string name)
    {
        foreach (var word in (string[])["Bold", "Italic", "Oblique", "Light", "Thin", "Condensed", "Mono", "Symbol", "Emoji", "Math"])
        {
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }
}
