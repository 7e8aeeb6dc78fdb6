using System.Runtime.InteropServices;

namespace Tantrum.Desktop.Cli;

/// <summary>
/// SIGTERM, SIGINT (Ctrl-C) and SIGHUP ask the game to stop instead of killing it: the frame loop sees
/// <see cref="Requested"/>, ends, and the session saves on its way out. The exit code is then the shell's usual
/// 128 plus the signal number.
/// </summary>
public sealed class StopSignals : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = [];
    volatile int signal;

    public StopSignals()
    {
        foreach (var s in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(s, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal; the others still save.
            }
        }
    }

    /// <summary>True once a stop signal arrived.</summary>
    public bool Requested => signal != 0;

    /// <summary>128 plus the signal's number, as a shell reports a process ended by it.</summary>
    public int ExitCode => 128 + signal;

    void OnSignal(PosixSignalContext context)
    {
        // Cancel the default (ending the process at once): the game thread stops at the end of its frame.
        context.Cancel = true;
        signal = context.Signal switch
        {
            PosixSignal.SIGHUP => 1,
            PosixSignal.SIGINT => 2,
            _ => 15,
        };
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
