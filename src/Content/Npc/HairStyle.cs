namespace Tantrum.Content.Npc;

/// <summary>The hair a person is drawn with.</summary>
public enum HairStyle
{
    Short,
    Long,
    Bald,
    Bun,
}
