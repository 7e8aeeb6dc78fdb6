using Tantrum.Engine.Core;
using Tantrum.Game.Text;

namespace Tantrum.Game.World;

/// <summary>Base of everything the player uses by looking at it and pressing the interact button.</summary>
public class InteractableObject : Component
{
    /// <summary>Which of the object's lines (the keys of its <see cref="LocalaizedText"/>) it says now.</summary>
    public int stateID;

    public virtual void Interact() { }

    /// <summary>The text key of what using it does, shown by the crosshair beside the use key.</summary>
    public virtual string PromptKey => "prompt.open";

    /// <summary>Says the line of the current state, voice and text; an object without lines says nothing.</summary>
    public void PlayDialogue()
    {
        var lines = GetComponent<LocalaizedText>();
        if (lines == null || stateID < 0 || stateID >= lines.slugs.Length) return;
        DialogueManager.Live?.PlayDialogue(lines.slugs[stateID]);
    }
}
