using Tantrum.Content.Sounds;
using Tantrum.Engine.Core;
using Tantrum.Engine.Resources;
using Tantrum.Game.Audio;
using Tantrum.Game.Core;

namespace Tantrum.Content.Audio;

/// <summary>The "AudioManager" template: every named sound and music track, synthesised (once, on all cores) when it is first built.</summary>
public static class AudioManagerTemplate
{
    public static void Register(ResourceStore resources) => resources.Register(ResourcePaths.AudioManager, () => Build());

    public static SceneObject Build()
    {
        SoundLibrary.Warm();
        var root = new SceneObject("AudioManager");
        var manager = root.AddComponent<AudioManager>();
        manager.sounds = SoundLibrary.SoundNames.Select(name => new Sound { name = name, clip = SoundLibrary.Get(name) }).ToArray();
        manager.music = SoundLibrary.MusicNames.Select(name => new Music { name = name, clip = SoundLibrary.Get(name), volume = 0.8f }).ToArray();
        return root;
    }
}
