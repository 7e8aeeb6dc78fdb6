using Tantrum.Engine.Audio;
using Tantrum.Engine.Core;
using Tantrum.Engine.UI;

namespace Tantrum.Content.Scenes.Intro;

/// <summary>Takes the intro timeline's cues: the captions, the title, the score, the phone's bell and the boss's voice.</summary>
public sealed class IntroDirector : Component
{
    public TextLabel? caption;
    public SceneObject? captionBand;
    public SceneObject? title;
    public AudioSource? score;
    public AudioSource? phone;
    public AudioSource? voice;

    protected override void Start()
    {
        Caption("");
        title?.SetActive(false);
        score?.Play();
    }

    /// <summary>Shows the caption of that key in the current language; an empty key clears the line.</summary>
    public void Caption(string key)
    {
        var text = key.Length > 0 ? Game.Text.LocalizationManager.Get(key) : "";
        if (caption != null) caption.Text = text;
        captionBand?.SetActive(text.Length > 0);
    }

    public void Ring() => phone?.Play();

    public void Shout() => voice?.Play();

    public void Title() => title?.SetActive(true);
}
