namespace Tantrum.Desktop.Tests;

public class AdScreenshotTests
{
    [WindowFact]
    public void TheFirstLevelOpensUnderAnInterstitialCard()
    {
        var folder = Directory.CreateTempSubdirectory("tantrum-ad-").FullName;
        var file = Path.Combine(folder, "interstitial.png");
        try
        {
            var run = TantrumProcess.Run(["--screenshot", file, "--frames", "40", "--scene", "Level 1", "--ads", "--ads-ready", "--data-dir", folder]);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
            var image = PngImage.Read(file);
            // The card's own navy fills the middle of the screen, and the close button is red at its upper right.
            AssertNear(image.Mean(280, 480, 400, 560), (31, 42, 68));
            var close = image.Mean(940, 160, 985, 200);
            Assert.True(close.R > close.G + 30, $"close button area is {close}");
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
