using Tantrum.Engine.Input;

namespace Tantrum.Desktop.Cli;

/// <summary>
/// Runs the game without a window at exactly 60 frames per second, for scripts, reports and CI. Exit codes: 0 for a
/// clean run, 1 when the run logged errors, 2 when it could not start, 128 plus the signal's number when stopped by one.
/// </summary>
public static class HeadlessRun
{
    public const double FrameSeconds = 1.0 / 60.0;

    /// <param name="prepare">Called once the content is installed, before the scene is resolved (tests add scenes with it).</param>
    public static int Run(Options options, TextWriter output, TextWriter errors, Action<Engine.Runtime>? prepare = null)
    {
        InputScriptPlayer? player = null;
        try
        {
            if (options.ReportFile != null) OutputFile.Check(options.ReportFile, "--report");
            if (options.DigestFile != null) OutputFile.Check(options.DigestFile, "--digest");
        }
        catch (OptionsException e)
        {
            errors.WriteLine("tantrum: " + e.Message);
            return 2;
        }
        if (options.ScriptFile != null)
        {
            var loaded = ScriptFile.Load(options.ScriptFile, errors);
            if (loaded == null) return 2;
            player = new InputScriptPlayer(loaded.Value.Script);
            // A recording carries the save it started from, so it replays the same in any folder.
            if (loaded.Value.Header.Save is { } save) options = options with { StartingSave = save };
        }

        GameSession session;
        try
        {
            session = new GameSession(options, output);
        }
        catch (SessionException e)
        {
            errors.WriteLine("tantrum: " + e.Message);
            return 2;
        }
        using (session)
        {
            prepare?.Invoke(session.Runtime);
            int scene;
            try
            {
                scene = session.ResolveScene(options.Scene);
            }
            catch (OptionsException e)
            {
                errors.WriteLine("tantrum: " + e.Message);
                return 2;
            }
            using var signals = new StopSignals();
            using var digest = options.DigestFile == null ? null : FrameDigest.Create(options.DigestFile);
            // A first scene that could not be built leaves nothing to play: the run ends with its report and exit 1.
            var frames = session.Start(scene) ? options.Frames ?? 600 : 0;
            var frame = 0;
            for (; frame < frames && !signals.Requested && !session.Runtime.QuitRequested; frame++)
            {
                player?.Apply(session.Runtime, frame * FrameSeconds);
                session.Runtime.Tick(FrameSeconds);
                digest?.Add(session.Runtime);
            }
            digest?.Dispose();
            var digestWritten = digest?.Failure == null;
            if (!digestWritten) errors.WriteLine($"tantrum: could not write the digest {options.DigestFile}: {digest!.Failure}");
            if (options.ReportFile != null && !WriteReport(options.ReportFile, session, frame, errors)) return 1;
            if (!digestWritten) return 1;
            if (signals.Requested) return signals.ExitCode;
            return session.Runtime.Log.ErrorCount > 0 ? 1 : 0;
        }
    }

    // The path was checked before the run; a disk that fills meanwhile still gets a message, not a stack trace.
    static bool WriteReport(string path, GameSession session, long frames, TextWriter errors)
    {
        try
        {
            RunReport.Write(path, session.Runtime, frames, session.Memory);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"tantrum: could not write the report {path}: {e.Message}");
            return false;
        }
    }
}
