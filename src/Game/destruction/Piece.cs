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

    /// <summary>The fragment's collider, also before it has started.</summary>
    public MeshCollider Collider => meshCollider ??= GetComponent<MeshCollider>()!;

    protected override void Start()
    {
        SceneObject.Layer = GameLayers.Pieces;
        StartRoutine(ReadyToVanshRoutine());
        meshCollider = GetComponent<MeshCollider>();
        meshCollider!.Convex = true;
        Destroy(SceneObject, lifeTime);
        StartRoutine(FadeRoutine());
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
