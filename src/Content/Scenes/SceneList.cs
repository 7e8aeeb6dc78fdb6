using Tantrum.Engine.Scenes;

namespace Tantrum.Content.Scenes;

/// <summary>
/// The game's scene list. Level n sits at index n because levels are loaded and their stars saved by number.
/// A slot whose scene is not built yet stays named but empty, and loading it reports the unknown scene.
/// </summary>
public static class SceneList
{
    public const int Menu = 0;
    public const int Cinematic = 7;
    public const int FirstFloor = 8;

    public static void Register(SceneManager scenes)
    {
        scenes.Define(Menu, MenuScene.Name, MenuScene.Build);
        scenes.Define(1, Levels.Office.OfficeLevel.Name, Levels.Office.OfficeLevel.Build);
        for (var level = 2; level <= 6; level++) scenes.Define(level, $"Level {level}", null);
        scenes.Define(Levels.ServerRoom.ServerRoomLevel.Number, Levels.ServerRoom.ServerRoomLevel.Name, Levels.ServerRoom.ServerRoomLevel.Build);
        scenes.DefineSteps(Cinematic, Intro.IntroScene.Name, Intro.IntroScene.Build);
        for (var floor = 1; floor <= Levels.Hub.HubFloors.Count; floor++)
            scenes.Define(FirstFloor + floor - 1, Levels.Hub.HubFloors.SceneName(floor), Levels.Hub.HubFloor.Builder(floor));
    }
}
