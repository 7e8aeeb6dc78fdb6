namespace Tantrum.Game.Core;

/// <summary>What a key of the desktop controls does; each is bound to one key at a time.</summary>
public enum ControlAction
{
    WalkForward,
    WalkBack,
    WalkLeft,
    WalkRight,
    Use,
    Swing,
    Pause,
}
