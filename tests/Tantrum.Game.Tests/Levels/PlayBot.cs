using System.Numerics;
using Tantrum.Content;
using Tantrum.Content.Levels.Office;
using Tantrum.Engine.Core;
using Tantrum.Engine.Navigation;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Rendering;
using Tantrum.Game.Core;
using Tantrum.Game.Destruction;
using Tantrum.Game.Npc;
using Tantrum.Game.Player;
using Tantrum.Game.UI;
using Tantrum.Game.World;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.Levels;

/// <summary>
/// Plays a level the way a person would, through the touch joystick, the touch pad and the on-screen buttons only:
/// it walks the navigation mesh to a target, turns and tilts the view onto it and presses the buttons.
/// </summary>
public sealed class PlayBot(Harness h)
{
    const float LookSensitivity = 2f;
    readonly NavPath path = new();

    public PlayerController Player => GameController.Instance!.PlayerController!;
    PlayerMotor Motor => Player.GetComponent<PlayerMotor>()!;
    Transform Body => Player.Transform;
    Vector3 Eye => GameController.Instance!.PlayerInteraction!.Transform.Position;

    /// <summary>Flat distance from the player to <paramref name="goal"/>.</summary>
    public float DistanceTo(Vector3 goal) => Vector2.Distance(new(Body.Position.X, Body.Position.Z), new(goal.X, goal.Z));

    /// <summary>Drives one frame of walking towards <paramref name="goal"/> while looking at <paramref name="lookAt"/>.</summary>
    public void Walk(Vector3 goal, Vector3 lookAt, float stopAt)
    {
        var position = Body.Position;
        var next = goal;
        var mesh = h.Runtime.Navigation.Mesh;
        if (mesh != null && mesh.CalculatePath(position, goal, path) && path.Corners.Count > 0)
        {
            foreach (var corner in path.Corners)
            {
                if (Vector2.Distance(new(corner.X, corner.Z), new(position.X, position.Z)) > 0.25f)
                {
                    next = corner;
                    break;
                }
            }
        }
        var far = DistanceTo(goal) > stopAt;
        var heading = far ? next - position : lookAt - position;
        var turn = TurnTowards(heading);
        h.SetJoystick(far && MathF.Abs(turn) < 35f ? Vector2.UnitY : Vector2.Zero);
        Aim(turn, lookAt);
    }

    /// <summary>Stands still and turns the view onto <paramref name="point"/>; true once it is centred.</summary>
    public bool Face(Vector3 point)
    {
        h.SetJoystick(Vector2.Zero);
        var turn = TurnTowards(point - Body.Position);
        var tilt = Aim(turn, point);
        return MathF.Abs(turn) < 6f && MathF.Abs(tilt) < 6f;
    }

    float TurnTowards(Vector3 heading)
    {
        if (heading.X * heading.X + heading.Z * heading.Z < 1e-6f) return 0f;
        var wanted = MathF.Atan2(heading.X, heading.Z) * MathUtil.Rad2Deg;
        return MathUtil.DeltaAngle(Body.EulerAngles.Y, wanted);
    }

    float Aim(float turn, Vector3 lookAt)
    {
        var eye = Eye;
        var flat = Vector2.Distance(new(eye.X, eye.Z), new(lookAt.X, lookAt.Z));
        var wantedPitch = MathF.Atan2(eye.Y - lookAt.Y, MathF.Max(flat, 0.3f)) * MathUtil.Rad2Deg;
        var tilt = Motor.currentCameraRotationX - wantedPitch;
        // The pad's values are degrees per physics step once the game has scaled them. The motor applies the
        // previous frame's step, so only half the error is taken each frame, or the view would swing back and forth.
        h.SetTouchpad(new Vector2(Math.Clamp(turn / LookSensitivity / 2, -4f, 4f), Math.Clamp(tilt / LookSensitivity / 2, -3f, 3f)));
        return tilt;
    }

