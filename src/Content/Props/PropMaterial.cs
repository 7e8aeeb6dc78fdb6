using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Props;

/// <summary>
/// How one sub-mesh of a prop looks. The colour is also baked into the vertex colours, so a renderer should use
/// one or the other, not multiply both. Alpha below 1 means see-through (glass, water).
/// </summary>
public sealed record PropMaterial(string Name, Color Color, float Smoothness = 0.2f)
{
    public bool Transparent => Color.A < 1f;
}
