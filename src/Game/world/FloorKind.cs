namespace Tantrum.Game.World;

/// <summary>What a floor is covered with, for the sound of steps on it.</summary>
public enum FloorKind
{
    /// <summary>Tile, stone, concrete: anything hard and dull.</summary>
    Hard,
    Carpet,
    Wood,
    Metal,
}
