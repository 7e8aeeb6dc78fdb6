namespace Tantrum.Game.Core;

/// <summary>The size of the captions and the dialogue line. Saved as 0 and 1.</summary>
public enum TextSize
{
    Normal,
    Large,
}
