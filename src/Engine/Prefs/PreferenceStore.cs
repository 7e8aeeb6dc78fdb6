using System.Text.Json;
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

    readonly PreferenceRules? rules;

    PreferenceStore(string path, Log log, PreferenceRules? rules)
    {
        this.path = path;
        this.log = log;
        this.rules = rules;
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
    /// A value of another type than <paramref name="rules"/> give its key, or outside its range, is damage too.
    public static PreferenceStore OpenFile(string filePath, Log log, PreferenceRules? rules = null)
    {
        var store = new PreferenceStore(filePath, log, rules);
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

    /// <summary>Everything in the store as the save file's JSON, on one line.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer)) WriteJson(writer);
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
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
        ReadJson(bytes, problems);
        if (problems.Count == 0) return;
        var kept = KeepCorruptCopy();
        var what = HasAny ? "kept the values it could read" : "started from defaults";
        log?.Error($"Preferences file {path} is damaged ({string.Join("; ", problems.Take(3))}{(problems.Count > 3 ? $"; {problems.Count - 3} more" : "")}); kept it as {kept} and {what}.");
    }

    bool HasAny => ints.Count + floats.Count + strings.Count > 0;

    // Read as a stream of tokens, so a file cut short or broken part way keeps every value before the break.
    void ReadJson(byte[] bytes, List<string> problems)
    {
        ReadOnlySpan<byte> data = bytes;
        // A byte-order mark is the text's encoding, said once at its start: UTF-8, which the file is anyway.
        if (data.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) data = data[3..];
        var reader = new Utf8JsonReader(data);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problems.Add("the file does not hold a JSON object");
                return;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString()!;
                reader.Read();
                switch (name)
                {
                    case "version":
                        reader.Skip();
                        break;
                    case "ints" or "floats" or "strings" when reader.TokenType == JsonTokenType.StartObject:
                        ReadSection(ref reader, name, problems);
                        break;
                    case "ints" or "floats" or "strings":
                        problems.Add($"\"{name}\" is not an object");
                        reader.Skip();
                        break;
                    default:
                        problems.Add($"unexpected entry \"{name}\"");
                        reader.Skip();
                        break;
                }
            }
            if (reader.Read()) problems.Add("more follows the end of the object");
        }
        catch (JsonException e)
        {
            problems.Add($"broken or cut short at byte {reader.BytesConsumed}: {e.Message}");
        }
    }

    void ReadSection(ref Utf8JsonReader reader, string section, List<string> problems)
    {
        var stored = section switch { "ints" => PreferenceKind.Int, "floats" => PreferenceKind.Float, _ => PreferenceKind.String };
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            double? number = null;
            string? text = null;
            string shown;
            switch (reader.TokenType)
            {
                case JsonTokenType.Number:
                    shown = System.Text.Encoding.UTF8.GetString(reader.ValueSpan);
                    if (reader.TryGetDouble(out var d) && double.IsFinite(d)) number = d;
                    break;
                case JsonTokenType.String:
                    text = reader.GetString()!;
                    shown = "\"" + (text.Length <= 22 ? text : text[..22] + "...") + "\"";
                    break;
                case JsonTokenType.StartObject or JsonTokenType.StartArray:
                    shown = reader.TokenType == JsonTokenType.StartObject ? "an object" : "a list";
                    reader.Skip();
                    break;
                default:
                    shown = System.Text.Encoding.UTF8.GetString(reader.ValueSpan);
                    break;
            }
            if (HasKey(key))
            {
                problems.Add($"\"{key}\" is stored twice");
                continue;
            }
            var problem = Accept(key, section, stored, number, text, shown);
            if (problem != null) problems.Add(problem);
        }
    }

    // Takes one value when it can; says what is wrong with it otherwise (a value of the wrong type that is exactly
    // a value of the right one is taken, and still reported).
    string? Accept(string key, string section, PreferenceKind stored, double? number, string? text, string shown)
    {
        var rule = rules?.Find(key);
        var kind = rule?.Kind ?? stored;
        var wrongSection = kind != stored ? $"\"{key}\" is stored in \"{section}\", not in \"{SectionOf(kind)}\"" : null;
        switch (kind)
        {
            case PreferenceKind.Int when number is { } n && n == Math.Floor(n) && n >= int.MinValue && n <= int.MaxValue:
                if (rule?.NumberValid is { } okInt && !okInt(n)) return OutOfRange(key, shown);
                ints[key] = (int)n;
                return wrongSection;
            case PreferenceKind.Float when number is { } f && Math.Abs(f) <= float.MaxValue
                && (stored == PreferenceKind.Float || (double)(float)f == f):
                if (rule?.NumberValid is { } okFloat && !okFloat((float)f)) return OutOfRange(key, shown);
                floats[key] = (float)f;
                return wrongSection;
            case PreferenceKind.String when text != null:
                if (rule?.TextValid is { } okText && !okText(text)) return OutOfRange(key, shown);
                strings[key] = text;
                return wrongSection;
            default:
                return $"\"{key}\" in \"{section}\" holds {shown}";
        }
    }

    static string OutOfRange(string key, string shown) => $"\"{key}\" holds {shown}, out of its range";

    static string SectionOf(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "ints",
        PreferenceKind.Float => "floats",
        _ => "strings",
    };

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
