namespace Tantrum.Desktop.Window;

/// <summary>
/// Whether a window can be opened. On Linux without an X or Wayland display raylib crashes the process inside
/// InitWindow, so the host asks first and explains instead.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "No display: neither DISPLAY nor WAYLAND_DISPLAY is set, so no window can be opened. " +
        "Run inside a desktop session or a virtual screen (for instance `xvfb-run -a tantrum ...`), or play headless with --headless.";

    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable);

    public static bool HasDisplay(Func<string, string?> env)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        return !string.IsNullOrWhiteSpace(env("DISPLAY")) || !string.IsNullOrWhiteSpace(env("WAYLAND_DISPLAY"));
    }
}
