using Tantrum.Engine.Scenes;

namespace Tantrum.Content.Scenes;

/// <summary>
/// The game's scene list. Level n sits at index n because levels are loaded and their stars saved by number.
/// A level slot whose level is not built yet (see <see cref="Levels.Kit.LevelCatalog"/>) stays named but empty, and loading it reports the unknown scene.
/// </summary>
public static class SceneList
{
    public const int Menu = 0;
    public const int Cinematic = 7;
    public const int FirstFloor = 8;

    public static void Register(SceneManager scenes)
    {
        scenes.Define(Menu, MenuScene.Name, MenuScene.Build);
        for (var level = 1; level <= Levels.Kit.LevelCatalog.Count; level++)
        {
            if (Levels.Kit.LevelCatalog.Find(level) is { } built) scenes.Define(level, built.Name, built.Build);
            else scenes.Define(level, $"Level {level}", null);
        }
        scenes.DefineSteps(Cinematic, Intro.IntroScene.Name, Intro.IntroScene.Build);
        for (var floor = 1; floor <= Levels.Hub.HubFloors.Count; floor++)
            scenes.Define(FirstFloor + floor - 1, Levels.Hub.HubFloors.SceneName(floor), Levels.Hub.HubFloor.Builder(floor));
    }
}
