/*
 * Each of the three answers goes through Answer, which stores the choice as an int in
 * Data.AskRateStatus and closes the prompt through UIManager. UIManager.HideWeaponShopPanel reads
 * that number to decide whether to show the prompt again.
 */
using Tantrum.Engine.Core;
using Tantrum.Engine.Platform;
using Tantrum.Game.Core;

namespace Tantrum.Game.UI;

/// <summary>The rating prompt: every answer is saved, so the prompt knows whether to come back.</summary>
public class RatePanel : Component
{
    public SceneObject? questionPanel;
    public SceneObject? ratePanel;
    public string url = "";
    public AskRateType askRateType = AskRateType.None;

    public void ShowRatePanel() => ratePanel?.SetActive(true);

    public void HideRatePanel() => ratePanel?.SetActive(false);

    public void Rate()
    {
        WebAddress.Open(Runtime, url);
        Answer(AskRateType.Asked);
    }

    public void DontAskAgain() => Answer(AskRateType.DontAskAgain);

    public void AskLater() => Answer(AskRateType.AskLater);

    /// <summary>
    /// Stores the answer before closing; the close needs a UIManager in the slot.
    /// </summary>
    void Answer(AskRateType answer)
    {
        askRateType = answer;
        Data.AskRateStatus = (int)answer;
        UIManager.Instance!.HideRatePanel();
    }
}
