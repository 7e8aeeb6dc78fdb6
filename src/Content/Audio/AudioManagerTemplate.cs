using Tantrum.Content.Sounds;
using Tantrum.Engine.Audio;
using Tantrum.Engine.Core;
using Tantrum.Engine.Resources;
using Tantrum.Game.Audio;
using Tantrum.Game.Core;

namespace Tantrum.Content.Audio;

/// <summary>The "AudioManager" template: every named sound and music track, synthesised (once, on all cores) when it is first built.</summary>
public static class AudioManagerTemplate
{
    public static void Register(ResourceStore resources) => resources.Register(ResourcePaths.AudioManager, () => Build(resources));

    /// <summary>Builds the template; its groups are those of the runtime's mixer in <paramref name="resources"/>, or of a mixer of its own.</summary>
    public static SceneObject Build(ResourceStore? resources = null)
    {
        SoundLibrary.Warm();
        var mixer = resources != null ? MainMixer.Of(resources) : MainMixer.Build();
        var effects = mixer.FindGroup(MainMixer.EffectsGroup);
        var tracks = mixer.FindGroup(MainMixer.TracksGroup);
        var root = new SceneObject("AudioManager");
        var manager = root.AddComponent<AudioManager>();
        manager.sounds = SoundLibrary.SoundNames.Select(name => Entry(name, effects)).ToArray();
        // The library has levelled the music against the sounds already.
        manager.music = SoundLibrary.MusicNames.Select(name => new Music { name = name, clip = SoundLibrary.Get(name), audioMixerGroup = tracks }).ToArray();
        manager.soundsVolumeGroup = effects;
        manager.musicVolumeGroup = tracks;
        return root;
    }

    /// <summary>
    /// What a play adds to the crowd of effects that the manager levels: the smashing in full, the lighter sounds
    /// of a spree (the swing, a coin, a cry) in part; the interface, footsteps and room tone stand apart.
    /// </summary>
    static float CrowdWeight(SoundCategory category) =>
        category == SoundCategory.Impact || category == SoundCategory.Break ? 1f
        : category == SoundCategory.Movement || category == SoundCategory.Reward || category == SoundCategory.Voice ? 0.5f
        : 0f;

    /// <summary>
    /// A sound with every take and a little spread. What happens in the world (breaks, hits, punches, coins) is heard
    /// from where it happens, on a few voices so nearby breaks do not cut each other off.
    /// </summary>
    static Sound Entry(string name, AudioMixerGroup? group)
    {
        var takes = SoundLibrary.Takes(name);
        var category = SoundLibrary.Category(name);
        var inWorld = category == SoundCategory.Impact || category == SoundCategory.Break || name == "Coin Collected";
        return new Sound
        {
            name = name,
            loop = SoundLibrary.IsLoop(name),
            clip = takes[0],
            variants = [.. takes.Skip(1)],
            pitchSpread = takes.Count > 1 ? 0.05f : 0f,
            volumeSpread = takes.Count > 1 ? 0.1f : 0f,
            spatial = inWorld,
            minDistance = 2f,
            maxDistance = category == SoundCategory.Break ? 45f : 30f,
            voiceCount = inWorld ? 4 : 1,
            crowdWeight = CrowdWeight(category),
            audioMixerGroup = group,
        };
    }
}
