using System.Text.Json;
using System.Text.Json.Nodes;
using Tantrum.Engine.Logging;
using Tantrum.Engine.Platform;

namespace Tantrum.Engine.Prefs;

/// <summary>
/// The persistent map from string keys to integers, floats and strings; one value per key, and a read of an absent
/// key (or of a key holding another type) gives the reader's default. Backed by a JSON file when opened with
/// <see cref="OpenFile"/>, otherwise kept in memory only. A change reaches the file within
/// <see cref="AutoSaveDelay"/> of being made however many follow it; a file that cannot be read is never written
/// over; a write that fails is retried with growing pauses, and <see cref="Problem"/> says why for the player.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>Larger files are not ours: they are refused unread rather than loaded.</summary>
    public const int MaxFileBytes = 1 << 20;

    const double FirstRetry = 1.0;
    const double LongestRetry = 30.0;

    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    readonly string? path;
    readonly Log? log;
    // The file exists but could not be read: the progress in it is only safe while nobody writes over it.
    bool keepFileUntouched;
    double dirtySince;
    double now;
    double retryDelay;
    double nextAttempt;
    string? lastFailure;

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

    /// <summary>The longest a change waits before the store writes itself out, whatever changes follow it.</summary>
    public double AutoSaveDelay { get; set; } = 0.5;

    /// <summary>Writes that reached the file.</summary>
    public int SaveCount { get; private set; }

    /// <summary>Writes tried, successful or not.</summary>
    public int SaveAttempts { get; private set; }

    /// <summary>Why progress is not being saved, in words for the player; null while saves work.</summary>
    public string? Problem { get; private set; }

    /// <summary>
    /// Opens the store at <paramref name="filePath"/>. A corrupt file is logged, kept beside under a new name, and the
    /// store keeps what it could read of it. A file that cannot be read at all is logged and left alone: the store
    /// runs on defaults in memory and never writes over it.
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

    /// <summary>Stores a float; infinities and NaN are refused (the file could not hold them), leaving the old value.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) return;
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
        if (!IsDirty) dirtySince = now;
        IsDirty = true;
    }

    /// <summary>
    /// Called every frame with real time; writes the file once the oldest unsaved change is
    /// <see cref="AutoSaveDelay"/> old, and after a failed write waits 1 s, then twice as long each time up to 30 s.
    /// </summary>
    public void Tick(double unscaledTime)
    {
        now = unscaledTime;
        if (!IsDirty || path == null || keepFileUntouched) return;
        if (now - dirtySince < AutoSaveDelay || now < nextAttempt) return;
        Save();
    }

    /// <summary>Writes the file when something changed since the last write (scene changes and exit use it).</summary>
    public void SaveIfDirty()
    {
        if (IsDirty) Save();
    }

    /// <summary>
    /// Writes the store to its file now: a temporary file first, then a rename, so a crash never leaves half a file.
    /// Returns whether it was written; a failure is logged (once for each new reason) and never thrown.
    /// </summary>
    public bool Save()
    {
        if (path == null)
        {
            IsDirty = false;
            return true;
        }
        if (keepFileUntouched) return false;
        SaveAttempts++;
        var temp = path + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
            Directory.CreateDirectory(folder);
            // A link planted as the temporary file would carry the save wherever it points.
            PathInspector.RequireFileOrNothing(temp);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                WriteJson(writer);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e)
        {
            Failed(e, temp);
            return false;
        }
        IsDirty = false;
        SaveCount++;
        retryDelay = 0;
        nextAttempt = 0;
        if (lastFailure != null)
        {
            lastFailure = null;
            Problem = null;
            log?.Info($"Preferences saved to {path} again.");
        }
        return true;
    }

    void Failed(Exception e, string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (Exception)
        {
            // Nothing more to do: the next write replaces it, and loading never reads it.
        }
        retryDelay = retryDelay == 0 ? FirstRetry : Math.Min(LongestRetry, retryDelay * 2);
        nextAttempt = now + retryDelay;
        Problem = "Progress is not being saved: " + e.Message;
        if (e.Message == lastFailure) return;
        lastFailure = e.Message;
        log?.Error($"Could not save preferences to {path}: {e.Message} Trying again in {retryDelay:0} s.");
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
        if (path == null) return;
        byte[]? bytes;
        try
        {
            bytes = SaveFileReader.Read(path, MaxFileBytes);
        }
        catch (Exception e)
        {
            keepFileUntouched = true;
            Problem = "Saves are off for this run: the save file could not be read, so it is left as it was.";
            log?.Error($"Preferences file {path} could not be read ({e.Message}); playing on defaults and leaving the file untouched: nothing will be saved this run.");
            return;
        }
        if (bytes == null) return;
        var problems = new List<string>();
        try
        {
            ReadJson(bytes, problems);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            ints.Clear();
            floats.Clear();
            strings.Clear();
            problems.Clear();
            problems.Add(e.Message);
        }
        if (problems.Count == 0) return;
        var kept = KeepCorruptCopy();
        var what = HasAny ? "kept the values it could read" : "started from defaults";
        log?.Error($"Preferences file {path} is damaged ({string.Join("; ", problems.Take(3))}{(problems.Count > 3 ? $"; {problems.Count - 3} more" : "")}); kept it as {kept} and {what}.");
    }

    bool HasAny => ints.Count + floats.Count + strings.Count > 0;

    void ReadJson(byte[] bytes, List<string> problems)
    {
        var root = JsonNode.Parse(bytes) as JsonObject
            ?? throw new JsonException("the file does not hold a JSON object");
        foreach (var (name, node) in root)
        {
            switch (name)
            {
                case "version": break;
                case "ints" or "floats" or "strings":
                    if (node is JsonObject section) ReadSection(name, section, problems);
                    else problems.Add($"\"{name}\" is not an object");
                    break;
                default:
                    problems.Add($"unexpected entry \"{name}\"");
                    break;
            }
        }
    }

    void ReadSection(string section, JsonObject values, List<string> problems)
    {
        foreach (var (key, node) in values)
        {
            if (HasKey(key))
            {
                problems.Add($"\"{key}\" is stored twice");
                continue;
            }
            var value = node as JsonValue;
            switch (section)
            {
                case "ints" when value != null && value.TryGetValue<int>(out var i):
                    ints[key] = i;
                    break;
                case "floats" when value != null && value.TryGetValue<double>(out var d) && double.IsFinite(d) && Math.Abs(d) <= float.MaxValue:
                    floats[key] = (float)d;
                    break;
                case "strings" when value != null && value.TryGetValue<string>(out var text):
                    strings[key] = text;
                    break;
                default:
                    problems.Add($"\"{key}\" in \"{section}\" holds {Describe(node)}");
                    break;
            }
        }
    }

    static string Describe(JsonNode? node)
    {
        var text = node?.ToJsonString() ?? "null";
        return text.Length <= 24 ? text : text[..24] + "...";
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
