using Tantrum.Engine.Core;

namespace Tantrum.Game.Destruction;

/// <summary>Marks the holder of a destructible's loose decorations (papers, a mug), which vanish at the break.</summary>
public class ExtraObjects : Component
{
}
