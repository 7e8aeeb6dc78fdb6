using Tantrum.Engine.Core;

namespace Tantrum.Game.UI;

/// <summary>Shows and hides the panels of a level or hub floor.</summary>
public class UIManager : Component
{
    public static UIManager? Instance;

    public SceneObject? noInternetPanel;

    protected override void Awake()
    {
        Instance = this;
    }

    public void ShowNoIntenetPanel() => noInternetPanel?.SetActive(true);

    public void HideNoIntenetPanel() => noInternetPanel?.SetActive(false);
}
