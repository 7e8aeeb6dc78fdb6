namespace Tantrum.Engine.Platform;

/// <summary>Opens a web address in the system browser. It is only ever given an address that <see cref="WebAddress"/> accepted.</summary>
public interface IUrlOpener
{
    void Open(string address);
}
