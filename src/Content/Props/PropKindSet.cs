namespace Tantrum.Content.Props;

/// <summary>
/// A group of prop records kept in its own file (the office's, the call centre's, one per level), so groups are
/// added side by side without touching each other. The catalog finds every non-abstract subclass in this assembly;
/// a subclass needs a public parameterless constructor.
/// </summary>
public abstract class PropKindSet
{
    public abstract IEnumerable<PropRecord> Records { get; }
}
