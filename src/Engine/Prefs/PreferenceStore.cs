using System.Text.Json;
using System.Text.Json.Nodes;
using Tantrum.Engine.Logging;

namespace Tantrum.Engine.Prefs;

/// <summary>
/// The persistent map from string keys to integers, floats and strings; one value per key, and a read of an absent
/// key (or of a key holding another type) gives the reader's default. Backed by a JSON file when opened with
/// <see cref="OpenFile"/>, otherwise kept in memory only.
/// </summary>
public sealed class PreferenceStore
{
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    readonly string? path;
    readonly Log? log;
    double lastChange;
    double now;

    /// <summary>An in-memory store, as tests use it.</summary>
    public PreferenceStore() { }

    PreferenceStore(string path, Log log)
    {
        this.path = path;
        this.log = log;
    }

    /// <summary>The file behind the store, or null for an in-memory store.</summary>
    public string? FilePath => path;

    /// <summary>True when a change has not been written to the file yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>How long after the last change the store writes itself out.</summary>
    public double AutoSaveDelay { get; set; } = 1.0;

    public int SaveCount { get; private set; }

    /// <summary>
    /// Opens the store at <paramref name="filePath"/>. An unreadable or corrupt file is logged, kept beside under a new
    /// name, and the store starts from defaults.
    /// </summary>
    public static PreferenceStore OpenFile(string filePath, Log log)
    {
        var store = new PreferenceStore(filePath, log);
        store.Load();
        return store;
    }

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (ints.TryGetValue(key, out var old) && old == value) return;
        floats.Remove(key);
        strings.Remove(key);
        ints[key] = value;
        Changed();
    }

    public void SetFloat(string key, float value)
    {
        if (floats.TryGetValue(key, out var old) && old.Equals(value)) return;
        ints.Remove(key);
        strings.Remove(key);
        floats[key] = value;
        Changed();
    }

    public void SetString(string key, string value)
    {
        if (strings.TryGetValue(key, out var old) && old == value) return;
        ints.Remove(key);
        floats.Remove(key);
        strings[key] = value;
        Changed();
    }

    public void DeleteKey(string key)
    {
        if (ints.Remove(key) | floats.Remove(key) | strings.Remove(key)) Changed();
    }

    public void DeleteAll()
    {
        if (ints.Count + floats.Count + strings.Count == 0) return;
        ints.Clear();
        floats.Clear();
        strings.Clear();
        Changed();
    }

    public IEnumerable<string> Keys => ints.Keys.Concat(floats.Keys).Concat(strings.Keys);

    void Changed()
    {
        IsDirty = true;
        lastChange = now;
    }

    /// <summary>Called every frame with real time; writes the file about a second after the last change.</summary>
    public void Tick(double unscaledTime)
    {
        now = unscaledTime;
        if (IsDirty && path != null && now - lastChange >= AutoSaveDelay) Save();
    }

    /// <summary>Writes the file when something changed since the last write (scene changes and exit use it).</summary>
    public void SaveIfDirty()
    {
        if (IsDirty) Save();
    }

    /// <summary>Writes the store to its file now: a temporary file first, then a rename, so a crash never leaves half a file.</summary>
    public void Save()
    {
        if (path == null)
        {
            IsDirty = false;
            return;
        }
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
            Directory.CreateDirectory(folder);
            var temp = path + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                WriteJson(writer);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            IsDirty = false;
            SaveCount++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error($"Could not save preferences to {path}: {e.Message}");
        }
    }

    void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("version", 1);
        writer.WriteStartObject("ints");
        foreach (var (k, v) in ints.OrderBy(p => p.Key, StringComparer.Ordinal)) writer.WriteNumber(k, v);
        writer.WriteEndObject();
        writer.WriteStartObject("floats");
        foreach (var (k, v) in floats.OrderBy(p => p.Key, StringComparer.Ordinal)) writer.WriteNumber(k, v);
        writer.WriteEndObject();
        writer.WriteStartObject("strings");
        foreach (var (k, v) in strings.OrderBy(p => p.Key, StringComparer.Ordinal)) writer.WriteString(k, v);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    void Load()
    {
        if (path == null || !File.Exists(path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                ?? throw new JsonException("the file does not hold a JSON object");
            if (root["ints"] is JsonObject i)
                foreach (var (k, v) in i) ints[k] = v!.GetValue<int>();
            if (root["floats"] is JsonObject f)
                foreach (var (k, v) in f) floats[k] = v!.GetValue<float>();
            if (root["strings"] is JsonObject s)
                foreach (var (k, v) in s) strings[k] = v!.GetValue<string>();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException
                                      or UnauthorizedAccessException or NullReferenceException or ArgumentException)
        {
            ints.Clear();
            floats.Clear();
            strings.Clear();
            var kept = KeepCorruptCopy();
            log?.Error($"Preferences file {path} could not be read ({e.Message}); kept it as {kept} and started from defaults.");
        }
    }

    string KeepCorruptCopy()
    {
        var target = path + ".corrupt";
        for (var n = 1; File.Exists(target); n++) target = $"{path}.corrupt{n}";
        try
        {
            File.Copy(path!, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "(no copy: " + e.Message + ")";
        }
        return target;
    }
}
