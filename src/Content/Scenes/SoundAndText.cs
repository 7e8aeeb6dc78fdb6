using Tantrum.Content.Audio;
using Tantrum.Content.Text;
using Tantrum.Engine.Audio;
using Tantrum.Engine.Scenes;
using Tantrum.Game.Audio;
using Tantrum.Game.Text;

namespace Tantrum.Content.Scenes;

/// <summary>
/// What every scene holds for sound and text: the event hub and the dialogue manager (the first ones are kept for
/// the run, later copies go), the scene's text table and the sound and music switches.
/// </summary>
public static class SoundAndText
{
    public static Settings Build(Scene scene)
    {
        var resources = scene.Runtime.Resources;
        var mixer = MainMixer.Of(resources);
        scene.Create("Sound Manager").AddComponent<SoundManager>();

        var dialogue = scene.Create("Dialogue Manager");
        var voice = dialogue.AddComponent<AudioSource>();
        voice.OutputGroup = mixer.FindGroup(MainMixer.EffectsGroup);
        dialogue.AddComponent<DialogueManager>();

        scene.Create("Localization Manager").AddComponent<LocalizationManager>().ru = TextTables.English;

        var settings = scene.Create("Settings").AddComponent<Settings>();
        settings.masterMixer = mixer;
        return settings;
    }
}
