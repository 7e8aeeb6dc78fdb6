/*
 * Plays from an empty data folder in a single headless run: the script accepts the privacy panel
 * and opens level 1, and the log, the report and the saved preferences must agree on where that
 * led.
 */
using System.Text.Json;
using Tantrum.Desktop.Cli;

namespace Tantrum.Desktop.Tests.Cli;

public sealed class FreshInstallTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("tantrum-fresh-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AFreshInstallGoesFromTheMenuThroughTheIntroIntoLevelOne()
    {
        var script = Path.Combine(folder, "play.txt");
        File.WriteAllLines(script,
        [
            "0.5 click \"Menu Panels/Privacy Panel/Box/Accept Btn\"",
            "1.0 click \"Menu Canvas/Menu Content/Page 1/Level 1 Btn\"",
        ]);
        var report = Path.Combine(folder, "report.json");
        var output = new StringWriter();
        // The last scripted click comes at 1.0 s, so the intro has to end and hand over to the
        // level by itself within these 2400 frames, 40 seconds of play.
        var options = OptionsParser.Parse(["--headless", "--frames", "2400", "--data-dir", folder, "--script", script, "--report", report]);
        Assert.Equal(0, HeadlessRun.Run(options, output, new StringWriter()));

        var log = output.ToString();
        var menu = log.IndexOf("Scene \"Menu\" loaded.", StringComparison.Ordinal);
        var intro = log.IndexOf("Scene \"Cinematic\" loaded.", StringComparison.Ordinal);
        var level = log.IndexOf("Scene \"Level 1\" loaded.", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing line, so this chain proves that all three scenes loaded
        // as well as their order.
        Assert.True(menu >= 0 && intro > menu && level > intro, log);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal("Level 1", json.RootElement.GetProperty("scene").GetString());
        Assert.Equal(0, json.RootElement.GetProperty("errors").GetInt32());
        Assert.Contains("\"Privacy Policy Accepted\"", File.ReadAllText(Path.Combine(folder, "prefs.json")));
    }
}
