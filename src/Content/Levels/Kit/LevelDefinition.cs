using Tantrum.Engine.Scenes;

namespace Tantrum.Content.Levels.Kit;

/// <summary>
/// A level: its number (its index in the scene list, its stars, its hub door), its scene name, its theme and the
/// build that lays it out on a <see cref="LevelBuilder"/>. Listed in <see cref="LevelCatalog"/>, it is in the game.
/// </summary>
public sealed record LevelDefinition(int Number, string Name, LevelTheme Theme, Action<LevelBuilder> Layout)
{
    /// <summary>The seed of the level's first person; the next ones count up from it, so faces and clothes do not repeat between levels.</summary>
    public int PeopleSeed { get; init; } = Number * 100;

    /// <summary>Builds the level into <paramref name="scene"/>: what the scene list calls.</summary>
    public void Build(Scene scene)
    {
        var kit = new LevelBuilder(scene, this);
        Layout(kit);
        kit.Finish();
    }
}
