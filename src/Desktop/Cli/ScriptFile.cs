using System.Text;
using Tantrum.Engine.Input;
using Tantrum.Engine.Platform;
using Tantrum.Engine.Prefs;

namespace Tantrum.Desktop.Cli;

/// <summary>Reads an input script from disk, telling the user what is wrong with it when it cannot.</summary>
public static class ScriptFile
{
    /// <summary>A recording from before Escape paused, which presses Escape to lock the pointer.</summary>
    static bool IsOldRecording(string text, InputScript script, out int line)
    {
        line = 0;
        if (!text.StartsWith(Window.InputRecorder.Header, StringComparison.Ordinal) || text.Contains(Window.InputRecorder.EscapePausesLine, StringComparison.Ordinal)) return false;
        foreach (var e in script.Events)
        {
            if (e.Key != Key.Escape || e.Action is not (InputScriptAction.Down or InputScriptAction.Press or InputScriptAction.Hold)) continue;
            line = e.Line;
            return true;
        }
        return false;
    }

    /// <summary>Scripts are typed or recorded: a larger file is not one, and is refused unread.</summary>
    public const int MaxBytes = 1 << 20;

    public static InputScript? Read(string path, TextWriter errors) => Load(path, errors)?.Script;

    /// <summary>The script and its recording header; null, with the reason written to <paramref name="errors"/>, when it cannot be read.</summary>
    public static (InputScript Script, RecordingHeader Header)? Load(string path, TextWriter errors)
    {
        try
        {
            // A device or a pipe never ends (or never starts): only a regular file, reached through links or not.
            var kind = PathInspector.Of(path);
            if (kind == PathKind.Link && File.ResolveLinkTarget(path, returnFinalTarget: true) is { } target)
                kind = PathInspector.Of(target.FullName);
            if (kind == PathKind.Missing) throw new FileNotFoundException($"there is no file {path}");
            if (kind != PathKind.RegularFile) throw new IOException(PathInspector.Refusal(path, kind));
            var bytes = SaveFileReader.Read(path, MaxBytes) ?? throw new FileNotFoundException($"there is no file {path}");
            var text = new UTF8Encoding(false).GetString(bytes);
            var script = InputScript.Parse(text);
            if (IsOldRecording(text, script, out var line))
            {
                errors.WriteLine($"tantrum: {path}:{line}: this recording was made when Escape locked the pointer; Escape now pauses the game, so it would not replay as played. Record it again.");
                return null;
            }
            return (script, RecordingHeader.Parse(text));
        }
        catch (InputScriptException e)
        {
            errors.WriteLine($"tantrum: {path}: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"tantrum: cannot read the script {path}: {e.Message}");
        }
        return null;
    }
}
