using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.UI;
using Tantrum.Game.UI;
using Tantrum.Game.World;
using Tantrum.Game.Core;

namespace Tantrum.Game.Player;

/// <summary>
/// A short ray from the camera every frame: while it rests on an interactive object the crosshair changes, the
/// interact button shows and attacks are held back; an interact request acts on that object.
/// Where a free pointer rests does not matter: requests come only from the interact button (or E, which presses
/// it), so a mouse over the HUD, or on the very button being clicked, must not stop the ray or drop the request.
/// </summary>
public class PlayerInteraction : Component
{
    public float rayLength = 2f;
    public int interactableLayer = 1 << GameLayers.Interactive;
    public Image? aim;
    public Sprite? aimDefault;
    public Sprite? aimInteract;
    public bool lookAtInteractiveObject;
    public Camera? cam;

    public bool LookAtInteractiveObject => lookAtInteractiveObject;

    public bool IsInteract { get; set; }

    /// <summary>What the ray rests on this frame, or null.</summary>
    public InteractableObject? LookedAt { get; private set; }

    protected override void Awake() => cam = GetComponent<Camera>();

    protected override void Start()
    {
        if (UIManager.Live is not { } ui) return;
        aim = ui.Aim;
        aim?.SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        Interaction(IsInteract);
        IsInteract = false;
    }

    public void Interaction(bool isInteract)
    {
        var origin = cam != null ? cam.Transform.Position : Transform.Position;
        if (!Runtime.Physics.Raycast(origin, Transform.Forward, rayLength, interactableLayer, out var hit))
        {
            lookAtInteractiveObject = false;
            LookedAt = null;
            if (aim != null) aim.Sprite = aimDefault;
            return;
        }
        lookAtInteractiveObject = true;
        aim!.Sprite = aimInteract;
        var target = hit.Collider.SceneObject.GetComponent<InteractableObject>();
        LookedAt = target;
        if (!isInteract) return;
        if (target != null) target.Interact();
        else Log.Error("IInteractable component is missing!");
    }
}
