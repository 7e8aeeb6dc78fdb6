using System.Diagnostics;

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

    // The orange of the panels' buttons, and the yellow coin at the top right that shows the game is drawing.
    static bool Orange(byte r, byte g, byte b) => r > 200 && g > 130 && g < 190 && b < 110;
    static bool Coin(byte r, byte g, byte b) => r > 200 && g > 160 && b < 80;

    static int YellowPixels(PngImage image)
    {
        var yellow = 0;
        for (var y = 180; y < 250; y++)
        {
            for (var x = 400; x < 880; x++)
            {
                var i = (y * image.Width + x) * 4;
                if (image.Rgba[i] > 200 && image.Rgba[i + 1] > 180 && image.Rgba[i + 2] < 140) yellow++;
            }
        }
        return yellow;
    }

    // White letters in their dark outline, in the band under the crosshair where the use prompt goes: a plain wall,
    // a door or the floor there has none.
    static int PromptPixels(PngImage image)
    {
        bool Dark(int x, int y)
        {
            var i = (y * image.Width + x) * 4;
            return Math.Max(image.Rgba[i], Math.Max(image.Rgba[i + 1], image.Rgba[i + 2])) < 90;
        }
        var letters = 0;
        for (var y = 385; y < 430; y++)
        {
            for (var x = 500; x < 780; x++)
            {
                var i = (y * image.Width + x) * 4;
                if (Math.Min(image.Rgba[i], Math.Min(image.Rgba[i + 1], image.Rgba[i + 2])) <= 235) continue;
                if (Dark(x - 3, y) || Dark(x - 2, y) || Dark(x - 1, y) || Dark(x + 1, y) || Dark(x + 2, y) || Dark(x + 3, y)) letters++;
            }
        }
        return letters;
    }

    static void WaitForPlay(PrivateScreen screen, Process game)
    {
        Assert.NotNull(screen.WaitForWindow(game));
        Assert.True(screen.WaitForPixel(1202, 48, Coin), "the game never drew its first frames");
        Thread.Sleep(500);
    }

    static void QuitFromThePausePanel(PrivateScreen screen, Process game)
    {
        Assert.True(screen.WaitForPixel(525, 530, Orange), "no pause panel with its Quit button");
        // Pressed and released at once: both reach the window between two of its frames.
        screen.Xdotool("mousemove", QuitX, QuitY, "click", "1");
        Assert.True(game.WaitForExit(60_000), "the game did not quit");
        Assert.Equal(0, game.ExitCode);
    }

    [RealInputFact]
    public void EscapePausesAndResumesAndAOneFrameClickOnQuitSavesAndEndsTheGame()
    {
        using var screen = PrivateScreen.Start();
        var data = Directory.CreateTempSubdirectory("tantrum-input-").FullName;
        using var game = screen.StartGame("--scene", "Level 1", "--no-ads", "--size", "1280x720", "--data-dir", data);
        try
        {
            WaitForPlay(screen, game);
            // A click in the view takes the pointer; Escape pauses, Escape resumes, Escape pauses again.
            screen.Xdotool("mousemove", "640", "300", "click", "1");
            Thread.Sleep(600);
            screen.Xdotool("key", "Escape");
            Assert.True(screen.WaitForPixel(525, 530, Orange), "Escape did not pause");
            screen.Xdotool("key", "Escape");
            Assert.True(screen.WaitForPixel(525, 530, (r, g, b) => !Orange(r, g, b)), "Escape again did not resume");
            screen.Xdotool("key", "Escape");
            QuitFromThePausePanel(screen, game);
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
            WaitForPlay(screen, game);
            screen.Xdotool("mousemove", "640", "200", "click", "1");
            // The panel's floor 2 button, in a 1280 by 720 window: until the panel has freed the pointer, a click
            // would be a swing.
            Assert.True(screen.WaitForPixel(1045, 318, Orange), "the lift's panel did not open");
            screen.Xdotool("mousemove", "1072", "346", "click", "1");
            // On floor 2 the player arrives in the lift, whose panel stays shut.
            Assert.True(screen.WaitForPixel(1045, 318, (r, g, b) => !Orange(r, g, b)), "the panel stayed open");
            Thread.Sleep(3000);
            screen.Xdotool("key", "Escape");
            QuitFromThePausePanel(screen, game);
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
    public void WithThePointerLockedTheCrosshairOnTheLiftShowsItsPromptAndTheKeyItNamesOpensTheDoors()
    {
        using var screen = PrivateScreen.Start();
        var data = Directory.CreateTempSubdirectory("tantrum-input-").FullName;
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{ "version": 1, "ints": { "Last spawnpoint": 1, "Privacy Policy Accepted": 1 } }""");
        // Out of the cabinet and about turn, so the crosshair rests on the lift's doors, and stay there.
        var script = Path.Combine(data, "walk.txt");
        File.WriteAllText(script, """
            8.0 pair Joystick 0 1 0.5
            8.7 pair Touchpad 3 0 0.5
            """);
        using var game = screen.StartGame("--scene", "Floor_1", "--no-ads", "--size", "1280x720", "--data-dir", data, "--script", script);
        try
        {
            WaitForPlay(screen, game);
            screen.Xdotool("mousemove", "640", "200", "click", "1");
            Assert.True(screen.WaitFor(image => PromptPixels(image) > 80), "no use prompt under the crosshair");
            // "E  Use the lift": the real E key opens its doors on the cabin, whose teal floor sign fills the middle.
            screen.Xdotool("key", "e");
            Assert.True(screen.WaitForPixel(640, 500, (r, g, b) => r < 60 && g > 60 && b > r + 30), "E did not open the lift");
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
            WaitForPlay(screen, game);
            // Each Space, pressed and released at once, adds 1000 of the level's 14940: a third is the first goal.
            // Two taps inside one slow frame count as one, so they are spaced out.
            screen.Xdotool("mousemove", "640", "300");
            foreach (var _ in Enumerable.Range(0, 6))
            {
                screen.Xdotool("key", "space");
                Thread.Sleep(700);
            }
            // "The way out is open!" in yellow over the crosshair.
            Assert.True(screen.WaitFor(image => YellowPixels(image) > 1500, 60), "no way-out message where it goes");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            Directory.Delete(data, recursive: true);
        }
    }
}
