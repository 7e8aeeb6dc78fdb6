namespace Tantrum.Content.Props;

/// <summary>
/// Every destructible prop, gathered from the <see cref="PropKindSet"/> files under Props/Kinds, built on first
/// request and shared afterwards (models are read-only assets). Props stand on y = 0 centred on their footprint
/// with their front towards -Z; wall props hang with their back at z = 0.
/// </summary>
public static class PropCatalog
{
    static readonly Lazy<Gathered> gathered = new(Gather);
    static readonly Dictionary<PropKind, PropDefinition> built = [];
    static readonly Lock gate = new();

    public static IReadOnlyList<PropKind> Kinds { get; } = Enum.GetValues<PropKind>();

    /// <summary>The record of <paramref name="kind"/>; a kind with none, or with two, fails here by name.</summary>
    public static PropRecord Record(PropKind kind)
    {
        var g = gathered.Value;
        if (g.Duplicates.TryGetValue(kind, out var sets))
            throw new InvalidOperationException($"Prop kind {kind} has a record in more than one place: {string.Join(", ", sets)}.");
        return g.Records.TryGetValue(kind, out var record)
            ? record
            : throw new ArgumentOutOfRangeException(nameof(kind), kind, $"Prop kind {kind} has no record under Props/Kinds.");
    }

    public static PropDefinition Get(PropKind kind)
    {
        lock (gate)
        {
            if (!built.TryGetValue(kind, out var prop))
            {
                var record = Record(kind);
                built[kind] = prop = new PropDefinition(record, record.Mesh());
            }
            return prop;
        }
    }

    /// <summary>A window pane cut to its wall, <paramref name="width"/> by <paramref name="height"/> metres.</summary>
    public static PropDefinition Pane(float width, float height) =>
        new(Record(PropKind.WindowPane), OfficeFurniture.WindowPane(width, height),
            OfficeFurniture.PaneMass(width, height), OfficeFurniture.PanePieces(width, height));

    /// <summary>By display name ("Filing Cabinet") or kind name ("FilingCabinet"), ignoring case.</summary>
    public static PropDefinition? Find(string name)
    {
        foreach (var kind in Kinds)
        {
            if (string.Equals(kind.ToString(), name, StringComparison.OrdinalIgnoreCase)) return Get(kind);
            // The display name comes from the mesh, so the prop must be built to compare it. A
            // name that matches nothing, null included, builds the whole catalog before returning
            // null.
            var prop = Get(kind);
            if (string.Equals(prop.Name, name, StringComparison.OrdinalIgnoreCase)) return prop;
        }
        return null;
    }

    /// <summary>
    /// Lazy: a prop is built or fetched only when the enumeration reaches it.
    /// </summary>
    public static IEnumerable<PropDefinition> All() => Kinds.Select(Get);

    /// <summary>Where each kind's record comes from, by the name of its set: for messages that point to the file.</summary>
    public static string SourceOf(PropKind kind) =>
        gathered.Value.Sources.TryGetValue(kind, out var source) ? source : "nowhere";

    sealed record Gathered(
        Dictionary<PropKind, PropRecord> Records, Dictionary<PropKind, string> Sources, Dictionary<PropKind, List<string>> Duplicates);

    static Gathered Gather()
    {
        var records = new Dictionary<PropKind, PropRecord>();
        var sources = new Dictionary<PropKind, string>();
        var duplicates = new Dictionary<PropKind, List<string>>();
        var sets = typeof(PropKindSet).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(PropKindSet)) && !t.IsAbstract)
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        foreach (var type in sets)
        {
            var set = (PropKindSet)Activator.CreateInstance(type)!;
            foreach (var record in set.Records)
            {
                if (sources.TryGetValue(record.Kind, out var first))
                {
                    if (!duplicates.TryGetValue(record.Kind, out var list)) duplicates[record.Kind] = list = [first];
                    list.Add(type.Name);
                    continue;
                }
                records[record.Kind] = record;
                sources[record.Kind] = type.Name;
            }
        }
        return new Gathered(records, sources, duplicates);
    }
}
