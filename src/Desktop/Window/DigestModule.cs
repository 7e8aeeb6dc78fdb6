using Tantrum.Desktop.Cli;

namespace Tantrum.Desktop.Window;

/// <summary>`--digest FILE` in the window: the line of every simulation step, as a headless run writes them.</summary>
public sealed class DigestModule(FrameDigest digest) : IHostModule
{
    public void AfterStep(HostContext host) => digest.Add(host.Runtime);

    public void Close(HostContext host) => digest.Dispose();
}