    /// <summary>Walks until within <paramref name="within"/> of <paramref name="standAt"/>, looking at <paramref name="lookAt"/>.</summary>
    public void WalkTo(Vector3 standAt, Vector3 lookAt, Action frame, float within = 0.35f, int maxFrames = 60 * 30)
    {
        var spent = 0;
        while (DistanceTo(standAt) > within)
        {
            if (spent++ > maxFrames) throw new Xunit.Sdk.XunitException($"could not reach {standAt}; stuck at {Body.Position}");
            Walk(standAt, lookAt, within * 0.8f);
            frame();
        }
        h.SetJoystick(Vector2.Zero);
    }

    /// <summary>
    /// Walks up to the shut lift of this floor, opens it with the interact button and steps into the cabin; returns
    /// once the floor panel shows.
    /// </summary>
    /// <summary>Walks up to a door, looks at it and presses the interact button until it stands open.</summary>
    public void UseDoor(Vector3 standAt, Vector3 doorCentre, Door door, Action frame)
    {
        WalkTo(standAt, doorCentre, frame);
        var spent = 0;
        while (!door.isOpen)
        {
            Assert.True(spent++ < 60 * 10, $"could not open {door.Name}: at {Player.Transform.Position}, aim on it {GameController.Instance!.PlayerInteraction!.LookAtInteractiveObject}, locked {door.isLocked}");
            if (Face(doorCentre) && h.Find("Mobile Controls/Interact Btn")!.ActiveSelf) Tap("Mobile Controls/Interact Btn");
            frame();
        }
        for (var i = 0; i < 60; i++) frame();
    }

    /// <summary>
    /// Leaves a level the way a player does once its first goal is reached: through the unlocked door, out by the
    /// exit, then Next on the level-end panel; checks the saved progress and that the player stands at the level's
    /// door on <paramref name="floor"/>.
    /// </summary>
    public void LeaveThroughTheExit(Tantrum.Content.Levels.Kit.LevelLayout layout, Tantrum.Content.Levels.Kit.LockedDoorway locked,
        int level, SpawnpointType returnTo, string floor, Action frame)
    {
        var outside = locked.Position + Vector3.Normalize(locked.Position - locked.IntoRoom) * 1.2f;
        UseDoor(outside, locked.Position + new Vector3(0, 1.1f, 0), locked.Door, frame);
        var exit = layout.exit;
        UseDoor(exit - layout.exitForward * 1.4f, exit + new Vector3(0, 1.1f, 0), layout.exitDoor!, frame);
        var player = Player.SceneObject;
        var walked = 0;
        while (player.ActiveSelf)
        {
            Assert.True(walked++ < 60 * 10, $"never reached the level end; at {Player.Transform.Position}");
            Walk(exit + layout.exitForward * 1.5f, exit + layout.exitForward * 3f + new Vector3(0, 1.5f, 0), 0.1f);
            frame();
        }
        Assert.Equal(level + 1, h.Prefs.GetInt("Last Level"));
        Assert.Equal((int)returnTo, h.Prefs.GetInt("Last spawnpoint"));
        Assert.True(Data.GetStarsInLevel(level) >= 1);

        AwaitLevelEndPanel(h, level, 60 * 5);
        Tap("Panels/Level End Panel/Next Btn");
        frame();
        Assert.Equal(floor, h.Scene.Name);
        frame();
        Assert.True(DistanceTo(Tantrum.Content.Levels.Hub.HubFloor.DoorSpawn(level)) < 0.2f, $"player at {Player.Transform.Position}");
    }

    public void EnterLift(Action frame)
    {
        var lift = h.Runtime.FindAll<Lift>().Single();
        var doorway = lift.Transform.Position;
        var doorCentre = doorway + new Vector3(0, 1.1f, 0);
        // The cabin lies along the lift's forward axis; the player comes from the other side.
        var inFront = doorway - 1.4f * lift.Transform.Forward;
        WalkTo(inFront, doorCentre, frame);
        var spent = 0;
        while (!lift.isOpen)
        {
            if (spent++ > 60 * 10) throw new Xunit.Sdk.XunitException($"could not open the lift from {Body.Position}, aim on it {GameController.Instance!.PlayerInteraction!.LookAtInteractiveObject}");
            if (Face(doorCentre) && h.Find("Mobile Controls/Interact Btn")!.ActiveSelf) Tap("Mobile Controls/Interact Btn");
            frame();
        }
        var panel = UIManager.Instance!.liftPanel!;
        var inside = lift.trigger!.Transform.Position with { Y = doorway.Y };
        spent = 0;
        while (!panel.ActiveSelf)
        {
            if (spent++ > 60 * 10) throw new Xunit.Sdk.XunitException($"no floor panel; at {Body.Position}");
            Walk(inside, inside + new Vector3(0, 1.5f, 2f), 0.2f);
            frame();
        }
        h.SetJoystick(Vector2.Zero);
    }

