namespace Tantrum.Engine.Platform;

/// <summary>What stands at a path, without following a link there.</summary>
public enum PathKind
{
    Missing,
    RegularFile,
    Folder,
    Link,
    /// <summary>A pipe, a socket or a device: never a file of ours.</summary>
    Special,
}
