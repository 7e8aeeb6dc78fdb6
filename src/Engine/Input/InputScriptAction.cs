/*
 * Selects which input call the player makes for an event.
 */
namespace Tantrum.Engine.Input;

public enum InputScriptAction
{
    Press,
    Hold,
    Down,
    Up,
    Axis,
    Pair,
    Click,
}
