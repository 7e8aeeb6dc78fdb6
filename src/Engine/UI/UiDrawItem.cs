namespace Tantrum.Engine.UI;

/// <summary>A graphic to draw, with the rectangle its masks clip it to (null when unclipped), in canvas world space.</summary>
public readonly record struct UiDrawItem(UiGraphic Graphic, UiRect? Clip);
