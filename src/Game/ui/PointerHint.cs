using Tantrum.Engine.Core;
using Tantrum.Engine.UI;

namespace Tantrum.Game.UI;

/// <summary>
/// Shows its label while the mouse pointer is free in play, to tell desktop players how to look around; under an
/// open panel, which is worked with the free pointer, it would only be in the way.
/// </summary>
[RequireComponent(typeof(TextLabel))]
public class PointerHint : Component
{
    public TextLabel? label;

    protected override void Awake() => label = GetComponent<TextLabel>();

    protected override void Update()
    {
        if (label != null) label.Enabled = !Input.PointerLocked && !Input.PointerHeldFree;
    }
}
