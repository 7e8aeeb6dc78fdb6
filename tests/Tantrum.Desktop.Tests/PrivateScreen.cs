using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tantrum.Desktop.Tests;

/// <summary>
/// A virtual screen of its own for a test that sends real input events (through xdotool): windows of other tests on
/// the shared screen would otherwise take the pointer and the keyboard focus.
/// </summary>
public sealed class PrivateScreen : IDisposable
{
    readonly Process server;

    PrivateScreen(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    public string Display { get; }

    /// <summary>Why no screen could be had (no Xvfb or no xdotool on the PATH), or null.</summary>
    public static string? Missing => OnPath("Xvfb") && OnPath("xdotool") ? null : "needs Xvfb and xdotool (Debian packages xvfb and xdotool)";

    static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));

    public static PrivateScreen Start()
    {
        for (var attempt = 0; attempt < 20; attempt++)
        {
            var number = Random.Shared.Next(120, 400);
            ClearIfStale(number);
            if (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock")) continue;
            var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{number}", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
            var server = Process.Start(start)!;
            server.ErrorDataReceived += (_, _) => { };
            server.OutputDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            for (var i = 0; i < 100 && !server.HasExited; i++)
            {
                if (File.Exists($"/tmp/.X11-unix/X{number}")) return new PrivateScreen(server, $":{number}");
                Thread.Sleep(50);
            }
            if (!server.HasExited) server.Kill();
        }
        throw new InvalidOperationException("no virtual screen would start");
    }

    /// <summary>
    /// A server killed outright (a test run cut short) leaves its lock and socket behind, and enough of them fill the
    /// range of numbers tried: one whose process is gone is taken back.
    /// </summary>
    static void ClearIfStale(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        try
        {
            if (!File.Exists(lockFile)) return;
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) || Directory.Exists($"/proc/{pid}")) return;
            File.Delete(lockFile);
            File.Delete($"/tmp/.X11-unix/X{number}");
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int SendSignal(int pid, int signal);

    /// <summary>Starts the game on this screen.</summary>
    public Process StartGame(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "tantrum.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = Display;
        var game = Process.Start(start)!;
        game.ErrorDataReceived += (_, _) => { };
        game.OutputDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        return game;
    }

    /// <summary>Runs xdotool on this screen; returns what it printed.</summary>
    public string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = Display;
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEndAsync();
        if (!tool.WaitForExit(60_000)) tool.Kill();
        return output.Result;
    }

    public void Snapshot(string file)
    {
        var start = new ProcessStartInfo("import") { UseShellExecute = false };
        // Plain 8-bit RGB, which the tests' PNG reader takes.
        foreach (var a in new[] { "-window", "root", "-depth", "8", "PNG24:" + file }) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = Display;
        using var p = Process.Start(start)!;
        p.WaitForExit(20_000);
    }

    /// <summary>
    /// Waits until the screen's pixel at (<paramref name="x"/>, <paramref name="y"/>) passes <paramref name="test"/>
    /// (a panel has opened, the first frame is drawn): a busy machine may run the game far slower than the clock.
    /// </summary>
    public bool WaitForPixel(int x, int y, Func<byte, byte, byte, bool> test, int seconds = 120) =>
        WaitFor(image =>
        {
            var i = (y * image.Width + x) * 4;
            return test(image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2]);
        }, seconds);

    /// <summary>Waits until a picture of the screen passes <paramref name="test"/>.</summary>
    public bool WaitFor(Func<PngImage, bool> test, int seconds = 120)
    {
        var file = Path.Combine(Path.GetTempPath(), $"tantrum-screen-{Guid.NewGuid():N}.png");
        try
        {
            var until = DateTime.UtcNow.AddSeconds(seconds);
            while (DateTime.UtcNow < until)
            {
                Snapshot(file);
                if (File.Exists(file) && test(PngImage.Read(file))) return true;
                Thread.Sleep(500);
            }
            return false;
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>Waits for the game's window to be mapped; null when it did not come within the time.</summary>
    public string? WaitForWindow(Process game, int seconds = 240)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until && !game.HasExited)
        {
            var found = Xdotool("search", "--onlyvisible", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Trim();
            if (found.Length > 0) return found.Split('\n')[0];
            Thread.Sleep(200);
        }
        return null;
    }

    public void Dispose()
    {
        // Asked to stop, the server takes its lock and socket with it; killed, it leaves them.
        const int terminate = 15;
        if (!server.HasExited && (SendSignal(server.Id, terminate) != 0 || !server.WaitForExit(5000))) server.Kill();
        server.WaitForExit(5000);
        server.Dispose();
    }
}
