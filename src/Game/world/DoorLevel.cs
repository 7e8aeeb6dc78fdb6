using Tantrum.Engine.Core;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.UI;

namespace Tantrum.Game.World;

/// <summary>
/// The door of one level in the hub building: its sign shows a lock, or the best stars earned there, and an
/// unlocked door takes the player into the level. A door whose level is not built yet says "Coming soon" on its sign
/// and when used.
/// </summary>
public class DoorLevel : InteractableObject
{
    public override string PromptKey => "prompt.enter";

    public int levelNum;
    public Image[] stars = [];
    public SceneObject? starsPanel;
    public SceneObject? lockImg;
    public SceneObject? comingSoon;
    public bool isLocked;

    /// <summary>The line and the sign of a door whose level is not built yet.</summary>
    public const string ComingSoonSlug = "level.coming_soon";

    /// <summary>Whether the level behind the door is built, so the door can lead into it.</summary>
    public bool IsBuilt => Runtime.Scenes.CanLoad(levelNum);

    protected override void Start()
    {
        // One level further than the last unlocked one stays open, so the level just won leads on to the next.
        isLocked = Data.LastLevelUnlocked + 1 < levelNum;
        // A level still to come says so where its lock or its stars would be.
        var built = IsBuilt;
        comingSoon?.SetActive(!built);
        lockImg?.SetActive(built && isLocked);
        starsPanel?.SetActive(built && !isLocked);
        if (isLocked) return;
        var filled = UIManager.Instance!.StarFilled;
        var earned = Data.GetStarsInLevel(levelNum);
        for (var i = 0; i < earned && i < stars.Length; i++) stars[i].Sprite = filled;
    }

    public override void Interact()
    {
        if (!IsBuilt) Text.DialogueManager.Live?.PlayDialogue(ComingSoonSlug);
        else if (isLocked) PlayDialogue();
        else ScenesController.Instance!.LoadLevelByIndex(levelNum);
    }
}
