using Tantrum.Desktop.Window;

namespace Tantrum.Desktop.Tests;

/// <summary>A test that opens a window: skipped, and reported as skipped, when there is no screen to open it on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayCheck.HasDisplay()) Skip = "no display; the CI script starts a virtual one";
    }
}
