using Tantrum.Engine.Audio;
using Tantrum.Engine.Resources;
using Tantrum.Game.Core;

namespace Tantrum.Content.Audio;

/// <summary>
/// The game's one mixer: "Sounds" and "Music" under the master, each behind its on/off switch, and inside each a
/// group whose loudness is the player's stored volume. The named sounds and music of the audio manager (and the
/// voices) play in the inner groups; the event hub's scene sources play in the outer ones, since they already
/// carry the stored volume themselves.
/// </summary>
public static class MainMixer
{
    public const string SoundsGroup = "Sounds";
    public const string MusicGroup = "Music";
    public const string EffectsGroup = "Effects";
    public const string TracksGroup = "Tracks";

    public static void Register(ResourceStore resources) => resources.Register(ResourcePaths.Mixer.Path, () => Build());

    public static AudioMixer Build()
    {
        var mixer = AudioMixer.CreateDefault();
        mixer.AddGroup(EffectsGroup, mixer.FindGroup(SoundsGroup));
        mixer.AddGroup(TracksGroup, mixer.FindGroup(MusicGroup));
        return mixer;
    }

    /// <summary>The runtime's mixer; registered on first use if the content did not.</summary>
    public static AudioMixer Of(ResourceStore resources)
    {
        if (!resources.Contains(ResourcePaths.Mixer.Path)) Register(resources);
        return resources.Load(ResourcePaths.Mixer)!;
    }
}
