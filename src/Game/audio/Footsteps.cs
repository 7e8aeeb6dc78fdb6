using System.Numerics;
using Tantrum.Engine.Audio;
using Tantrum.Engine.Core;
using Tantrum.Game.Core;
using Tantrum.Game.Npc;
using Tantrum.Game.World;

namespace Tantrum.Game.Audio;

/// <summary>
/// Steps as its object walks: one every stride of ground covered, on the sound of the floor underneath (its
/// <see cref="FloorSurface"/>), louder and further apart at a run. The player's own steps are heard in the head and
/// come quicker in rage; a person's are heard from where they walk. Nothing while standing, falling or dead.
/// </summary>
public class Footsteps : Component
{
    /// <summary>Metres of ground between two steps at a walk.</summary>
    public float stride = 0.75f;

    /// <summary>Metres a second above which a step is a running one.</summary>
    public float runSpeed = 3f;

    /// <summary>A running stride against a walking one.</summary>
    public float runStrideFactor = 1.3f;

    /// <summary>The stride in rage against the usual one: the player's feet hurry.</summary>
    public float rageStrideFactor = 0.8f;

    public float volume = 0.7f;

    /// <summary>Heard from where the walker is (people) rather than in the head (the player).</summary>
    public bool positional = true;

    [RuntimeState] AudioSource? source;
    [RuntimeState] EntityDamageController? body;
    [RuntimeState] Vector3 last;
    [RuntimeState] bool started;
    [RuntimeState] float travelled;

    /// <summary>Steps taken so far.</summary>
    public int Steps { get; private set; }

    /// <summary>The floor kind of the last step.</summary>
    public FloorKind LastFloor { get; private set; }

    protected override void Start()
    {
        var feet = new SceneObject("Footsteps");
        feet.Transform.SetParent(Transform, worldPositionStays: false);
        source = feet.AddComponent<AudioSource>();
        source.Spatial = positional;
        source.MinDistance = 1.5f;
        source.MaxDistance = 25f;
        body = GetComponent<EntityDamageController>();
    }

    protected override void Update()
    {
        var position = Transform.Position;
        if (!started)
        {
            started = true;
            last = position;
            return;
        }
        var moved = position - last;
        last = position;
        var dt = Time.DeltaTime;
        if (dt <= 0 || body is { currentHealth: <= 0 }) return;
        // Falling or riding a lift is not walking.
        if (MathF.Abs(moved.Y) > 0.5f * dt + 0.01f) return;
        var ground = new Vector2(moved.X, moved.Z).Length();
        var speed = ground / dt;
        if (speed < 0.3f)
        {
            // Standing still: the next step comes soon after walking on again.
            travelled = MathF.Min(travelled, stride * 0.5f);
            return;
        }
        var running = speed > runSpeed;
        var length = stride * (running ? runStrideFactor : 1f);
        if (!positional && GameController.Live is { RageModeOn: true }) length *= rageStrideFactor;
        travelled += ground;
        if (travelled < length) return;
        travelled -= length;
        Step(running);
    }

    void Step(bool running)
    {
        LastFloor = FloorUnder();
        Steps++;
        var sound = AudioManager.Live?.FindSound(FloorSurface.StepSound(LastFloor));
        if (sound != null && source != null) sound.PlayOn(source, volumeScale: volume * (running ? 1.3f : 1f));
    }

    FloorKind FloorUnder()
    {
        var from = Transform.Position + Vector3.UnitY * 0.3f;
        // Only the world's own solid things: not the walker, people, fragments or the weapon.
        const int mask = ~((1 << GameLayers.Player) | (1 << GameLayers.Npc) | (1 << GameLayers.Pieces) | (1 << GameLayers.Weapon) | (1 << GameLayers.Ragdoll));
        if (!Runtime.Physics.Raycast(from, -Vector3.UnitY, 1.5f, mask, out var hit)) return FloorKind.Hard;
        return hit.SceneObject.GetComponent<FloorSurface>()?.kind ?? FloorKind.Hard;
    }
}
