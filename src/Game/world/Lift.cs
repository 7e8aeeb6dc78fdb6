using Tantrum.Engine.Animation;
using Tantrum.Engine.Physics;
using Tantrum.Game.UI;

namespace Tantrum.Game.World;

/// <summary>
/// A lift between hub floors. The interact button opens its doors; stepping into the open cabin shows the floor
/// panel; arriving inside it closed (after a trip) opens it without the panel; stepping out closes it.
/// </summary>
public class Lift : InteractableObject
{
    public override string PromptKey => "prompt.lift";

    public Animator? anim;
    public bool isOpen;
    public TriggerLift? trigger;
    public BoxCollider? boxCollider;

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        boxCollider = GetComponent<BoxCollider>();
        trigger = GetComponentInChildren<TriggerLift>();
        if (trigger == null) return;
        trigger.OnPlayerInside += PlayerInside;
        trigger.OnPlayerOutside += PlayerOutside;
    }

    public override void Interact()
    {
        if (!isOpen) Open();
    }

    public void Open()
    {
        anim?.SetTrigger("Open");
        isOpen = true;
        // Open doors give the interaction ray nothing to find, so the interact button is not offered.
        if (boxCollider != null) boxCollider.Enabled = false;
    }

    public void Close()
    {
        anim?.SetTrigger("Close");
        isOpen = false;
        if (boxCollider != null) boxCollider.Enabled = true;
    }

    public void PlayerInside()
    {
        if (isOpen) UIManager.Instance!.ShowLiftPanel();
        else Open();
    }

    public void PlayerOutside()
    {
        Close();
        UIManager.Instance!.HideLiftPanel();
    }
}
