/*
 * Opens and closes a door through animator triggers, flipping isOpen each time, while a locked
 * door speaks its line instead. Start subscribes Unlock to the level manager's goal event, and
 * Unlock unsubscribes itself once it has run.
 */
using Tantrum.Engine.Animation;
using Tantrum.Engine.Core;
using Tantrum.Game.Core;

namespace Tantrum.Game.World;

/// <summary>A door that opens and closes, and may stay locked until the level's first goal.</summary>
public class Door : InteractableObject
{
    public delegate void DoorOpenAction();

    public bool isLocked;
    public bool isOpen;
    public Animator? anim;

    public event DoorOpenAction? OnDoorOpen;

    /// <summary>
    /// Uses the door's own animator, or else the parent's.
    /// </summary>
    protected override void Awake() => anim = GetComponent<Animator>() ?? Transform.Parent?.SceneObject.GetComponent<Animator>();

    protected override void Start()
    {
        LevelManager.Live?.OnGoalAchieved += Unlock;
    }

    public override void Interact()
    {
        if (isLocked) PlayDialogue();
        else Open();
    }

    /// <summary>
    /// Toggles, so OnDoorOpen is raised on closing too.
    /// </summary>
    public void Open()
    {
        anim?.SetTrigger(isOpen ? "Close" : "Open");
        isOpen = !isOpen;
        OnDoorOpen?.Invoke();
    }

    public void Unlock()
    {
        isLocked = false;
        LevelManager.Live?.OnGoalAchieved -= Unlock;
    }

    public void UnlockAndOpen()
    {
        isLocked = false;
        Open();
    }
}
