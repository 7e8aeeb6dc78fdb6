namespace Tantrum.Desktop.Tests;

/// <summary>A window test driven by real input events (xdotool), on a screen of its own.</summary>
public sealed class RealInputFactAttribute : FactAttribute
{
    public RealInputFactAttribute()
    {
        if (!Window.DisplayCheck.HasDisplay()) Skip = "no display; the CI script starts a virtual one";
        else if (PrivateScreen.Missing is { } missing) Skip = missing;
    }
}

public class RealInputTests
{
    // The pause panel's Quit button in a 1280 by 720 window.
    const string QuitX = "640", QuitY = "541";

    [RealInputFact]
    public void EscapePausesAndResumesAndAOneFrameClickOnQuitSavesAndEndsTheGame()
    {
        using var screen = PrivateScreen.Start();
        var data = Directory.CreateTempSubdirectory("tantrum-input-").FullName;
        using var game = screen.StartGame("--scene", "Level 1", "--no-ads", "--size", "1280x720", "--data-dir", data);
        try
        {
            Assert.NotNull(screen.WaitForWindow(game));
            // The first frames build the shaders and the level's meshes.
            Thread.Sleep(4000);
            // A click in the view takes the pointer; Escape pauses, Escape resumes, Escape pauses again.
            screen.Xdotool("mousemove", "640", "300", "click", "1");
            foreach (var _ in Enumerable.Range(0, 3))
            {
                Thread.Sleep(600);
                screen.Xdotool("key", "Escape");
            }
            Thread.Sleep(800);
            // Pressed and released at once: both reach the window between two of its frames.
            screen.Xdotool("mousemove", QuitX, QuitY, "click", "1");
            Assert.True(game.WaitForExit(30_000), "the game did not quit");
            Assert.Equal(0, game.ExitCode);
            Assert.True(File.Exists(Path.Combine(data, "prefs.json")));
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            Directory.Delete(data, recursive: true);
        }
    }

    // The lift's floor panel opened under a locked pointer once, so clicks on it were swings.
    [RealInputFact]
    public void WithThePointerLockedTheLiftIsRiddenToFloorTwoByAClickOnItsPanel()
    {
        using var screen = PrivateScreen.Start();
        var data = Directory.CreateTempSubdirectory("tantrum-input-").FullName;
        // Back from a ride to floor 1: the player stands in the lift, which opens without its panel.
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{ "version": 1, "ints": { "Last spawnpoint": 1, "Privacy Policy Accepted": 1 } }""");
        // The walk is scripted, as a bot would walk it: out of the cabin, about turn, open the lift, back in. The
        // pointer lock before it and the click on the panel are the real mouse's.
        var script = Path.Combine(data, "walk.txt");
        File.WriteAllText(script, """
            8.0 pair Joystick 0 1 0.5
            8.7 pair Touchpad 3 0 0.5
            9.5 press E
            10.5 pair Joystick 0 1 0.9
            """);
        using var game = screen.StartGame("--scene", "Floor_1", "--no-ads", "--size", "1280x720", "--data-dir", data, "--script", script);
        try
        {
            Assert.NotNull(screen.WaitForWindow(game));
            Thread.Sleep(4000);
            screen.Xdotool("mousemove", "640", "200", "click", "1");
            // Until the panel has freed the pointer, a click would be a swing; afterwards it rides the lift.
            Thread.Sleep(12000);
            // The panel's floor 2 button, in a 1280 by 720 window.
            screen.Xdotool("mousemove", "1072", "346", "click", "1");
            Thread.Sleep(6000);
            screen.Xdotool("key", "Escape");
            Thread.Sleep(1000);
            screen.Xdotool("mousemove", QuitX, QuitY, "click", "1");
            Assert.True(game.WaitForExit(30_000), "the game did not quit");
            Assert.Equal(0, game.ExitCode);
            using var prefs = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
            Assert.Equal(2, prefs.RootElement.GetProperty("ints").GetProperty("Last spawnpoint").GetInt32());
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            Directory.Delete(data, recursive: true);
        }
    }

    [RealInputFact]
    public void KeyTapsThatReachTheFirstGoalBringTheWayOutMessage()
    {
        using var screen = PrivateScreen.Start();
        var data = Directory.CreateTempSubdirectory("tantrum-input-").FullName;
        using var game = screen.StartGame("--scene", "Level 1", "--no-ads", "--debug-keys", "--size", "1280x720", "--data-dir", data);
        try
        {
            Assert.NotNull(screen.WaitForWindow(game));
            Thread.Sleep(4000);
            // Each Space, pressed and released at once, adds 1000 of the level's 14940: a third is the first goal.
            foreach (var _ in Enumerable.Range(0, 6))
            {
                screen.Xdotool("key", "space");
                Thread.Sleep(150);
            }
            Thread.Sleep(1000);
            var shot = Path.Combine(data, "goal.png");
            screen.Snapshot(shot);
            var image = PngImage.Read(shot);
            // "The way out is open!" in yellow over the crosshair.
            var yellow = 0;
            for (var y = 180; y < 250; y++)
            {
                for (var x = 400; x < 880; x++)
                {
                    var i = (y * image.Width + x) * 4;
                    if (image.Rgba[i] > 200 && image.Rgba[i + 1] > 180 && image.Rgba[i + 2] < 140) yellow++;
                }
            }
            Assert.True(yellow > 1500, $"{yellow} yellow pixels where the message goes");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            Directory.Delete(data, recursive: true);
        }
    }
}
