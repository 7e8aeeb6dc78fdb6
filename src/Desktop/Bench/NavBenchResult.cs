namespace Tantrum.Desktop.Bench;

/// <summary>Figures from <see cref="NavBench.Run"/>.</summary>
public sealed record NavBenchResult(
    int Obstacles,
    int Cells,
    int WalkableCells,
    double BakeMillisecondsBest,
    double BakeMillisecondsMean,
    int Queries,
    double QueryMillisecondsTotal,
    int CompletePaths,
    double MeanCorners);
