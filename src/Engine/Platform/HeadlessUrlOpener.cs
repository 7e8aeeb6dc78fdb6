namespace Tantrum.Engine.Platform;

/// <summary>The opener of runs without a window and of tests: it never starts a browser.</summary>
public sealed class HeadlessUrlOpener : IUrlOpener
{
    public void Open(string address)
    {
    }
}
