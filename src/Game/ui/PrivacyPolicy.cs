using Tantrum.Engine.Core;
using Tantrum.Game.Core;

namespace Tantrum.Game.UI;

/// <summary>A privacy consent panel that looks after itself: shown until accepted once.</summary>
public class PrivacyPolicy : Component
{
    protected override void Start()
    {
        if (Data.PrivacyPolicyAccepted == 0) SceneObject.SetActive(true);
    }

    public void Accept()
    {
        Data.PrivacyPolicyAccepted = 1;
        SceneObject.SetActive(false);
    }
}
