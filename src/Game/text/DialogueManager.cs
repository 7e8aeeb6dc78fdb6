using Tantrum.Engine.Audio;
using Tantrum.Engine.Core;
using Tantrum.Game.Core;
using Tantrum.Game.UI;

namespace Tantrum.Game.Text;

/// <summary>Says a dialogue line: its voice clip when voices are on, and its text on the dialogue line. Kept across scene loads.</summary>
public class DialogueManager : Component
{
    public static DialogueManager? Instance { get => RuntimeSlot<DialogueManager>.Value; set => RuntimeSlot<DialogueManager>.Value = value; }
    /// <summary>The live instance, or null when there is none.</summary>
    public static DialogueManager? Live => RuntimeSlot<DialogueManager>.Live;

    public AudioSource? audioSource;

    protected override void Awake()
    {
        if (!Instance.IsAlive())
        {
            Instance = this;
            DontDestroyOnLoad(SceneObject);
        }
        else if (Instance != this) Destroy(SceneObject);
        audioSource = GetComponent<AudioSource>();
    }

    public void PlayDialogue(string name)
    {
        if (GameController.Live is { VoiceTurnOn: true } && audioSource != null)
        {
            // A line still being spoken is cut off by the new one; a slug without a clip is simply not heard.
            var clip = Runtime.Resources.Load(ResourcePaths.Dialogues.Child(name));
            audioSource.Stop();
            audioSource.Clip = clip;
            audioSource.Play();
        }
        ShowText(LocalizationManager.Get(name));
    }

    public void ShowText(string text) => UIManager.Live?.ShowDialogueText(text);
}
