using Tantrum.Engine.Animation;
using Tantrum.Engine.Core;

namespace Tantrum.Game.Core;

/// <summary>The intro's skip button and its confirmation: confirming goes straight to the first level.</summary>
public class Cinematic : Component
{
    public SceneObject? skipPanel;
    public SceneObject? skipBtn;

    public void ShowSkipPanel()
    {
        skipPanel?.SetActive(true);
        skipBtn?.SetActive(false);
    }

    /// <summary>Plays the panel's way out; the panel closes itself when it is done.</summary>
    public void HideSkipPanel() => skipPanel?.GetComponent<Animator>()?.SetTrigger("Hide");

    public void Skip() => ScenesController.Live?.LoadLevelByName("Level 1");
}
