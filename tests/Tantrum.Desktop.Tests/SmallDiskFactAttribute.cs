namespace Tantrum.Desktop.Tests;

/// <summary>A test that mounts a tiny disk to fill: it needs Linux and root, and is skipped (and says so) elsewhere.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") Skip = "mounting a small disk needs root on Linux";
    }
}
