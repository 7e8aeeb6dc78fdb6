namespace Tantrum.Engine.Input;

/// <summary>A script line that could not be read, with its line number.</summary>
public sealed class InputScriptException(int line, string message) : Exception($"line {line}: {message}")
{
    public int Line { get; } = line;
}
