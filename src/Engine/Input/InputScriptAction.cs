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
    /// <summary>A click in the view that locks the pointer, which a script cannot aim at the screen.</summary>
    Lock,
}
