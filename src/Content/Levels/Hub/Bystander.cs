using Tantrum.Engine.Core;
using Tantrum.Game.Core;

namespace Tantrum.Content.Levels.Hub;

/// <summary>
/// Keeps a person in the hub out of reach of weapons: the damage controller tags its person "Hitable" when it
/// starts, and this runs after it and takes the tag away. A hub that paid for its people on every visit would be
/// a coin farm.
/// </summary>
[RunOrder(200)]
public class Bystander : Component
{
    protected override void Start() => GameTags.ClearHitable(SceneObject);
}
