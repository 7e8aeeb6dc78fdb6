using Tantrum.Engine.Core;

namespace Tantrum.Game.UI;

/// <summary>
/// On a panel that is worked with clicks: the pointer is free while it is open, and closing it returns to play with
/// the pointer as it was. A locked pointer belongs to the view, where a click is a swing.
/// </summary>
public sealed class FreesPointer : Component
{
    protected override void OnEnable() => Input.HoldPointerFree(this);

    protected override void OnDisable() => Input.ReleasePointerFree(this);
}
