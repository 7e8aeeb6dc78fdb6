/*
 * Launches tantrum.dll from the test output folder through the dotnet host and deals with its
 * output. Run waits for the process and hands back its exit code and both streams; Start returns
 * at once and leaves the process to the caller. Both redirect the streams and keep reading them
 * while the game runs, because a child blocks once an unread pipe is full.
 */
using System.Diagnostics;

namespace Tantrum.Desktop.Tests;

/// <summary>Runs the built game executable, which sits next to the tests, as a separate process.</summary>
public static class TantrumProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Starts the game without waiting for it, its output thrown away; the caller ends it.</summary>
    public static Process Start(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "tantrum.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        var process = Process.Start(start)!;
        // The empty handlers discard the text, but reading it still keeps the pipes from filling.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    public static Result Run(IEnumerable<string> args, IDictionary<string, string?>? environment = null, int timeoutSeconds = 120)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "tantrum.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (environment != null)
        {
            foreach (var (key, value) in environment)
            {
                // The child inherits this process's environment, so a null value has to remove the
                // variable; the screenshot test hides the display that way.
                if (value == null) start.Environment.Remove(key);
                else start.Environment[key] = value;
            }
        }
        using var process = Process.Start(start)!;
        // Both reads start before the wait. Waiting first, or reading one stream to its end before
        // the other, could leave each process waiting for the other.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            // The whole tree is killed so that no child of the game outlives the failed test.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"tantrum {string.Join(' ', args)} did not finish in {timeoutSeconds} s.");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
