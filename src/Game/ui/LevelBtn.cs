using Tantrum.Engine.Core;
using Tantrum.Engine.UI;
using Tantrum.Game.Audio;
using Tantrum.Game.Core;

namespace Tantrum.Game.UI;

/// <summary>A menu button for one level: its lock or its stars, and a tap that starts it; "Coming soon" while the level is not built.</summary>
public class LevelBtn : Component
{
    /// <summary>The level's number, which is also its index in the scene list.</summary>
    public int levelNum;
    public Button? btn;
    public bool isLocked;
    public Image[] stars = [];
    public Sprite? starFilled;
    public SceneObject? starsPanel;
    public SceneObject? lockPanel;
    public SceneObject? comingSoon;

    /// <summary>Whether the level is built, so the button can start it.</summary>
    public bool IsBuilt => Runtime.Scenes.CanLoad(levelNum);

    protected override void Awake()
    {
        btn = GetComponent<Button>();
        btn?.OnClick.AddListener(Tap);
    }

    protected override void Start()
    {
        isLocked = levelNum > Data.LastLevelUnlocked;
        comingSoon?.SetActive(!IsBuilt);
        if (isLocked)
        {
            starsPanel?.SetActive(false);
            lockPanel?.SetActive(true);
            return;
        }
        // A level still to come has no stars to show; its card says so instead.
        starsPanel?.SetActive(IsBuilt);
        lockPanel?.SetActive(false);
        var earned = Math.Min(Data.GetStarsInLevel(levelNum), stars.Length);
        for (var i = 0; i < earned; i++) stars[i].Sprite = starFilled;
    }

    public void Tap()
    {
        if (isLocked || !IsBuilt) return;
        var scenes = ScenesController.Live;
        if (levelNum == 1)
        {
            AudioManager.Live?.StopMusic();
            if (scenes != null)
            {
                // The first level starts with the story of how it came to this.
                scenes.LoadSceneAsynchronouslyByName("Cinematic");
                return;
            }
        }
        scenes?.LoadSceneAsynchronouslyByIndex(levelNum);
    }
}
