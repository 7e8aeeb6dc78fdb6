namespace Tantrum.Desktop.Tests;

public class AdScreenshotTests
{
    [WindowFact]
    public void TheFirstLevelOpensUnderAnInterstitialCard()
    {
        var image = ShotWithAdsReady("Level 1", frames: 40);
        // The card's own navy fills the middle of the screen, and the close button is red at its upper right.
        AssertNear(image.Mean(280, 480, 400, 560), (31, 42, 68));
        var close = image.Mean(940, 160, 985, 200);
        Assert.True(close.R > close.G + 30, $"close button area is {close}");
    }

    [WindowFact]
    public void TheMenuShowsARewardedCardCountingDown()
    {
        // Two and a half of its five seconds in.
        var image = ShotWithAdsReady("Menu", frames: 150);
        // The progress bar is amber where it has filled and dim after.
        var filled = image.Mean(360, 430, 560, 450);
        var empty = image.Mean(720, 430, 920, 450);
        Assert.True(filled.R > 200 && filled.G > 140 && filled.B < 100, $"filled part of the bar is {filled}");
        Assert.True(empty.R < 120, $"the bar's far end is {empty}");
    }

    /// <summary>A window screenshot of <paramref name="scene"/> with house ads on and loaded, in a data folder of its own.</summary>
    static PngImage ShotWithAdsReady(string scene, int frames)
    {
        var folder = Directory.CreateTempSubdirectory("tantrum-ad-").FullName;
        var file = Path.Combine(folder, "shot.png");
        try
        {
            var run = TantrumProcess.Run(["--screenshot", file, "--frames", frames.ToString(), "--scene", scene, "--ads", "--ads-ready", "--data-dir", folder]);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
            return PngImage.Read(file);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static void AssertNear((double R, double G, double B) actual, (double R, double G, double B) expected) =>
        Assert.True(Math.Abs(actual.R - expected.R) + Math.Abs(actual.G - expected.G) + Math.Abs(actual.B - expected.B) < 30,
            $"colour {actual}, expected about {expected}");
}
