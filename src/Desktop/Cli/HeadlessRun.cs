using Tantrum.Engine.Input;

namespace Tantrum.Desktop.Cli;

/// <summary>Runs the game without a window at exactly 60 frames per second, for scripts, reports and CI.</summary>
public static class HeadlessRun
{
    public const double FrameSeconds = 1.0 / 60.0;

    public static int Run(Options options, TextWriter output, TextWriter errors)
    {
        InputScriptPlayer? player = null;
        if (options.ScriptFile != null)
        {
            var script = ScriptFile.Read(options.ScriptFile, errors);
            if (script == null) return 2;
            player = new InputScriptPlayer(script);
        }

        using var session = new GameSession(options, output);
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
        session.Start(scene);

        var frames = options.Frames ?? 600;
        for (var frame = 0; frame < frames; frame++)
        {
            player?.Apply(session.Runtime, frame * FrameSeconds);
            session.Runtime.Tick(FrameSeconds);
        }
        if (options.ReportFile != null) RunReport.Write(options.ReportFile, session.Runtime, frames, session.Memory);
        return 0;
    }
}
