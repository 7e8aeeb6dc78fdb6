namespace Tantrum.Desktop.Cli;

/// <summary>The game cannot start as asked (its data folder is in use or cannot be made), with the message to show.</summary>
public sealed class SessionException(string message) : Exception(message);
