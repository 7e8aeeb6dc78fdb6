using System.Diagnostics;
using Tantrum.Engine.Platform;

namespace Tantrum.Desktop.Platform;

/// <summary>
/// Opens links with the desktop's own opener: xdg-open on Linux, open on macOS, the shell-execute of Windows. The
/// address goes as one argument to the program itself, never through a command shell that would read it.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(string address)
    {
        using var process = Process.Start(StartInfoFor(address, CurrentSystem));
    }

    static DesktopSystem CurrentSystem =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;

    /// <summary>How the opener is started for <paramref name="address"/>; an address that is not a web page is refused here too.</summary>
    public static ProcessStartInfo StartInfoFor(string address, DesktopSystem system)
    {
        if (!WebAddress.TryNormalize(address, out var checkedAddress))
            throw new ArgumentException($"\"{address}\" is not an http or https address.", nameof(address));
        // Windows' shell-execute hands a web address to the registered browser; it is not cmd.exe and reads no
        // command line. Elsewhere the opener program gets the address as its only argument.
        if (system == DesktopSystem.Windows) return new ProcessStartInfo(checkedAddress) { UseShellExecute = true };
        var info = new ProcessStartInfo(system == DesktopSystem.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(checkedAddress);
        return info;
    }
}
