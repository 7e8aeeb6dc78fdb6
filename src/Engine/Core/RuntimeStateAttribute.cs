namespace Tantrum.Engine.Core;

/// <summary>
/// Marks a field that holds engine-owned run-time state (a physics body, an audio voice, a routine handle).
/// Template copies leave such fields at their defaults instead of sharing the original's state.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RuntimeStateAttribute : Attribute;
