/*
 * Turns the lines of the local analytics log into totals that can be printed as a table.
 * ReadFolder hands the lines of each log file it accepts to Add, which parses a line, has
 * IsEventShape check it and only then updates the totals, so a rejected line changes nothing but
 * Skipped. Level makes a level's figures on first use, and Print reads the finished totals.
 * Nothing is locked, so an instance must be filled and read by one thread at a time.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Tantrum.Engine.Platform;

namespace Tantrum.Desktop.Services;

/// <summary>
/// A summary of the analytics event log for a player or a designer: sessions, levels started and completed, coins per
/// level, and what happened at the slot machine and the coin offers. Lines that do not parse are counted, never fatal.
/// </summary>
public sealed class AnalyticsStats
{
    readonly HashSet<string> sessions = [];
    /// <summary>
    /// Sorted by level index, so Print lists the levels in ascending order whatever order their
    /// events came in.
    /// </summary>
    readonly SortedDictionary<int, LevelFigures> levels = [];
    /// <summary>
    /// Keyed by the exact event name, names unknown to Add included; Print looks its names up here.
    /// </summary>
    readonly Dictionary<string, int> counts = [];

    public int Events { get; private set; }

    /// <summary>
    /// Lines that are not JSON or not of the event shape. Empty lines count neither here nor in
    /// Events.
    /// </summary>
    public int Skipped { get; private set; }

    /// <summary>Log files left unread because they are not regular files, with the reason.</summary>
    public List<string> Refused { get; } = [];

    public int Sessions => sessions.Count;

    public IReadOnlyDictionary<int, LevelFigures> Levels => levels;

    public int Count(string eventName) => counts.GetValueOrDefault(eventName);

    public sealed class LevelFigures
    {
        public int Started { get; set; }
        public int Completed { get; set; }
        /// <summary>
        /// Raised by coins_per_level events and not by completions, so CoinRuns and Completed can
        /// differ. Runs of 10 and 25 coins give a sum of 35, a best of 25 and an average of 17.5.
        /// </summary>
        public int CoinRuns { get; set; }
        public long CoinSum { get; set; }
        public int BestCoins { get; set; }
        /// <summary>
        /// Without the test a level that has no coin runs would print 0 / 0, which is NaN.
        /// </summary>
        public double AverageCoins => CoinRuns == 0 ? 0 : (double)CoinSum / CoinRuns;
    }

    /// <summary>Reads the rotated log first, then the current one, so events come in the order they were written.</summary>
    public static AnalyticsStats ReadFolder(string folder)
    {
        var stats = new AnalyticsStats();
        foreach (var name in new[] { AnalyticsLog.RotatedFileName, AnalyticsLog.FileName })
        {
            var file = Path.Combine(folder, name);
            var kind = PathInspector.Of(file);
            if (kind == PathKind.Missing) continue;
            // A pipe in its place would wait for a writer for ever; a link would read whatever it points at.
            if (kind != PathKind.RegularFile)
            {
                stats.Refused.Add(PathInspector.Refusal(file, kind));
                continue;
            }
            // Bytes that are not valid UTF-8 are replaced rather than thrown on, so a damaged line
            // still reaches Add and reading goes on. A failure to open or read the file is not
            // caught here and goes to the caller.
            using var reader = new StreamReader(file, new UTF8Encoding(false, false), detectEncodingFromByteOrderMarks: false);
            while (reader.ReadLine() is { } line) stats.Add(line);
        }
        return stats;
    }

    public void Add(string line)
    {
        if (line.Length == 0) return;
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            // Tested before any total is touched: past this point name and session are text and
            // each parameter fits an int.
            if (!IsEventShape(root))
            {
                Skipped++;
                return;
            }
            var name = root.GetProperty("name").GetString()!;
            // An event without params leaves the default element, whose kind is Undefined; Int
            // answers null for it.
            var parameters = root.TryGetProperty("params", out var p) ? p : default;
            Events++;
            counts[name] = counts.GetValueOrDefault(name) + 1;
            sessions.Add(root.GetProperty("session").GetString()!);
            // An event with another name, or without the parameter its case needs, adds to no
            // level but is already in Events and counts.
            switch (name)
            {
                case "level_start" when Int(parameters, "level_index") is { } level:
                    Level(level).Started++;
                    break;
                case "level_complete" when Int(parameters, "level_index") is { } level:
                    Level(level).Completed++;
                    break;
                case "coins_per_level" when Int(parameters, "level_index") is { } level && Int(parameters, "coins") is { } coins:
                    var figures = Level(level);
                    figures.CoinRuns++;
                    figures.CoinSum += coins;
                    figures.BestCoins = Math.Max(figures.BestCoins, coins);
                    break;
            }
        }
        catch (JsonException)
        {
            Skipped++;
        }
    }

    // The shape the game writes: a time, a session and a name as text, and parameters, if any, as whole numbers.
    static bool IsEventShape(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return false;
        // Other keys are ignored, and time need only be text: its format is not checked.
        foreach (var key in (ReadOnlySpan<string>)["time", "session", "name"])
        {
            if (!root.TryGetProperty(key, out var text) || text.ValueKind != JsonValueKind.String) return false;
        }
        if (!root.TryGetProperty("params", out var parameters)) return true;
        if (parameters.ValueKind != JsonValueKind.Object) return false;
        foreach (var p in parameters.EnumerateObject())
        {
            // TryGetInt32 throws on anything but a number, so the kind is tested first. 1.5 or
            // 3000000000 fails the second test, and the whole line is skipped.
            if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out _)) return false;
        }
        return true;
    }

    LevelFigures Level(int level)
    {
        if (!levels.TryGetValue(level, out var figures)) levels[level] = figures = new LevelFigures();
        return figures;
    }

    static int? Int(JsonElement parameters, string name) =>
        parameters.ValueKind == JsonValueKind.Object && parameters.TryGetProperty(name, out var v) && v.TryGetInt32(out var i) ? i : null;

    public void Print(TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        foreach (var refusal in Refused) output.WriteLine($"Not read: {refusal}.");
        output.WriteLine(string.Format(c, "{0} events in {1} sessions ({2} lines skipped)", Events, Sessions, Skipped));
        output.WriteLine();
        output.WriteLine("level  started  completed  best coins  average coins");
        // The widths 5, 7, 9, 10 and 13 are the lengths of the header's titles, so a changed title
        // needs its width changed too.
        foreach (var (level, f) in levels)
            output.WriteLine(string.Format(c, "{0,5}  {1,7}  {2,9}  {3,10}  {4,13:0.0}", level, f.Started, f.Completed, f.BestCoins, f.AverageCoins));
        if (levels.Count == 0) output.WriteLine("    (no levels played)");
        output.WriteLine();
        output.WriteLine(string.Format(c, "slot machine opened      {0}", Count("Interact With Slot Machine")));
        output.WriteLine(string.Format(c, "paid spins               {0}", Count("Launch Slot Machine")));
        output.WriteLine(string.Format(c, "not enough money         {0}", Count("Not Enough Money To Launch")));
        output.WriteLine(string.Format(c, "double coins taken       {0} (videos finished {1})",
            Count("double_coins_button_pressed") + Count("double_coins_video_finished"), Count("double_coins_video_finished")));
        output.WriteLine(string.Format(c, "extra coins asked for    {0} (videos finished {1})",
            Count("extra_coins_button_pressed"), Count("extra_coins_video_finished")));
    }
}
