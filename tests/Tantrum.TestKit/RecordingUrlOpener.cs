using Tantrum.Engine.Platform;

namespace Tantrum.TestKit;

/// <summary>Stands in for the system browser: keeps every address it is asked to open.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public void Open(string address) => Opened.Add(address);
}
