using System.Collections;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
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
