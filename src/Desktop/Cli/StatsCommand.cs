/*
 * Prints a summary of a data folder's analytics log: the folder is resolved from the options,
 * checked for a log, then read and printed.
 */
using Tantrum.Engine.Platform;
using Tantrum.Desktop.Services;

namespace Tantrum.Desktop.Cli;

/// <summary>`tantrum stats`: the analytics log of a data folder, summed up.</summary>
public static class StatsCommand
{
    public static int Run(Options options, TextWriter output)
    {
        var folder = DataFolder.Resolve(options.DataDir);
        // The rotated file alone is enough to go on, and finding neither still returns 0.
        if (PathInspector.Of(Path.Combine(folder, AnalyticsLog.FileName)) == PathKind.Missing
            && PathInspector.Of(Path.Combine(folder, AnalyticsLog.RotatedFileName)) == PathKind.Missing)
        {
            output.WriteLine($"No analytics log in {folder} yet.");
            return 0;
        }
        AnalyticsStats.ReadFolder(folder).Print(output);
        return 0;
    }
}
