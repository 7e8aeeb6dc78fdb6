using Tantrum.Engine.Core;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.UI;

namespace Tantrum.Game.World;

/// <summary>
/// The door of one level in the hub building: its sign shows a lock, or the best stars earned there, and an
/// unlocked door takes the player into the level.
/// </summary>
public class DoorLevel : InteractableObject
{
    public override string PromptKey => "prompt.enter";

    public int levelNum;
    public Image[] stars = [];
    public SceneObject? starsPanel;
    public SceneObject? lockImg;
    public bool isLocked;

    protected override void Start()
    {
        // One level further than the last unlocked one stays open, so the level just won leads on to the next.
        isLocked = Data.LastLevelUnlocked + 1 < levelNum;
        if (isLocked)
        {
            lockImg?.SetActive(true);
            starsPanel?.SetActive(false);
            return;
        }
        lockImg?.SetActive(false);
        starsPanel?.SetActive(true);
        var filled = UIManager.Instance!.StarFilled;
        var earned = Data.GetStarsInLevel(levelNum);
        for (var i = 0; i < earned && i < stars.Length; i++) stars[i].Sprite = filled;
    }

    public override void Interact()
    {
        if (isLocked) PlayDialogue();
        else ScenesController.Instance!.LoadLevelByIndex(levelNum);
    }
}
