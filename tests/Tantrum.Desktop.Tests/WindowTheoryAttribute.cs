using Tantrum.Desktop.Window;

namespace Tantrum.Desktop.Tests;

/// <summary>A theory that needs a window: skipped where there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!DisplayCheck.HasDisplay()) Skip = "no display; the CI script starts a virtual one";
    }
}
