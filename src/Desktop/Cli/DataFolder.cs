/*
 * Picks the first match of override, Windows, macOS and XDG rules, and only computes the path
 * without creating the folder.
 */
namespace Tantrum.Desktop.Cli;

/// <summary>Where saves and logs live: the user's data folder unless --data-dir says otherwise.</summary>
public static class DataFolder
{
    public static string Resolve(string? overridePath)
    {
        // A relative override resolves against the current directory, and no app subfolder is
        // appended.
        if (!string.IsNullOrEmpty(overridePath)) return Path.GetFullPath(overridePath);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Tantrum");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support", "Tantrum");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME such as "data" is ignored, giving ~/.local/share/tantrum.
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(root, "tantrum");
    }
}
