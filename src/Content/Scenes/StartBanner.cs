using Tantrum.Engine.Core;

namespace Tantrum.Content.Scenes;

/// <summary>Says which scenes can be played from here, so a headless run shows that the game is alive.</summary>
public sealed class StartBanner : Component
{
    protected override void Start()
    {
        // Coming back from a level with the pointer locked would leave the buttons out of reach.
        Input.PointerLocked = false;
        Input.PointerVisible = true;
        var scenes = Runtime.Scenes;
        var playable = Enumerable.Range(0, scenes.Count).Where(scenes.CanLoad).Select(scenes.NameOf);
        Log.Info("Tantrum is running. Playable scenes: " + string.Join(", ", playable.Select(n => $"\"{n}\"")) + ".");
    }
}
