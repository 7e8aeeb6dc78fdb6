/*
 * Separates plain lines from errors, which Log also counts.
 */
namespace Tantrum.Engine.Logging;

public enum LogLevel
{
    Info,
    Error,
}
