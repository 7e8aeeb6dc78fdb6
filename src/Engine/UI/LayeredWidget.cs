using Tantrum.Engine.Core;

namespace Tantrum.Engine.UI;

/// <summary>
/// Marks a widget that lies over or under its siblings on purpose: a bar's layers, a touch area under the buttons,
/// panels of which only one shows at a time. Layout checks let it overlap.
/// </summary>
public sealed class LayeredWidget : Component
{
}
