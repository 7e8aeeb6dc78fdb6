using Tantrum.Engine.Core;
using Tantrum.Engine.Input;
using Tantrum.Engine.UI;
using Tantrum.Game.Text;

namespace Tantrum.Game.UI;

/// <summary>
/// Shows its label while the mouse pointer is free in play, to tell desktop players how to look around; under an
/// open panel, which is worked with the free pointer, it would only be in the way. It names the keys as bound.
/// </summary>
[RequireComponent(typeof(TextLabel))]
public class PointerHint : Component
{
    public TextLabel? label;
    Key shownUse = Key.None;
    Key shownPause = Key.None;

    protected override void Awake() => label = GetComponent<TextLabel>();

    protected override void Update()
    {
        if (label == null) return;
        label.Enabled = !Input.PointerLocked && !Input.PointerHeldFree;
        var desktop = Runtime.UI.Desktop;
        if (desktop.InteractKey == shownUse && desktop.PauseKey == shownPause) return;
        shownUse = desktop.InteractKey;
        shownPause = desktop.PauseKey;
        GetComponent<LocalizedLabel>()?.SetKey("hud.pointer_hint", KeyLabel.Of(shownUse), KeyLabel.Of(shownPause));
    }
}
