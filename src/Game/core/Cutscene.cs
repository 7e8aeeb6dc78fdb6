using Tantrum.Engine.Core;

namespace Tantrum.Game.Core;

/// <summary>The level-end cutscene; for now it only hides the player so the exit reads as the end.</summary>
public class Cutscene : Component
{
    public bool isPlaying;

    public void Play()
    {
        isPlaying = true;
        GameController.Instance?.PlayerController?.SceneObject.SetActive(false);
    }
}
