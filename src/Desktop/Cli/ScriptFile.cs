using Tantrum.Engine.Input;

namespace Tantrum.Desktop.Cli;

/// <summary>Reads an input script from disk, telling the user what is wrong with it when it cannot.</summary>
public static class ScriptFile
{
    public static InputScript? Read(string path, TextWriter errors)
    {
        try
        {
            return InputScript.Parse(File.ReadAllText(path));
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
