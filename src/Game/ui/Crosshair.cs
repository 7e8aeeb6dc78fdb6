using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;

namespace Tantrum.Game.UI;

/// <summary>
/// Makes the crosshair answer the player: red while it rests on something a swing can hit within reach, and
/// widened by a swing, closing again as the weapon gets ready.
/// </summary>
public class Crosshair : Component
{
    public Image? image;
    public float reach = 2.6f;
    public float swingWiden = 0.7f;
    public Color idleColor = Color.White;
    public Color hitableColor = new(1f, 0.25f, 0.2f);
    public int layerMask = ~((1 << GameLayers.Player) | (1 << GameLayers.Weapon) | (1 << Layers.IgnoreRaycast) | (1 << Layers.UI));
    Vector2 baseSize;

    /// <summary>Whether the crosshair last found something hitable under it.</summary>
    public bool OverHitable { get; private set; }

    protected override void Awake()
    {
        image ??= GetComponent<Image>();
        baseSize = GetComponent<RectLayout>()?.SizeDelta ?? Vector2.Zero;
    }

    protected override void Update()
    {
        var game = GameController.Live;
        if (game == null || image == null) return;
        var eye = game.PlayerInteraction;
        // Red means a swing now would land: within the reach of the weapon in hand.
        var weaponReach = game.PlayerAttack?.currentWeapon?.weaponCollider?.GetComponent<Player.SwingSweep>()?.reach ?? reach;
        OverHitable = eye != null && eye.SceneObject.ActiveInHierarchy
            && Runtime.Physics.Raycast(eye.Transform.Position, eye.Transform.Forward, weaponReach, layerMask, out var hit)
            && GameTags.IsHitable(hit.Collider.SceneObject);
        image.Tint = OverHitable ? hitableColor : idleColor;
        var left = game.PlayerAttack?.currentWeapon?.CooldownLeft ?? 0f;
        // Wide at once, then closing in as the weapon recovers.
        var size = baseSize * (1f + swingWiden * left * left);
        var layout = image.Layout;
        if (layout.SizeDelta != size) layout.SizeDelta = size;
    }
}
