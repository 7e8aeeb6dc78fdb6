namespace Tantrum.Desktop.Tests;

public class SlotMachineScreenshotTests
{
    // From the lobby entrance of the first hub floor: turn towards the cabinet, walk up to it, use it, spin for free.
    // The pointer is locked first, as a player looking about has it, so the desktop's own pointer, wherever it is,
    // cannot rest on a control and hold the use key back.
    const string ToTheMachine = """
        0.05 lock
        0.1 pair Touchpad 1 0 0.35
        0.45 pair Joystick 0 1 0.8
        1.35 press E
        1.45 click "Hub Panels/Weapon Shop Panel/Cabinet/Front/Free Btn"
        """;

    [WindowFact]
    public void MidSpinTheReelOfWeaponCardsSlidesUnderTheLineWithTheCoinsShowing()
    {
        var folder = Directory.CreateTempSubdirectory("tantrum-slots-").FullName;
        try
        {
            var script = Path.Combine(folder, "spin.txt");
            File.WriteAllText(script, ToTheMachine);
            var file = Path.Combine(folder, "spin.png");
            // A second into a spin that lasts at least six and a half. Every frame is drawn, so a busy machine takes a while.
            var run = TantrumProcess.Run(["--screenshot", file, "--frames", "150", "--scene", "Floor_1", "--script", script, "--data-dir", folder], timeoutSeconds: 300);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
            Assert.DoesNotContain("nothing to click", run.Errors + run.Output);
            var image = PngImage.Read(file);

            // The reel's window is full of light weapon cards, not the dark insert-coins face.
            var reel = image.Mean(140, 250, 1140, 400);
            Assert.True(reel.R > 150 && reel.G > 140, $"reel window is {reel}");
            // The red selection line crosses the window in the middle.
            var line = image.Mean(638, 240, 642, 260);
            Assert.True(line.R > 200 && line.G < 110, $"selection line is {line}");
            // Below the window the cabinet's red front, with no win panel and no spin buttons on it yet.
            var front = image.Mean(300, 470, 980, 560);
            Assert.True(front.R > front.G + 60 && front.R > front.B + 40, $"cabinet front is {front}");
            // The coin counter stays over the machine at the top right.
            var coin = image.Mean(1202, 46, 1224, 68);
            Assert.True(coin.R > 180 && coin.G > 140 && coin.B < 110, $"coin area is {coin}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