    /// <summary>
    /// Waits for the level-end panel after the exit. The top level's first finish shows the ending card instead, whose
    /// button brings the panel.
    /// </summary>
    public static void AwaitLevelEndPanel(Harness h, int level, int maxFrames)
    {
        var ui = UIManager.Instance!;
        var panel = ui.levelEndPanel!;
        h.StepUntil(() => panel.ActiveSelf || ui.endingPanel is { ActiveSelf: true }, maxFrames, "the level-end panel");
        if (panel.ActiveSelf) return;
        Assert.Equal(LevelManager.FinalLevel, level);
        new PlayBot(h).Tap("Panels/Ending Panel/Continue Btn");
        h.StepFrame();
        Assert.True(panel.ActiveSelf, "the ending's button left the level-end panel hidden");
    }

    /// <summary>Presses and releases an on-screen control the way a finger does.</summary>
    public void Tap(string path)
    {
        var target = h.Find(path)!;
        h.Runtime.UI.VirtualPress(-300, target);
        h.Runtime.UI.VirtualRelease(-300, target);
    }

    /// <summary>The nearest thing still standing to be smashed or hit, skipping those given up on.</summary>
    public (Component Target, Vector3 Centre)? NearestTarget(ISet<Component> skip)
    {
        (Component, Vector3)? best = null;
        var bestDistance = float.MaxValue;
        foreach (var thing in h.Runtime.FindAll<DamageableObject>())
        {
            if (thing.IsBroken || skip.Contains(thing)) continue;
            Consider(thing, BoundsOf(thing.SceneObject).Center);
        }
        foreach (var person in h.Runtime.FindAll<EntityDamageController>())
        {
            if (person.currentHealth <= 0f || skip.Contains(person)) continue;
            Consider(person, person.Transform.Position + new Vector3(0, 1.2f, 0));
        }
        return best;

        void Consider(Component c, Vector3 centre)
        {
            var d = DistanceTo(centre);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = (c, centre);
            }
        }
    }

    /// <summary>Whether a target can still be smashed or hit.</summary>
    public static bool IsStanding(Component thing) => thing switch
    {
        DamageableObject d => !d.IsBroken,
        EntityDamageController p => p.currentHealth > 0f,
        _ => false,
    };

    /// <summary>One frame of going for a target: walk up to it, or, once close and facing it, swing.</summary>
    public void Smash(Component thing, Vector3 centre)
    {
        var now = CentreOf(thing, centre);
        if (DistanceTo(now) > 1.4f) Walk(now, now, 1.1f);
        else if (Face(now) && GameController.Instance!.PlayerAttack!.currentWeapon!.IsReady) Tap("Mobile Controls/Attack Btn");
    }

    /// <summary>Where a target is now: people walk and run, things stay put.</summary>
    static Vector3 CentreOf(Component thing, Vector3 centre) =>
        thing is EntityDamageController person ? person.Transform.Position + new Vector3(0, 1.2f, 0) : centre;

    /// <summary>The first level, seeded, for a player who already won the sledgehammer at the slot machine.</summary>
    public static Harness LevelOne(PhysicsThreading threading = PhysicsThreading.Auto)
    {
        var h = new Harness(seed: 3);
        GameContent.Install(h.Runtime);
        h.Runtime.Physics.Threading = threading;
        Data.UnlockWeapon(7);
        Data.CurrentWeaponID = 7;
        h.LoadScene(OfficeLevel.Name);
        h.StepFrames(3);
        return h;
    }

    static Bounds BoundsOf(SceneObject obj)
    {
        var b = Bounds.Empty;
        foreach (var r in obj.GetComponentsInChildren<MeshRenderer>()) b = b.Encapsulate(r.Bounds);
        return b.IsEmpty ? new Bounds(obj.Transform.Position, obj.Transform.Position) : b;
    }
}
