/*
 * Add takes one log line at a time, parses it as JSON and updates running totals, so the text of
 * the log is not kept in memory. ReadFolder feeds the log files line by line into a new instance,
 * and Print writes the totals as a small fixed-width report. The figures can be read at any point
 * and cover the lines added so far.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Tantrum.Desktop.Services;

/// <summary>
/// A summary of the analytics event log for a player or a designer: sessions, levels started and completed, coins per
/// level, and what happened at the slot machine and the coin offers. Lines that do not parse are counted, never fatal.
/// </summary>
public sealed class AnalyticsStats
{
    readonly HashSet<string> sessions = [];
    /// <summary>
    /// Sorted by level index, so Print lists levels in ascending order whatever order the events
    /// came in.
    /// </summary>
    readonly SortedDictionary<int, LevelFigures> levels = [];
    /// <summary>
    /// Holds every event name seen, not only those that Add's switch or Print knows, and matches
    /// names by exact case.
    /// </summary>
    readonly Dictionary<string, int> counts = [];

    public int Events { get; private set; }

    public int Skipped { get; private set; }

    public int Sessions => sessions.Count;

    public IReadOnlyDictionary<int, LevelFigures> Levels => levels;

    public int Count(string eventName) => counts.GetValueOrDefault(eventName);

    public sealed class LevelFigures
    {
        public int Started { get; set; }
        public int Completed { get; set; }
        public int CoinRuns { get; set; }
        /// <summary>
        /// A long, so the sum of many int coin counts does not overflow.
        /// </summary>
        public long CoinSum { get; set; }
        public int BestCoins { get; set; }
        /// <summary>
        /// The cast comes before the division to keep the fraction: 25 coins over 2 runs give 12.5.
        /// Without runs it is 0 rather than NaN.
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
            // A missing log is passed over, so a folder with neither file gives all zeros.
            if (!File.Exists(file)) continue;
            // Invalid UTF-8 bytes become replacement characters instead of throwing, so a damaged
            // line still reaches Add.
            using var reader = new StreamReader(file, new UTF8Encoding(false, false), detectEncodingFromByteOrderMarks: false);
            while (reader.ReadLine() is { } line) stats.Add(line);
        }
        return stats;
    }

    public void Add(string line)
    {
        // An empty line counts neither as an event nor as skipped.
        if (line.Length == 0) return;
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            // The object check must come first, because TryGetProperty throws
            // InvalidOperationException on other kinds and the catch below takes only
            // JsonException.
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("name", out var nameElement) || nameElement.ValueKind != JsonValueKind.String)
            {
                Skipped++;
                return;
            }
            var name = nameElement.GetString()!;
            // The default element has the kind Undefined, which Int turns into null. An event
            // without parameters is therefore still counted by name but touches no level.
            var parameters = root.TryGetProperty("params", out var p) && p.ValueKind == JsonValueKind.Object ? p : default;
            Events++;
            counts[name] = counts.GetValueOrDefault(name) + 1;
            if (root.TryGetProperty("session", out var s) && s.ValueKind == JsonValueKind.String) sessions.Add(s.GetString()!);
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

    LevelFigures Level(int level)
    {
        // Created on first use by any level event, so a level with a completion but no start is
        // listed with 0 started.
        if (!levels.TryGetValue(level, out var figures)) levels[level] = figures = new LevelFigures();
        return figures;
    }

    /// <summary>
    /// Gives null when the parameter is absent or is a number that is not an int, such as 2.5.
    /// </summary>
    static int? Int(JsonElement parameters, string name) =>
        parameters.ValueKind == JsonValueKind.Object && parameters.TryGetProperty(name, out var v) && v.TryGetInt32(out var i) ? i : null;

    public void Print(TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Format(c, "{0} events in {1} sessions ({2} lines skipped)", Events, Sessions, Skipped));
        output.WriteLine();
        output.WriteLine("level  started  completed  best coins  average coins");
        // The field widths equal the lengths of the header words, with two spaces between columns,
        // so change both together.
        foreach (var (level, f) in levels)
            output.WriteLine(string.Format(c, "{0,5}  {1,7}  {2,9}  {3,10}  {4,13:0.0}", level, f.Started, f.Completed, f.BestCoins, f.AverageCoins));
        if (levels.Count == 0) output.WriteLine("    (no levels played)");
        output.WriteLine();
        output.WriteLine(string.Format(c, "slot machine opened      {0}", Count("Interact With Slot Machine")));
        output.WriteLine(string.Format(c, "paid spins               {0}", Count("Launch Slot Machine")));
        output.WriteLine(string.Format(c, "not enough money         {0}", Count("Not Enough Money To Launch")));
        // The first figure adds both events: 3 presses and 2 finished videos print as 5 (videos
        // finished 2). The extra coins line counts presses alone.
        output.WriteLine(string.Format(c, "double coins taken       {0} (videos finished {1})",
            Count("double_coins_button_pressed") + Count("double_coins_video_finished"), Count("double_coins_video_finished")));
        output.WriteLine(string.Format(c, "extra coins asked for    {0} (videos finished {1})",
            Count("extra_coins_button_pressed"), Count("extra_coins_video_finished")));
    }
}
