namespace Tantrum.Engine;

/// <summary>A component hook threw while the runtime was set to rethrow (as tests are).</summary>
public sealed class HookException(string message, Exception inner) : Exception(message, inner);
