using System.Collections;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Routines;
using Tantrum.Game.Core;

namespace Tantrum.Game.Destruction;

/// <summary>One fragment of a broken thing: a physics body that vanishes once it has lain long enough out of sight.</summary>
[RequireComponent(typeof(Rigidbody))]
[RequireComponent(typeof(MeshCollider))]
public class Piece : Component
{
    public const float VanishAfter = 10f;
    public const float LifeTime = 20f;

    /// <summary>Seconds at the end of its life in which a fragment still in view fades out instead of popping.</summary>
    public const float FadeTime = 0.5f;

    /// <summary>Seconds after the break from which the fragment may vanish out of sight; fine shards go sooner.</summary>
    public float vanishAfter = VanishAfter;

    /// <summary>Seconds after the break at which the fragment goes, seen or not.</summary>
    public float lifeTime = LifeTime;

    [RuntimeState] public bool isReadyToVanish;
    [RuntimeState] public MeshCollider? meshCollider;
    [RuntimeState] DebrisBudget? budget;
    [RuntimeState] Rigidbody? body;
    [RuntimeState] double nextRestCheck;

    /// <summary>Seconds between looks at whether a small piece has come to rest.</summary>
    public const float RestCheckInterval = 0.5f;

    /// <summary>True once the piece has come to rest and been frozen where it lies.</summary>
    public bool IsFrozen => body is { IsKinematic: true };

    /// <summary>The fragment's collider, also before it has started.</summary>
    public MeshCollider Collider => meshCollider ??= GetComponent<MeshCollider>()!;

    /// <summary>The longest side of the fragment's model, in metres at its scale.</summary>
    public float Size
    {
        get
        {
            var size = (Collider.Mesh?.LocalBounds.Size ?? default) * Transform.LossyScale;
            return MathF.Max(MathF.Abs(size.X), MathF.Max(MathF.Abs(size.Y), MathF.Abs(size.Z)));
        }
    }

    /// <summary>The volume of the box around the fragment's model: what a break keeps first when it shows fewer.</summary>
    public float BoxVolume
    {
        get
        {
            var size = (Collider.Mesh?.LocalBounds.Size ?? default) * Transform.LossyScale;
            return MathF.Abs(size.X * size.Y * size.Z);
        }
    }

    /// <summary>Whether this piece is small enough to pass through other small ones.</summary>
    public bool IsSmall => Size < DebrisBudget.SmallSize;

    // Counted from the moment it is shown, so that the breaks of one frame already see each other's pieces.
    protected override void OnEnable()
    {
        budget = DebrisBudget.Of(Runtime);
        budget.Joined();
    }

    protected override void OnDisable()
    {
        budget?.Left();
        budget = null;
    }

    protected override void Start()
    {
        SceneObject.Layer = GameLayers.Pieces;
        StartRoutine(ReadyToVanshRoutine());
        meshCollider = GetComponent<MeshCollider>();
        meshCollider!.Convex = true;
        if (IsSmall) meshCollider.CollisionGroup = DebrisBudget.Of(Runtime).SmallPieceGroup;
        body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.SleepSpeed = DebrisBudget.SleepSpeed;
            body.SleepDelay = DebrisBudget.SleepDelay;
        }
        nextRestCheck = Time.Time + RestCheckInterval;
        Destroy(SceneObject, lifeTime);
        StartRoutine(FadeRoutine());
    }

    // A small piece that has fallen asleep is frozen where it lies: what lands on it later bounces off as off the
    // floor, and no longer wakes it and the whole pile under it.
    protected override void Update()
    {
        if (Time.Time < nextRestCheck || body == null || body.IsKinematic) return;
        nextRestCheck = Time.Time + RestCheckInterval;
        if (IsSmall && body.IsSleeping) body.IsKinematic = true;
    }

    IEnumerator FadeRoutine()
    {
        yield return Wait.Seconds(MathF.Max(0f, lifeTime - FadeTime));
        var renderer = GetComponent<MeshRenderer>();
        if (renderer == null) yield break;
        // Its own see-through copies of the shared materials, so only this fragment fades.
        var shared = renderer.Materials;
        var faded = new Material[shared.Length];
        for (var i = 0; i < shared.Length; i++) faded[i] = shared[i].Clone();
        renderer.Materials = faded;
        var start = Time.Time;
        while (true)
        {
            var left = 1f - (float)(Time.Time - start) / FadeTime;
            for (var i = 0; i < faded.Length; i++)
            {
                faded[i].Transparent = true;
                faded[i].Color = shared[i].Color.WithAlpha(shared[i].Color.A * Math.Clamp(left, 0f, 1f));
            }
            yield return null;
        }
    }

    IEnumerator ReadyToVanshRoutine()
    {
        yield return Wait.Seconds(vanishAfter);
        isReadyToVanish = true;
    }

    protected override void OnBecameInvisible()
    {
        if (isReadyToVanish) Destroy(SceneObject);
    }
}
