namespace Tantrum.Desktop.Tests;

public class LevelScreenshotTests
{
    public static TheoryData<string> Levels
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var level in Content.Levels.Kit.LevelCatalog.All) data.Add(level.Name);
            return data;
        }
    }

    /// <summary>Every built level draws at its spawn: its rooms under a ceiling, with the touch controls over them.</summary>
    [WindowTheory]
    [MemberData(nameof(Levels))]
    public void EveryLevelDrawsAtItsSpawnUnderTheControls(string level)
    {
        var folder = Directory.CreateTempSubdirectory("tantrum-level-").FullName;
        var file = Path.Combine(folder, "level.png");
        try
        {
            // On keyboard and mouse the touch controls are out of sight; the setting brings them back for good.
            File.WriteAllText(Path.Combine(folder, "prefs.json"), """{ "version": 1, "ints": { "Touch Controls": 1 } }""");
            var run = TantrumProcess.Run(["--screenshot", file, "--frames", "20", "--scene", level, "--data-dir", folder]);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
            Assert.DoesNotContain("SHADER", run.Output + run.Errors);
            var image = PngImage.Read(file);
            Assert.True(image.DistinctColours() >= 60, $"only {image.DistinctColours()} colours");

            // The attack button sits at the lower right and is red; the joystick knob at the lower left is pale.
            var attack = image.Mean(1110, 550, 1150, 590);
            Assert.True(attack.R > attack.G + 40, $"attack button area is {attack}");
            var knob = image.Mean(80, 615, 105, 640);
            Assert.True(knob.R > 170 && knob.G > 170 && knob.B > 170, $"joystick knob area is {knob}");

            // Indoors: the upper middle shows the ceiling, not open sky.
            var up = image.Mean(560, 60, 720, 140);
            var sky = (R: 120.0, G: 158.0, B: 204.0);
            Assert.True(Math.Abs(up.R - sky.R) + Math.Abs(up.G - sky.G) + Math.Abs(up.B - sky.B) > 40, $"ceiling area is {up}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
