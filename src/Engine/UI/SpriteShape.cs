namespace Tantrum.Engine.UI;

/// <summary>The outline of a sprite drawn in flat colour, for sprites made in code without a texture.</summary>
public enum SpriteShape
{
    Rectangle,
    Ellipse,
    RoundedRectangle,
}
