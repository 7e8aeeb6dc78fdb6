using Tantrum.Engine.Core;

namespace Tantrum.Engine.Rendering;

/// <summary>A light in the scene. A directional light shines along its object's forward; a point light reaches <see cref="Range"/>.</summary>
public sealed class Light : Component
{
    [RuntimeState] internal RenderSystem? system;

    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>How far a point light reaches, in metres.</summary>
    public float Range { get; set; } = 10f;

    protected override void OnEnable() => Runtime.Rendering.Register(this);

    protected override void OnDisable() => system?.Unregister(this);
}
