using Tantrum.Engine.Core;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.Text;

namespace Tantrum.Game.UI;

/// <summary>
/// Beside the crosshair while it rests on something usable: the use key and what it does ("E  Open", "E  Use the
/// lift"), in the player's language.
/// </summary>
[RequireComponent(typeof(TextLabel))]
public sealed class UsePrompt : Component
{
    public TextLabel? label;
    string? shownKey;
    string? shownLanguage;
    Engine.Input.Key shownUse;

    protected override void Awake() => label = GetComponent<TextLabel>();

    protected override void LateUpdate()
    {
        if (label == null) return;
        var target = GameController.Live?.PlayerInteraction?.LookedAt;
        var key = target != null && target.IsActiveAndEnabled && !Input.PointerHeldFree ? target.PromptKey : null;
        label.Enabled = key != null;
        var language = LocalizationManager.Live?.CurrentTable;
        var use = Runtime.UI.Desktop.InteractKey;
        if (key == null || (key == shownKey && language == shownLanguage && use == shownUse)) return;
        shownKey = key;
        shownLanguage = language;
        shownUse = use;
        label.Text = KeyLabel.Of(use) + "  " + LocalizationManager.Get(key);
    }
}
