/*
 * Screenshots three hub floors, one child process each, and checks the average colours of fixed
 * pixel areas. The runs share one data folder, which is deleted at the end, and each failure
 * message names its floor.
 */
namespace Tantrum.Desktop.Tests;

public class HubScreenshotTests
{
    [WindowFact]
    public void EveryHubFloorIsDrawnIndoorsWithTheCoinCounterAndNoScoreBar()
    {
        var folder = Directory.CreateTempSubdirectory("tantrum-hub-").FullName;
        try
        {
            for (var floor = 1; floor <= 3; floor++)
            {
                var file = Path.Combine(folder, $"floor{floor}.png");
                var run = TantrumProcess.Run(["--screenshot", file, "--frames", "20", "--scene", $"Floor_{floor}", "--data-dir", folder]);
                Assert.True(run.ExitCode == 0, $"floor {floor}: exit {run.ExitCode}: {run.Errors}");
                var image = PngImage.Read(file);
                Assert.True(image.DistinctColours() >= 60, $"floor {floor}: only {image.DistinctColours()} colours");

                // The coin counter's gold coin sits at the top right.
                var coin = Mean(image, 1202, 46, 1224, 68);
                Assert.True(coin.R > 180 && coin.G > 140 && coin.B < 110, $"floor {floor}: coin area is {coin}");
                // No score bar across the top middle: that is ceiling, which is neither the bar's dark back nor sky.
                var top = Mean(image, 440, 24, 840, 40);
                Assert.True(top.R > 150 && top.G > 150 && top.B > 150, $"floor {floor}: top middle is {top}");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Averages each colour channel over a box whose right and bottom edges are excluded; alpha is
    /// ignored. The box must not be empty, since 0 / 0 gives NaN and every comparison with it is
    /// false.
    /// </summary>
    static (double R, double G, double B) Mean(PngImage image, int x0, int y0, int x1, int y1)
    {
        double r = 0, g = 0, b = 0;
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                // Each pixel takes four bytes, row by row from the top. In a picture 1280 wide,
                // pixel (1202, 46) starts at (46 * 1280 + 1202) * 4 = 240328.
                var i = (y * image.Width + x) * 4;
                r += image.Rgba[i];
                g += image.Rgba[i + 1];
                b += image.Rgba[i + 2];
                n++;
            }
        }
        return (r / n, g / n, b / n);
    }
}
