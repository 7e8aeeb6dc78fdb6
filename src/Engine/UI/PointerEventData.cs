using System.Numerics;
using Tantrum.Engine.Core;

namespace Tantrum.Engine.UI;

/// <summary>
/// One pointer (the mouse, a finger, or a desktop key standing in for a press) as UI handlers see it. Positions are
/// in overlay-canvas space: screen pixels from the lower left, y up.
/// </summary>
public sealed class PointerEventData(int pointerId)
{
    /// <summary>The mouse.</summary>
    public const int MouseId = -1;

    /// <summary>A key or gamepad button pressing an on-screen button for the desktop player.</summary>
    public const int VirtualId = -100;

    /// <summary>-1 for the mouse, the finger id for a touch, <see cref="VirtualId"/> and below for key presses.</summary>
    public int PointerId { get; } = pointerId;

    public Vector2 Position { get; set; }

    /// <summary>Movement since the last frame, y up.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The object that took the press (its down or click handler); null while not pressed.</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object receiving drag events while pressed.</summary>
    public SceneObject? PointerDrag { get; set; }

    /// <summary>The object of the top-most graphic under the pointer.</summary>
    public SceneObject? PointerEnter { get; set; }

    public bool IsPressed { get; set; }

    internal readonly List<SceneObject> hovered = [];
}
