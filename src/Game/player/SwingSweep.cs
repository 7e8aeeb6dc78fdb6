using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Rendering;
using Tantrum.Game.Core;

namespace Tantrum.Game.Player;

/// <summary>
/// Carries a weapon's hit volume out along the line of sight while it is live: a slim box that leaves the eye a
/// moment into the swing and travels out to the weapon's reach in a few physics steps, so the first hittable thing
/// it meets is the one under the crosshair (a monitor, not the desk it stands on). It stops short at the first
/// solid thing in the way, so no blow lands through a wall. A weapon held by no camera (a cutscene's figure) keeps
/// its volume where its model puts it.
/// </summary>
[RunOrder(100)]
public class SwingSweep : Component
{
    /// <summary>Metres from the eye to the far end of the blow.</summary>
    public float reach = 1.8f;

    /// <summary>Where the blow starts, in front of the eye, clear of the player's own arms.</summary>
    public float nearDistance = 0.3f;

    /// <summary>Seconds the arm winds up before the blow goes out.</summary>
    public float windUp = 0.05f;

    /// <summary>Seconds from the near end to the reach.</summary>
    public float travel = 0.1f;

    /// <summary>Everything solid but the player, the weapons and flying fragments.</summary>
    public const int SolidLayers = ~((1 << GameLayers.Player) | (1 << GameLayers.Weapon) | (1 << GameLayers.Pieces)
        | (1 << Layers.IgnoreRaycast) | (1 << Layers.UI));

    /// <summary>What can stop a blow short.</summary>
    public int blockingLayers = SolidLayers;

    /// <summary>
    /// How far the blow goes on into what stops it: half the way through that thing's box along the line of sight,
    /// from a centimetre and a half (a keyboard, so not on into the desk under it) up to 15 cm (a person, who may be
    /// a step further on by the time the volume gets there).
    /// </summary>
    static float Overshoot(RaycastHit hit, Vector3 forward)
    {
        var box = hit.Collider.Bounds;
        var through = float.MaxValue;
        for (var axis = 0; axis < 3; axis++)
        {
            var d = forward[axis];
            if (MathF.Abs(d) < 1e-5f) continue;
            var exit = d > 0 ? box.Max[axis] : box.Min[axis];
            through = MathF.Min(through, (exit - hit.Point[axis]) / d);
        }
        return Math.Clamp(through / 2f, 0.015f, 0.15f);
    }

    Transform? eye;
    BoxCollider? box;
    float elapsed;

    /// <summary>How far out the front of the volume is now, from the eye.</summary>
    public float Distance { get; private set; }

    protected override void OnEnable()
    {
        eye ??= GetComponentInParent<Camera>()?.Transform;
        box ??= GetComponent<BoxCollider>();
        elapsed = 0f;
        Place();
    }

    protected override void FixedUpdate()
    {
        elapsed += Time.FixedDeltaTime;
        Place();
    }

    void Place()
    {
        if (eye == null || box == null) return;
        var origin = eye.Position;
        var forward = eye.Forward;
        var t = travel <= 0f ? 1f : Math.Clamp((elapsed - windUp) / travel, 0f, 1f);
        var far = reach;
        // The volume goes a little into what stops it, so a hittable thing there takes the blow.
        if (Runtime.Physics.Raycast(origin, forward, reach, blockingLayers, out var hit)) far = MathF.Min(reach, hit.Distance + Overshoot(hit, forward));
        Distance = MathF.Max(nearDistance, nearDistance + (far - nearDistance) * t);
        // The box's front face leads; its depth covers what it passed since the last step, so nothing slips between.
        var depth = box.Size.Z;
        Transform.Position = origin + forward * MathF.Max(Distance - depth / 2f, nearDistance);
        Transform.Rotation = eye.Rotation;
    }
}
