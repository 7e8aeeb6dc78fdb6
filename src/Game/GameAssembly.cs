namespace Tantrum.Game;

/// <summary>Marker for the game's assembly, used to find its component types.</summary>
public static class GameAssembly;
