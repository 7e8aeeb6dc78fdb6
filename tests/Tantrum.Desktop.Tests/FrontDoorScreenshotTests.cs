/*
 * Runs the game in a child process with a script, saves one screenshot and judges it by the
 * average colours of fixed rectangles. The rectangles are pixel positions in the 1280 x 720
 * picture, so moving a control means moving the rectangle that samples it.
 */
namespace Tantrum.Desktop.Tests;

/// <summary>The menu, the intro and the loading screen between them, as the window draws them (1280 x 720).</summary>
public class FrontDoorScreenshotTests
{
    /// <summary>
    /// The frame count picks the moment that is captured. The picture is read before the finally
    /// block deletes the folder, so callers get an image that no longer depends on the file.
    /// </summary>
    static PngImage Shoot(string name, int frames, string[] script, params string[] args)
    {
        var folder = Directory.CreateTempSubdirectory("tantrum-front-").FullName;
        try
        {
            var file = Path.Combine(folder, name + ".png");
            var scriptFile = Path.Combine(folder, "script.txt");
            File.WriteAllLines(scriptFile, script);
            var run = TantrumProcess.Run(["--screenshot", file, "--frames", frames.ToString(), "--data-dir", folder, "--script", scriptFile, .. args]);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
            return PngImage.Read(file);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Each shot starts with an empty data folder, so a script that uses the menu must first click
    /// the privacy panel away.
    /// </summary>
    const string Accept = "0.5 click \"Menu Panels/Privacy Panel/Box/Accept Btn\"";

    [WindowFact]
    public void TheMenuShowsLevelOneOpenLevelTwoLockedAndTheCoinsOverTheOffice()
    {
        var image = Shoot("menu", 90, [Accept]);
        Assert.True(image.DistinctColours() >= 60, $"only {image.DistinctColours()} colours");
        var open = image.Mean(300, 300, 340, 330);
        Assert.True(open.R > 200 && open.G > 130 && open.B < 120, $"level 1's button is {open}");
        var locked = image.Mean(560, 300, 600, 330);
        Assert.True(locked.R < 120 && locked.G < 100, $"level 2's button is {locked}");
        var coin = image.Mean(1045, 70, 1060, 85);
        Assert.True(coin.R > 180 && coin.G > 150 && coin.B < 90, $"the coin icon is {coin}");
    }

    [WindowFact]
    public void TheIntroIsLetterboxedWithACaptionOverTheScene()
    {
        var image = Shoot("intro", 120, [], "--scene", "Cinematic");
        var bar = image.Mean(0, 5, 1280, 35);
        Assert.True(bar.R + bar.G + bar.B < 10, $"the top bar is {bar}");
        var scene = image.Mean(400, 200, 880, 400);
        Assert.True(scene.R + scene.G + scene.B > 60, $"the picture is {scene}");
        var caption = image.Mean(150, 540, 300, 580);
        Assert.True(caption.R + caption.G + caption.B < 200, $"the caption band is {caption}");
    }

    [WindowFact]
    public void TheLoadingScreenShowsABarPartlyFilledWhileTheIntroIsBuilt()
    {
        // At 60 frames a second, 72 frames end at 1.2 s, about 12 frames after the click at 1.0 s.
        // Changing either number can catch the menu or the intro instead of the loading screen.
        var image = Shoot("loading", 72, [Accept, "1.0 click \"Menu Canvas/Menu Content/Page 1/Level 1 Btn\""]);
        var filled = image.Mean(315, 392, 345, 408);
        Assert.True(filled.R > 200 && filled.G > 130 && filled.B < 110, $"the start of the bar is {filled}");
        // The two samples lie near opposite ends of the bar at the same height; gold at one and
        // dark at the other is what makes it partly filled.
        var empty = image.Mean(930, 392, 960, 408);
        Assert.True(empty.R < 40 && empty.G < 40, $"the end of the bar is {empty}");
    }
}
