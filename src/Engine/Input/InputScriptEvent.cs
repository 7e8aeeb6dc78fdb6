using System.Numerics;

namespace Tantrum.Engine.Input;

/// <summary>One timed line of an input script.</summary>
public sealed record InputScriptEvent(double Time, InputScriptAction Action, int Line)
{
    public Key Key { get; init; }
    public string Name { get; init; } = "";
    public Vector2 Value { get; init; }
    public double Duration { get; init; }
}
