using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;

namespace Tantrum.Engine.UI;

/// <summary>Something a canvas draws in its rectangle; what the pointer hits when it is a raycast target.</summary>
[RequireComponent(typeof(RectLayout))]
public abstract class UiGraphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="Color"/> when drawn; buttons set it to show their state.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic; when off, the pointer passes through to what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour as drawn: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    public Color DisplayColor => new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A);

    public RectLayout Layout => GetComponent<RectLayout>()!;

    public Canvas? Canvas => GetComponentInParent<Canvas>();
}
