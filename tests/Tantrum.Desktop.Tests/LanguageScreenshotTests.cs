/*
 * Checks by screenshot that a language switch redraws the pause panel at once and is kept in the
 * save. Three runs of the game each end on the pause panel: one in English, one just after the
 * switch and one restarted on the switched save. Only the area of one button is compared.
 */
namespace Tantrum.Desktop.Tests;

public class LanguageScreenshotTests
{
    // The pause panel's first button, "Resume", in a 1280 by 720 window.
    const int X0 = 510, Y0 = 225, X1 = 770, Y1 = 281;

    [WindowFact]
    public void ThePausePanelSwitchesLanguageAtOnceAndStaysSwitchedAfterARestart()
    {
        var root = Directory.CreateTempSubdirectory("tantrum-language-").FullName;
        try
        {
            var english = Shot(root, "fresh", "english.png", "0.3 click \"HUD/Top Panel/Pause Btn\"");
            // The last click goes back from the settings, so the picture shows the same panel as
            // the English one.
            var switched = Shot(root, "player", "switched.png", """
                0.3 click "HUD/Top Panel/Pause Btn"
                0.6 click "Panels/Pause Panel/Settings Btn"
                0.9 click "Panels/Settings Panel/Language Btn"
                1.2 click "Panels/Settings Panel/Back Btn"
                """);
            Assert.Contains("\"German\"", File.ReadAllText(Path.Combine(root, "player", "prefs.json")));
            // Uses the "player" folder again, so the language can come only from the save the run
            // before left there.
            var restarted = Shot(root, "player", "restarted.png", "0.3 click \"HUD/Top Panel/Pause Btn\"");

            Assert.True(Differing(english, switched) > 300, "the switch left the English caption on the button");
            Assert.True(Differing(switched, restarted) < 20, "after the restart the button reads differently from just after the switch");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    static PngImage Shot(string root, string dataDir, string name, string script)
    {
        var data = Path.Combine(root, dataDir);
        Directory.CreateDirectory(data);
        var scriptFile = Path.Combine(root, name + ".txt");
        File.WriteAllText(scriptFile, script);
        var file = Path.Combine(root, name);
        // At 1/60 s a step, 100 frames are about 1.7 s, which leaves time after the last click at
        // 1.2 s.
        var run = TantrumProcess.Run(["--screenshot", file, "--frames", "100", "--scene", "Level 1", "--data-dir", data, "--script", scriptFile]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        return PngImage.Read(file);
    }

    /// <summary>Pixels of the button area that differ clearly between the two pictures.</summary>
    static int Differing(PngImage a, PngImage b)
    {
        var count = 0;
        for (var y = Y0; y < Y1; y++)
        {
            for (var x = X0; x < X1; x++)
            {
                var i = (y * a.Width + x) * 4;
                var d = Math.Abs(a.Rgba[i] - b.Rgba[i]) + Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]) + Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2]);
                // The sum over red, green and blue can reach 765; a limit of 60 passes over slight
                // differences in shade.
                if (d > 60) count++;
            }
        }
        return count;
    }
}
