using Tantrum.Engine.Core;

namespace Tantrum.Game.Core;

/// <summary>The skip confirmation panel; its "Hide" animation ends by calling <see cref="Hide"/>.</summary>
public class SkipIntroPanel : Component
{
    public SceneObject? skipBtn;

    public void Hide()
    {
        SceneObject.SetActive(false);
        skipBtn?.SetActive(true);
    }
}
