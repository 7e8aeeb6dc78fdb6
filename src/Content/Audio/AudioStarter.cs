using Tantrum.Engine.Core;
using Tantrum.Game.Audio;

namespace Tantrum.Content.Audio;

/// <summary>
/// Makes the audio manager in scenes without a game controller (the menu, the intro), where the game would otherwise
/// start silent; it is kept across loads, so the levels find it there.
/// </summary>
[RunOrder(-100)]
public sealed class AudioStarter : Component
{
    protected override void Awake()
    {
        if (AudioManager.Live != null) return;
        var template = Runtime.Resources.Load(Game.Core.ResourcePaths.AudioManager);
        if (template != null) Runtime.Instantiate(template);
    }
}
