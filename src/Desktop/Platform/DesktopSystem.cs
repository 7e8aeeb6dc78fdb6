namespace Tantrum.Desktop.Platform;

/// <summary>The desktop systems whose link openers differ.</summary>
public enum DesktopSystem
{
    Linux,
    MacOS,
    Windows,
}
