using Tantrum.Engine.Core;

namespace Tantrum.Game.Core;

/// <summary>The game's object layers; the engine reserves the ones below 8.</summary>
public static class GameLayers
{
    public const int Interactive = 8;
    /// <summary>Fragments of broken things, and people once they have died.</summary>
    public const int Pieces = 9;
    public const int Player = 10;
    public const int Npc = 11;
    public const int Weapon = 12;
    public const int Ragdoll = 13;

    /// <summary>Gives the engine's layer table the game's names.</summary>
    public static void Name()
    {
        Layers.SetName(Interactive, "Interactive");
        Layers.SetName(Pieces, "Pieces");
        Layers.SetName(Player, "Player");
        Layers.SetName(Npc, "NPC");
        Layers.SetName(Weapon, "Weapon");
        Layers.SetName(Ragdoll, "Ragdoll");
    }
}
