using Tantrum.Engine.Core;

namespace Tantrum.Game.World;

/// <summary>Base of everything the player uses by looking at it and pressing the interact button.</summary>
public class InteractableObject : Component
{
    public int stateID;

    /// <summary>A line of text that this object says when it refuses; the dialogue system shows it.</summary>
    public string[] lines = [];

    public virtual void Interact() { }

    /// <summary>Says the current line. Until the localized dialogue lands, the line's text shows on the dialogue line.</summary>
    public void PlayDialogue()
    {
        if (stateID < 0 || stateID >= lines.Length) return;
        UI.UIManager.Live?.ShowDialogueText(lines[stateID]);
    }
}
