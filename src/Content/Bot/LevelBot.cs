using System.Globalization;
using System.Numerics;
using Tantrum.Content.Levels.Kit;
using Tantrum.Engine.Core;
using Tantrum.Engine.Navigation;
using Tantrum.Engine.Rendering;
using Tantrum.Game.Core;
using Tantrum.Game.Economy;
using Tantrum.Game.Player;
using Tantrum.Game.World;

namespace Tantrum.Content.Bot;

/// <summary>
/// Plays a level built with the kit the way a person would, through the touch joystick, the touch pad and the
/// on-screen buttons only. It goes for the nearest thing it can reach on the walkable area with the shut doors as
/// walls, swings at it until it breaks, opens the door in its way once the first goal has unlocked it, finds the exit
/// from the level's layout and walks out. It writes down where it got stuck. The caller steps the frames (a test's
/// harness, a bench's timed loop).
/// </summary>
public sealed class LevelBot
{
    const float LookSensitivity = 2f;
    const int GiveUpFrames = 60 * 12;
    const int StallFrames = 60 * 4;

    readonly Engine.Runtime runtime;
    readonly Action step;
    readonly NavPath path = new();
    const int Attempts = 3;

    /// <summary>Targets given up on in this round; a round ends when nothing else is left, and they are tried again.</summary>
    readonly HashSet<Component> skipped = [];
    readonly Dictionary<Component, int> failures = [];
    readonly HashSet<Door> triedDoors = [];
    NavMesh? mesh;
    int meshBroken = -1;
    int meshOpenDoors = -1;

    /// <param name="step">Steps one frame of 1/60 s; the runtime's tick when not given.</param>
    public LevelBot(Engine.Runtime runtime, Action? step = null)
    {
        this.runtime = runtime;
        this.step = step ?? (() => runtime.Tick(1.0 / 60.0));
    }

    public BotReport Report { get; private set; } = new();

    /// <summary>What the bot is going for now, or null between targets.</summary>
    public Component? Target { get; private set; }

    public LevelLayout Layout => LevelLayout.Of(runtime) ?? throw new InvalidOperationException("The scene has no level layout: it was not built with the level kit.");

    public PlayerController Player => GameController.Instance!.PlayerController!;
    PlayerMotor Motor => Player.GetComponent<PlayerMotor>()!;
    Vector3 Position => Player.Transform.Position;
    Vector3 Eye => GameController.Instance!.PlayerInteraction!.Transform.Position;
    static ScoreManager Score => ScoreManager.Instance!;
    bool FirstGoalReached => Score.score >= Score.targetScore / 3f;

    /// <summary>Plays to the first goal, then out through the exit.</summary>
    public BotReport Complete(int maxFrames = 60 * 60 * 5) => Play(clearAll: false, maxFrames);

    /// <summary>Smashes everything and everyone, then walks out.</summary>
    public BotReport ClearAll(int maxFrames = 60 * 60 * 12) => Play(clearAll: true, maxFrames);

