namespace Tantrum.Desktop.Cli;

/// <summary>A command line that cannot be run, with the message to show.</summary>
public sealed class OptionsException(string message) : Exception(message);
