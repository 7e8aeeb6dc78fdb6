/*
 * Covers how the window's size is chosen, limited to the monitor and remembered between runs. The
 * first two tests call WindowPlacement directly; the last starts the real game with a given size
 * and reads the preferences file it leaves in its data folder.
 */
using System.Text.Json;
using Tantrum.Desktop.Window;
using Tantrum.Game.Core;
using Tantrum.TestKit;

namespace Tantrum.Desktop.Tests;

public class WindowPlacementTests
{
    /// <summary>
    /// A window that does not fit is scaled to 90 percent of the monitor's tighter side and rounded
    /// down. For 1280x720 on 1024x768 the width decides: 1024 * 0.9 = 921.6 gives 921, and 921.6 *
    /// 720 / 1280 = 518.4 gives 518.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]  // fits: as asked
    [InlineData(1280, 720, 1024, 768, 921, 518)]    // wider than the monitor: shrunk, same shape
    [InlineData(1920, 1200, 2560, 1080, 1555, 972)] // taller than the monitor
    [InlineData(1280, 720, 0, 0, 1280, 720)]        // monitor unknown: as asked
    public void AWindowNeverOpensLargerThanItsMonitor(int w, int h, int mw, int mh, int ew, int eh)
    {
        Assert.Equal((ew, eh), WindowPlacement.FitMonitor((w, h), (mw, mh)));
    }

    [Fact]
    public void TheSavedSizeIsUsedOnceThereIsOne()
    {
        // The harness is created for its effect on the shared game data; right after it no size is
        // saved, so the requested one is returned.
        _ = new Harness();
        Assert.Equal((1280, 720), WindowPlacement.Initial((1280, 720)));
        WindowPlacement.SaveSize(1100, 700);
        // A size this small is not kept: the 1100x700 saved before it must survive.
        WindowPlacement.SaveSize(100, 50);
        Assert.Equal((1100, 700), WindowPlacement.Initial((1280, 720)));
        Assert.Equal(1100, Data.WindowWidth);
    }

    [WindowFact]
    public void AWindowRunRemembersItsSize()
    {
        var folder = Directory.CreateTempSubdirectory("tantrum-window-").FullName;
        try
        {
            var run = TantrumProcess.Run(["--scene", "Menu", "--frames", "5", "--size", "1100x700", "--data-dir", folder]);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
            using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "prefs.json")));
            var ints = prefs.RootElement.GetProperty("ints");
            Assert.Equal(1100, ints.GetProperty(Data.WindowWidthKey).GetInt32());
            Assert.Equal(700, ints.GetProperty(Data.WindowHeightKey).GetInt32());
            // The full-screen entry may be missing, which counts as 0, or windowed.
            Assert.Equal(0, ints.TryGetProperty(Data.FullScreenKey, out var full) ? full.GetInt32() : 0);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
