using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Rendering;
using Tantrum.Game.Audio;
using Tantrum.Game.Core;
using Tantrum.Game.Economy;

namespace Tantrum.Game.Destruction;

/// <summary>
/// A smashable thing: loses health to hits and, at zero, swaps its intact model for the pre-cut broken version
/// (its first child), flings the fragments and pays score, rage and coins.
/// </summary>
/// <remarks>Runs before the score manager so its score is in the level's target when the goals are derived.</remarks>
[RunOrder(50)]
[RequireComponent(typeof(MeshCollider))]
public class DamageableObject : Component, IDamagable
{
    /// <summary>Rage paid by every break, whatever the thing.</summary>
    public const int BreakRage = 200;

    public float health;
    public float maxHealth = 2f;
    public float lifeTimeAfterDestroy = 3f;
    public int score = 100;

    /// <summary>What it is made of: its hit and break sounds and its debris.</summary>
    public MaterialKind material;

    /// <summary>A second material that breaks with it (a monitor's glass screen in its plastic shell); none by default.</summary>
    public MaterialKind secondaryMaterial;
    [RuntimeState] public SceneObject? destroyedObject;
    [RuntimeState] public MeshRenderer? meshRenderer;
    [RuntimeState] public MeshCollider? meshCollider;
    [RuntimeState] public SceneObject? point;
    [RuntimeState] public Explosion? explosion;
    [RuntimeState] public SceneObject? sparksFX;
    [RuntimeState] SceneObject? debrisFX;
    [RuntimeState] SceneObject? secondaryDebrisFX;
    [RuntimeState] bool broken;

    /// <summary>True once the break has happened.</summary>
    public bool IsBroken => broken;

    protected override void Start()
    {
        GameTags.MarkHitable(SceneObject);
        health = maxHealth;
        meshRenderer = GetComponent<MeshRenderer>();
        meshCollider = GetComponent<MeshCollider>();
        destroyedObject = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;

        point = new SceneObject("Point");
        point.Transform.Position = meshCollider!.Bounds.Center;
        point.Transform.SetParent(Transform, worldPositionStays: true);
        explosion = point.AddComponent<Explosion>();

        if (destroyedObject != null)
        {
            var fragments = destroyedObject.Transform.Children;
            for (var i = 0; i < fragments.Count; i++)
            {
                var fragment = fragments[i].SceneObject;
                var piece = fragment.GetComponent<Piece>() ?? fragment.AddComponent<Piece>();
                explosion.AddCollider(piece.Collider);
                // Working out a hull takes a while; done now, the frame of the smash doesn't pay for it.
                piece.Collider.Bake();
            }
        }

        LevelManager.Live?.targetScore += score;
        sparksFX = GameController.Instance!.Sparks;
        if (material != MaterialKind.None) debrisFX = ResourceLoader.GetGameObject(MaterialNames.DebrisPath(material));
        if (secondaryMaterial != MaterialKind.None && secondaryMaterial != material)
            secondaryDebrisFX = ResourceLoader.GetGameObject(MaterialNames.DebrisPath(secondaryMaterial));
    }

    public void TakeDamage(float damage, Vector3 pos)
    {
        health -= damage;
        // A broken thing has no collider left, but a caller holding on to it must not break it twice.
        if (health <= 0 && !broken) Destroy();
        else if (!broken) GetComponent<HitReaction>()?.React(pos, health, maxHealth);
        if (sparksFX != null) Instantiate(sparksFX, pos, Quaternion.Identity);
        AudioManager.Live?.PlaySoundAt(MaterialNames.Hit(material), pos);
    }

    /// <summary>
    /// With many fragments about already, leaves the smaller pieces of this break unshown (they stay inactive in the
    /// broken shell and go with it): the biggest still fly, so the thing still visibly comes apart.
    /// </summary>
    void HideBeyondBudget(SceneObject broken)
    {
        var children = broken.Transform.Children;
        var show = DebrisBudget.PiecesToShow(children.Count, DebrisBudget.Of(Runtime).Alive);
        if (show >= children.Count) return;
        var pieces = new List<(float Volume, int Order, SceneObject Fragment)>(children.Count);
        for (var i = 0; i < children.Count; i++)
        {
            var fragment = children[i].SceneObject;
            pieces.Add((fragment.GetComponent<Piece>()?.BoxVolume ?? 0f, i, fragment));
        }
        // Biggest first; equal ones in child order, so a replay hides the same pieces.
        pieces.Sort(static (a, b) => a.Volume != b.Volume ? b.Volume.CompareTo(a.Volume) : a.Order.CompareTo(b.Order));
        for (var i = show; i < pieces.Count; i++) pieces[i].Fragment.SetActive(false);
    }

    public void SetScore(int score)
    {
        LevelManager.Live?.targetScore += score;
    }

    /// <summary>The break.</summary>
    public void Destroy()
    {
        broken = true;
        var extras = GetComponentInChildren<ExtraObjects>();
        if (extras != null && extras.Transform.ChildCount > 0) extras.SceneObject.SetActive(false);

        if (destroyedObject != null)
        {
            HideBeyondBudget(destroyedObject);
            destroyedObject.SetActive(true);
        }
        explosion!.Explode();

        var scores = ScoreManager.Instance!;
        scores.AddCoins(Random.Range(1, 3));
        scores.AddRage(BreakRage);

        var canvasTemplate = GameController.Live?.ScoreCanvas;
        if (canvasTemplate != null)
        {
            var popup = Instantiate(canvasTemplate, point!.Transform.Position, Quaternion.Identity);
            popup.GetComponent<ScoreCanvas>()?.SetScoreText(score);
        }

        if (meshRenderer != null) meshRenderer.Enabled = false;
        if (meshCollider != null) meshCollider.Enabled = false;
        Destroy(SceneObject, lifeTimeAfterDestroy);

        var centre = point!.Transform.Position;
        if (debrisFX != null) Instantiate(debrisFX, centre, Quaternion.Identity);
        if (secondaryDebrisFX != null) Instantiate(secondaryDebrisFX, centre, Quaternion.Identity);
        if (AudioManager.Live is { } audio)
        {
            audio.PlaySoundAt(MaterialNames.Break(material), centre);
            if (secondaryMaterial != MaterialKind.None && secondaryMaterial != material)
                audio.PlaySoundAt(MaterialNames.Break(secondaryMaterial), centre);
        }
        ScoreManager.Live?.AddScore(score);
    }
}
