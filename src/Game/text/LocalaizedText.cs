using Tantrum.Engine.Core;

namespace Tantrum.Game.Text;

/// <summary>The lines a thing says, one key per state of the thing.</summary>
public class LocalaizedText : Component
{
    public string[] slugs = [];

    /// <summary>Shows the line of that state without its voice; an index past the keys shows nothing.</summary>
    public void GetText(int stateID)
    {
        if (stateID < 0 || stateID >= slugs.Length) return;
        DialogueManager.Live?.ShowText(LocalizationManager.Get(slugs[stateID]));
    }
}
