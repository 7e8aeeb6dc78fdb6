/*
 * Collects the game's figures and the run's totals and writes them as indented JSON. GameFigures
 * also feeds FrameDigest, so adding, renaming or reordering a figure there changes the digest
 * lines as well as the report.
 */
using System.Text.Json;
using Tantrum.Engine;
using Tantrum.Engine.Core;
using Tantrum.Engine.Logging;

namespace Tantrum.Desktop.Cli;

/// <summary>The JSON summary of a headless run.</summary>
public static class RunReport
{
    /// <summary>Figures the game adds when the scene has them (score, stars, coins...).</summary>
    internal static IEnumerable<KeyValuePair<string, double>> GameFigures(Runtime runtime)
    {
        // The live score manager may belong to another runtime in the same process; its figures
        // are left out then.
        if (Game.Economy.ScoreManager.Live is { } score && score.SceneObject.Runtime == runtime)
        {
            yield return new("score", score.score);
            yield return new("targetScore", score.targetScore);
            yield return new("stars", score.starsInCurrentLevel);
            yield return new("levelCoins", score.currentLevelCoins);
            yield return new("rage", score.rage);
        }
        // Yielded outside the check, so a scene without a score still reports this figure.
        yield return new("savedCoins", runtime.Prefs.GetInt(Game.Core.Data.CoinsKey));
    }

    public static void Write(string path, Runtime runtime, long frames, MemoryLogSink log)
    {
        // Ordinal sorting keeps the order of the names independent of culture and of the yield
        // order.
        var figures = new SortedDictionary<string, double>(StringComparer.Ordinal);
        foreach (var (k, v) in GameFigures(runtime)) figures[k] = v;
        var report = new Dictionary<string, object>
        {
            ["scene"] = runtime.Scenes.Active.Name,
            ["sceneIndex"] = runtime.Scenes.Active.BuildIndex,
            ["frames"] = frames,
            ["gameSeconds"] = Math.Round(runtime.Time.Time, 4),
            ["debugKeys"] = runtime.Input.DebugKeys,
            ["errors"] = log.Errors.Count(),
            ["errorLines"] = log.Errors.ToArray(),
            ["figures"] = figures,
        };
        OutputFile.WriteAllText(path, JsonSerializer.Serialize(report, new JsonSerializerOptions { WriteIndented = true }));
    }
}
