using Tantrum.Engine.Core;

namespace Tantrum.Engine.UI;

/// <summary>
/// Marks the canvas that holds the on-screen touch controls (the joystick, the pad and the buttons); the game finds
/// the canvas through it, and the desktop controls look for their buttons below it.
/// </summary>
[RequireComponent(typeof(Canvas))]
public sealed class TouchInput : Component;
