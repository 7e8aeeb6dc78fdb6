namespace Tantrum.Desktop.Tests;

public class ScreenshotTests
{
    [WindowFact]
    public void TheDemoSceneScreenshotShowsALitScene()
    {
        var folder = Directory.CreateTempSubdirectory("tantrum-demo-").FullName;
        var file = Path.Combine(folder, "demo.png");
        try
        {
            var run = TantrumProcess.Run(["--screenshot", file, "--frames", "30", "--scene", "Demo", "--data-dir", folder]);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
            // Without a sound device the sound library keeps quiet and the game says so in its one line.
            Assert.DoesNotContain("ALSA lib", run.Errors);
            Assert.DoesNotContain("AUDIO:", run.Output + run.Errors);
            // Every lighting program the scene draws with compiled (the floor is textured, there is fog, two lamps,
            // the sun's shadows and small things lit at their corners); one that did not would be named here.
            Assert.DoesNotContain("SHADER", run.Output + run.Errors);
            var image = PngImage.Read(file);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            Assert.True(image.DistinctColours() >= 20, $"only {image.DistinctColours()} colours: the frame looks blank");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void WithoutADisplayTheScreenshotExplainsAndExitsInsteadOfCrashing()
    {
        var folder = Directory.CreateTempSubdirectory("tantrum-none-").FullName;
        var file = Path.Combine(folder, "none.png");
        var run = TantrumProcess.Run(["--screenshot", file, "--frames", "3", "--data-dir", folder],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("No display", run.Errors);
        Assert.False(File.Exists(file));
        Directory.Delete(folder, recursive: true);
    }
}
