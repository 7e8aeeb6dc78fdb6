namespace Tantrum.Engine.Prefs;

/// <summary>
/// What the game's keys may hold: each key's type, and the values a setting can take. A loaded value of another type
/// is damage, read as the key's type when the number is exact; a value outside its range is damage and dropped, so the
/// key starts from its default. Keys without a rule are read as their section says.
/// </summary>
public sealed class PreferenceRules
{
    readonly Dictionary<string, Rule> exact = new(StringComparer.Ordinal);
    readonly List<(string Prefix, string Suffix, Rule Rule)> patterns = [];

    /// <summary>The rule of one key: its type and, optionally, which values it may hold.</summary>
    public sealed record Rule(PreferenceKind Kind, Func<double, bool>? NumberValid = null, Func<string, bool>? TextValid = null);

    public PreferenceRules Int(string key) => Add(key, new(PreferenceKind.Int));

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public PreferenceRules Int(string key, int min, int max) => Add(key, new(PreferenceKind.Int, v => v >= min && v <= max));

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public PreferenceRules Float(string key, float min, float max) => Add(key, new(PreferenceKind.Float, v => v >= min && v <= max));

    /// <summary>One of the texts given.</summary>
    public PreferenceRules String(string key, params string[] allowed) =>
        Add(key, new(PreferenceKind.String, TextValid: allowed.Length == 0 ? null : allowed.Contains));

    /// <summary>Whole numbers under every key of the form prefix, something, suffix ("Level 3 stars").</summary>
    public PreferenceRules IntPattern(string prefix, string suffix)
    {
        patterns.Add((prefix, suffix, new(PreferenceKind.Int)));
        return this;
    }

    PreferenceRules Add(string key, Rule rule)
    {
        exact[key] = rule;
        return this;
    }

    /// <summary>The rule of <paramref name="key"/>, or null when it has none.</summary>
    public Rule? Find(string key)
    {
        if (exact.TryGetValue(key, out var rule)) return rule;
        foreach (var (prefix, suffix, r) in patterns)
        {
            if (key.Length > prefix.Length + suffix.Length && key.StartsWith(prefix, StringComparison.Ordinal)
                && key.EndsWith(suffix, StringComparison.Ordinal))
                return r;
        }
        return null;
    }
}
