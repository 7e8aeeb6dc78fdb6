using Tantrum.Desktop.Window;

namespace Tantrum.Desktop.Startup;

/// <summary>
/// Runs the break-path warm-up a piece a frame once the window has shown its first frame: the menu appears at once,
/// and the warm-up is done long before a player can reach a level (about a hundred frames of the menu or the intro).
/// </summary>
public sealed class WarmUpModule : IHostModule
{
    IEnumerator<bool>? steps = BreakPathWarmUp.Steps().GetEnumerator();
    int frames;

    /// <summary>Whether all of the warm-up has run.</summary>
    public bool Done => steps == null;

    public void BeforeTick(HostContext host)
    {
        // The first frame is on screen once the second begins.
        if (steps == null || ++frames < 2) return;
        var more = steps.MoveNext();
        host.Runtime.MakeCurrent();
        if (more) return;
        steps.Dispose();
        steps = null;
    }
}
