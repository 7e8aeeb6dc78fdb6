namespace Tantrum.Game.Core;

/// <summary>
/// What a key of the desktop controls does; each is bound to one key at a time. The names are saved ("Binding "
/// and the name), so they stay as they are.
/// </summary>
public enum ControlAction
{
    WalkForward,
    WalkBack,
    WalkLeft,
    WalkRight,
    Use,
    Swing,
    Pause,
    WeaponSlot1,
    WeaponSlot2,
    WeaponSlot3,
    WeaponSlot4,
    WeaponSlot5,
    WeaponSlot6,
    WeaponSlot7,
    WeaponSlot8,
    FullScreen,
    FrameTimes,
}
