using Tantrum.Engine.Animation;
using Tantrum.Engine.Core;

namespace Tantrum.Content.UI;

/// <summary>Starts a panel's animator from its opening state each time the panel is shown, as a panel that was closed by its animation must.</summary>
public sealed class ReplayOnEnable : Component
{
    public string state = "Show";

    protected override void OnEnable() => GetComponent<Animator>()?.Play(state, 0, 0f);
}