    BotReport Play(bool clearAll, int maxFrames)
    {
        Report = new BotReport();
        var frames = 0;
        bool Frame()
        {
            step();
            frames++;
            Report.Frames = frames;
            if (Report.FirstGoalFrame < 0 && FirstGoalReached) Report.FirstGoalFrame = frames;
            return frames < maxFrames;
        }

        // Smash until the goal of the run: the first goal, or nothing left.
        while (clearAll ? AnyStanding() : !FirstGoalReached)
        {
            if (frames >= maxFrames) return Stuck("out of time smashing");
            var target = NextTarget();
            if (target == null && RetrySkipped()) continue;
            if (target == null)
            {
                if (FirstGoalReached && OpenNextDoor(Frame)) continue;
                if (clearAll && FirstGoalReached) break;
                return Stuck($"nothing left in reach at score {Score.score} of {Score.targetScore}");
            }
            if (!Smash(target.Value, Frame))
            {
                skipped.Add(target.Value.Thing);
                failures[target.Value.Thing] = failures.GetValueOrDefault(target.Value.Thing) + 1;
            }
            else Report.Smashed++;
        }
        if (clearAll)
        {
            Report.ClearedFrame = frames;
            foreach (var left in BotTarget.AllStanding(runtime)) Report.Stuck.Add($"left standing: {left.Name} at {Format(left.Bounds.Center)}");
        }
        // The star bar fills after the score: let it catch up before leaving.
        for (var i = 0; i < 60 * 3 && frames < maxFrames; i++) Frame();

        // Out: through the locked doors on the way, then the exit itself.
        var layout = Layout;
        var exitStand = layout.exit - 1.3f * layout.exitForward;
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var m = Mesh();
            if (LevelReach.CanWalk(m, Position, exitStand, path)) break;
            if (!OpenNextDoor(Frame, towards: exitStand)) return Stuck($"no way to the exit at {Format(layout.exit)}");
        }
        if (layout.exitDoor is { } exitDoor && !exitDoor.isOpen && !OpenDoor(exitDoor, exitStand, Frame)) return Report;
        var player = Player.SceneObject;
        var spent = 0;
        var lastPosition = Position;
        while (player.ActiveSelf)
        {
            if (spent++ > 60 * 25 || frames >= maxFrames) return Stuck("never reached the level end behind the exit");
            // Debris in the doorway can hold the player: every two seconds without headway, a step to one side.
            if (spent % 120 == 0)
            {
                if (Flat(Position, lastPosition) < 0.3f)
                {
                    for (var i = 0; i < 20; i++)
                    {
                        runtime.Input.InjectAxisPair("Joystick", new Vector2(spent % 240 == 0 ? 0.8f : -0.8f, -0.3f));
                        runtime.Input.InjectAxisPair("Touchpad", Vector2.Zero);
                        Frame();
                    }
                }
                lastPosition = Position;
            }
            Walk(layout.exit + 1.6f * layout.exitForward, layout.exit + 3f * layout.exitForward + new Vector3(0, 1.5f, 0), 0.1f, direct: true);
            Frame();
        }
        runtime.Input.InjectAxisPair("Joystick", Vector2.Zero);
        runtime.Input.InjectAxisPair("Touchpad", Vector2.Zero);
        Report.ExitFrame = frames;
        return Report;
    }

    BotReport Stuck(string why)
    {
        Report.Stuck.Add($"{why}; player at {Format(Position)}");
        runtime.Input.InjectAxisPair("Joystick", Vector2.Zero);
        runtime.Input.InjectAxisPair("Touchpad", Vector2.Zero);
        return Report;
    }

    bool AnyStanding() => BotTarget.AllStanding(runtime).Any(t => !skipped.Contains(t.Thing) || failures.GetValueOrDefault(t.Thing) < Attempts);

    /// <summary>
    /// Starts a new round for the targets given up on fewer than <see cref="Attempts"/> times: the way to them may
    /// have cleared (a fragment or a person gone from an aisle) or the bot may now come from another side.
    /// </summary>
    bool RetrySkipped()
    {
        var again = skipped.Where(t => failures.GetValueOrDefault(t) < Attempts && new BotTarget(t).IsStanding).ToList();
        if (again.Count == 0) return false;
        foreach (var t in again) skipped.Remove(t);
        return true;
    }

    /// <summary>The walkable area as the player finds it now: shut doors are walls, broken things are gone.</summary>
    NavMesh Mesh()
    {
        var broken = runtime.FindAll<Game.Destruction.DamageableObject>().Count(d => d.IsBroken);
        var doors = runtime.FindAll<Door>().ToList();
        var open = doors.Count(d => d.isOpen);
        if (mesh == null || broken != meshBroken || open != meshOpenDoors)
        {
            mesh = LevelReach.Bake(runtime.Scenes.Active, doors.Where(d => !d.isOpen));
            meshBroken = broken;
            meshOpenDoors = open;
        }
        return mesh;
    }

    /// <summary>The nearest standing thing in reach, by the length of the walk to it.</summary>
    BotTarget? NextTarget()
    {
        var m = Mesh();
        BotTarget? best = null;
        var bestCost = float.MaxValue;
        var from = Position;
        foreach (var t in BotTarget.AllStanding(runtime))
        {
            if (skipped.Contains(t.Thing)) continue;
            var bounds = t.Bounds;
            // A cheap bound first: nothing beats a target that is nearer as the crow flies.
            var flat = Vector2.Distance(new(from.X, from.Z), new(bounds.Center.X, bounds.Center.Z));
            if (flat - 2f > bestCost) continue;
            if (!LevelReach.TryStandPoint(m, runtime.Physics, from, t, out var stand, path)) continue;
            var cost = Flat(from, stand) < 0.3f ? 0f : (m.CalculatePath(from, stand, path) ? PathLength() : float.MaxValue);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = t;
            }
        }
        return best;
    }

    float PathLength()
    {
        var length = 0f;
        for (var i = 1; i < path.Corners.Count; i++) length += Vector3.Distance(path.Corners[i - 1], path.Corners[i]);
        return length;
    }

    /// <summary>Walks up to a target and swings until it breaks; false when it gives up.</summary>
    bool Smash(BotTarget target, Func<bool> frame)
    {
        Target = target.Thing;
        try { return SmashUntilBroken(target, frame); }
        finally { Target = null; }
    }

    bool SmashUntilBroken(BotTarget target, Func<bool> frame)
    {
        var spent = 0;
        Vector3? seen = null;
        var unseen = 0;
        var offTarget = 0;
        var best = float.MaxValue;
        var lastBetter = 0;
        var stand = Vector3.Zero;
        var planned = -1;
        while (target.IsStanding)
        {
            if (spent++ > GiveUpFrames)
            {
                Report.Stalls.Add($"gave up on {target.Name} at {Format(target.Bounds.Center)} from {Format(Position)}");
                return false;
            }
            var bounds = target.Bounds;
            var aim = target.AimPoint;
            if (!target.IsPerson) aim = (seen = SeenPoint(target, bounds, seen)) ?? aim;
            // Where to stand: planned once for a thing, again every quarter second for a person on the move.
            if (planned < 0 || target.IsPerson && spent - planned > 15)
            {
                if (!LevelReach.TryStandPoint(Mesh(), runtime.Physics, Position, target, out stand, path))
                {
                    if (target.IsPerson && spent < GiveUpFrames / 2)
                    {
                        Face(aim);
                        if (!frame()) return false;
                        continue;
                    }
                    return false;
                }
                planned = spent;
            }
            var eye = Eye;
            var near = Vector3.Distance(eye, bounds.ClosestPoint(eye));
            // A thing is close enough once a point of it is in sight and the weapon's reach takes in its near side,
            // before the walk runs up onto a low thing (a printer on the floor) and stands on it.
            var there = Flat(Position, stand) <= 0.3f || (target.IsPerson
                ? near <= LevelReach.SwingReach * 0.9f
                : seen != null && near <= MathF.Max(LevelReach.SwingReach * 0.9f, Reach * 0.8f));
            if (!there)
            {
                var d = Flat(Position, stand);
                if (d < best - 0.05f) { best = d; lastBetter = spent; }
                else if (spent - lastBetter > StallFrames)
                {
                    Report.Stalls.Add($"could not get to {target.Name} at {Format(bounds.Center)}: stopped at {Format(Position)}, {d:0.0} m short of {Format(stand)}");
                    // Step back and to the side off whatever holds it (a fragment underfoot, a person in the way).
                    for (var i = 0; i < 30; i++)
                    {
                        runtime.Input.InjectAxisPair("Joystick", new Vector2(i < 15 ? -0.7f : 0.7f, -0.7f));
                        runtime.Input.InjectAxisPair("Touchpad", Vector2.Zero);
                        if (!frame()) return false;
                    }
                    runtime.Input.InjectAxisPair("Joystick", Vector2.Zero);
                    return false;
                }
                Walk(stand, aim, 0.2f);
            }
            else if (!target.IsPerson && seen == null && ++unseen > 20)
            {
                // Nothing of it in sight within reach: too close to look down on (a bin at the feet). A step back.
                unseen = 0;
                for (var i = 0; i < 15; i++)
                {
                    runtime.Input.InjectAxisPair("Joystick", -Vector2.UnitY);
                    Aim(TurnTowards(aim - Position), aim);
                    if (!frame()) return false;
                }
                runtime.Input.InjectAxisPair("Joystick", Vector2.Zero);
            }
            else if (Face(aim) && GameController.Instance!.PlayerAttack!.currentWeapon!.IsReady && (target.IsPerson || OnTarget(target) || ++offTarget > 30))
            {
                // A thing's swing waits (half a second at most) until the crosshair is on it, not on the desk beside a phone.
                offTarget = 0;
                Tap("Mobile Controls/Attack Btn");
            }
            if (!frame()) return false;
        }
        runtime.Input.InjectAxisPair("Joystick", Vector2.Zero);
        return true;
    }

    /// <summary>
    /// Where on a thing a player would aim from here: a point of it that the line of sight meets before anything
    /// else, within the weapon's reach. The last one while it still holds; else the middle, or failing that the
    /// point of its box nearest the eye drawn in towards the middle (the near end of a long window, the front of a
    /// desk whose middle a monitor hides). Null when no such point is in reach yet.
    /// </summary>
    Vector3? SeenPoint(BotTarget target, Bounds bounds, Vector3? last)
    {
        var eye = Eye;
        var reach = Reach;
        if (last is { } l && Meets(l)) return l;
        if (Meets(bounds.Center)) return bounds.Center;
        var near = bounds.ClosestPoint(eye);
        foreach (var f in AimFractions)
        {
            var p = Vector3.Lerp(near, bounds.Center, f);
            if (Meets(p)) return p;
        }
        var size = bounds.Size;
        foreach (var o in AimOffsets)
        {
            var p = bounds.Center + o * size;
            if (Meets(p)) return p;
        }
        return null;

        bool Meets(Vector3 point)
        {
            var direction = point - eye;
            var distance = direction.Length();
            // A little short of the reach: the bot's view is only within a few degrees of the point.
            return distance > 1e-3f && Hits(target, eye, direction / distance, reach - 0.1f);
        }
    }

    /// <summary>Whether the crosshair is on <paramref name="target"/> within the weapon's reach.</summary>
    bool OnTarget(BotTarget target)
    {
        var eye = GameController.Instance!.PlayerInteraction!.Transform;
        return Hits(target, eye.Position, eye.Forward, Reach);
    }

    bool Hits(BotTarget target, Vector3 from, Vector3 direction, float distance) =>
        runtime.Physics.Raycast(from, direction, distance, SwingSweep.SolidLayers, out var hit)
        && hit.Collider.SceneObject.GetComponentInParent<Game.Destruction.DamageableObject>() == target.Thing;

    /// <summary>How far the weapon in hand reaches from the eye.</summary>
    float Reach => GameController.Instance!.PlayerAttack!.currentWeapon?.GetComponentInChildren<SwingSweep>(includeInactive: true)?.reach ?? LevelReach.SwingReach;

    static readonly float[] AimFractions = [0.5f, 0.3f, 0.15f];

    static readonly Vector3[] AimOffsets =
        [.. from y in new[] { 0.3f, 0f, -0.3f } from x in new[] { 0f, -0.3f, 0.3f } from z in new[] { 0f, -0.3f, 0.3f } select new Vector3(x, y, z)];

    /// <summary>
    /// Opens the shut door nearest to where the walk stops short (towards <paramref name="towards"/>, or towards the
    /// nearest thing still standing); false when there is none it can open.
    /// </summary>
    bool OpenNextDoor(Func<bool> frame, Vector3? towards = null)
    {
        var m = Mesh();
        var goal = towards ?? BotTarget.AllStanding(runtime).Where(t => !skipped.Contains(t.Thing))
            .Select(t => t.Bounds.Center with { Y = 0 }).OrderBy(c => Flat(c, Position)).Cast<Vector3?>().FirstOrDefault();
        if (goal == null) return false;
        m.CalculatePath(Position, goal.Value, path);
        var end = path.Corners.Count > 0 ? path.Corners[^1] : Position;
        // The door between where the walk stops and where it was going.
        var door = runtime.FindAll<Door>().Where(d => !d.isOpen && !d.isLocked && !triedDoors.Contains(d) && d != Layout.exitDoor)
            .OrderBy(d => Flat(DoorCentre(d), end) + Flat(DoorCentre(d), goal.Value)).FirstOrDefault();
        if (door == null) return false;
        triedDoors.Add(door);
        // Stand on the near side, a little over a metre out along the door's normal.
        var centre = DoorCentre(door);
        var normal = Vector3.Normalize(door.Transform.Forward with { Y = 0 });
        var a = centre + 1.2f * normal;
        var b = centre - 1.2f * normal;
        var stand = LevelReach.CanWalk(m, Position, a, path) ? a : b;
        return OpenDoor(door, stand, frame);
    }

    static Vector3 DoorCentre(Door door) => LevelReach.BoundsOf(door.SceneObject).Center with { Y = 0 };

    /// <summary>Walks to <paramref name="stand"/>, looks at the door and presses the interact button until it stands open.</summary>
    bool OpenDoor(Door door, Vector3 stand, Func<bool> frame)
    {
        var centre = DoorCentre(door) + new Vector3(0, 1.1f, 0);
        var spent = 0;
        while (Flat(Position, stand) > 0.35f)
        {
            if (spent++ > 60 * 30)
            {
                Stuck($"could not get to {door.Name} at {Format(centre)}");
                return false;
            }
            Walk(stand, centre, 0.3f);
            if (!frame()) return false;
        }
        while (!door.isOpen)
        {
            if (spent++ > 60 * 40)
            {
                Stuck($"could not open {door.Name} (locked {door.isLocked})");
                return false;
            }
            var interact = runtime.Find("Mobile Controls/Interact Btn");
            if (Face(centre) && interact is { ActiveSelf: true }) Tap("Mobile Controls/Interact Btn");
            if (!frame()) return false;
        }
        // The door swings for most of a second.
        for (var i = 0; i < 60; i++) if (!frame()) return false;
        return true;
    }

    /// <summary>Drives one frame of walking towards <paramref name="goal"/> while looking at <paramref name="lookAt"/>.</summary>
    public void Walk(Vector3 goal, Vector3 lookAt, float stopAt, bool direct = false)
    {
        var position = Position;
        var next = goal;
        if (!direct && mesh != null && mesh.CalculatePath(position, goal, path) && path.Corners.Count > 0)
        {
            foreach (var corner in path.Corners)
            {
                if (Flat(corner, position) > 0.25f)
                {
                    next = corner;
                    break;
                }
            }
        }
        var far = Flat(position, goal) > stopAt;
        var heading = far ? next - position : lookAt - position;
        var turn = TurnTowards(heading);
        runtime.Input.InjectAxisPair("Joystick", far && MathF.Abs(turn) < 35f ? Vector2.UnitY : Vector2.Zero);
        Aim(turn, lookAt);
    }

    /// <summary>Stands still and turns the view onto <paramref name="point"/>; true once it is centred.</summary>
    public bool Face(Vector3 point)
    {
        runtime.Input.InjectAxisPair("Joystick", Vector2.Zero);
        var turn = TurnTowards(point - Position);
        var tilt = Aim(turn, point);
        return MathF.Abs(turn) < 6f && MathF.Abs(tilt) < 6f;
    }

    float TurnTowards(Vector3 heading)
    {
        if (heading.X * heading.X + heading.Z * heading.Z < 1e-6f) return 0f;
        var wanted = MathF.Atan2(heading.X, heading.Z) * MathUtil.Rad2Deg;
        return MathUtil.DeltaAngle(Player.Transform.EulerAngles.Y, wanted);
    }

    float Aim(float turn, Vector3 lookAt)
    {
        var eye = Eye;
        var flat = Flat(eye, lookAt);
        var wantedPitch = MathF.Atan2(eye.Y - lookAt.Y, MathF.Max(flat, 0.3f)) * MathUtil.Rad2Deg;
        var tilt = Motor.currentCameraRotationX - wantedPitch;
        // The pad's values are degrees per physics step once the game has scaled them. The motor applies the
        // previous frame's step, so only half the error is taken each frame, or the view would swing back and forth.
        runtime.Input.InjectAxisPair("Touchpad", new Vector2(Math.Clamp(turn / LookSensitivity / 2, -4f, 4f), Math.Clamp(tilt / LookSensitivity / 2, -3f, 3f)));
        return tilt;
    }

    /// <summary>Presses and releases an on-screen control the way a finger does.</summary>
    public void Tap(string controlPath)
    {
        var target = runtime.Find(controlPath) ?? throw new InvalidOperationException($"no control {controlPath}");
        runtime.UI.VirtualPress(-300, target);
        runtime.UI.VirtualRelease(-300, target);
    }

    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    static string Format(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0})");
}
