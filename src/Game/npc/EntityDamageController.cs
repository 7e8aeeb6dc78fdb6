/*
 * Health starts in Start, which also fits the collider, adds the person's score to the level
 * target and holds the ragdoll's bodies kinematic. From then on TakeDamage is the way in: it
 * lowers the health and either reports a survived hit or hands over to Die. Die releases the
 * bodies through SetKinematic and pays out through whichever managers are live.
 */
using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Particles;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Rendering;
using Tantrum.Game.Audio;
using Tantrum.Game.Core;
using Tantrum.Game.Destruction;
using Tantrum.Game.Economy;

namespace Tantrum.Game.Npc;

/// <summary>
/// A person's health. A hit it survives raises <see cref="OnHit"/>; the hit that kills it raises <see cref="OnDie"/>,
/// lets the ragdoll fall and pays score, rage and coins. The dead take no more hits.
/// </summary>
[RequireComponent(typeof(CapsuleCollider))]
public class EntityDamageController : Component, IDamagable
{
    public delegate void HitAction();

    public float currentHealth;
    public float maxHealth = 2f;
    public int score = 300;
    public CapsuleCollider? coll;
    public SceneObject? fx;
    public float punchStrength = 20000f;

    public event HitAction? OnDie;
    public event HitAction? OnHit;

    protected override void Start()
    {
        currentHealth = maxHealth;
        coll = GetComponent<CapsuleCollider>();
        if (coll != null)
        {
            // The capsule's centre is fixed one unit up, while its height follows the rendered
            // body's bounds when a BoneRenderer is found.
            coll.Center = new Vector3(0f, 1f, 0f);
            if (GetComponentInChildren<BoneRenderer>() is { } body) coll.Height = body.Bounds.Size.Y;
        }
        SetScore(score);
        GameTags.MarkHitable(SceneObject);
        SetKinematic(true);
        fx = GameController.Live?.Dust;
    }

    /// <summary>
    /// Adds to the level's target and leaves the score field alone, so each call raises the target
    /// again.
    /// </summary>
    public void SetScore(int score)
    {
        LevelManager.Live?.targetScore += score;
    }

    public void TakeDamage(float damage, Vector3 pos)
    {
        // This check lets Die run once per life from here; it also drops hits landing before
        // Start, while health is still 0.
        if (currentHealth <= 0f) return;
        currentHealth -= damage;
        // With 2 health, a hit of 1 leaves 1 and raises OnHit; a second leaves 0 and kills.
        if (currentHealth <= 0f)
        {
            Die();
            return;
        }
        OnHit?.Invoke();
        AudioManager.Live?.PlaySoundAt("Punch", pos);
        if (fx != null) Instantiate(fx, pos, Quaternion.Identity);
    }

    /// <summary>Switches the ragdoll between following the animation and falling under physics.</summary>
    public void SetKinematic(bool isKinematic)
    {
        foreach (var joint in GetComponentsInChildren<CharacterJoint>()) joint.EnableProjection = true;
        var bodies = GetComponentsInChildren<Rigidbody>();
        foreach (var body in bodies) body.IsKinematic = isKinematic;
        var game = GameController.Live;
        // The shove needs rage mode, a player for its direction and at least one body, since the
        // random index below cannot come from an empty list.
        if (game == null || !game.RageModeOn || bodies.Count == 0 || game.PlayerController == null) return;
        var thrown = bodies[Runtime.Random.Range(0, bodies.Count)];
        thrown.AddForce(game.PlayerController.Transform.Forward * punchStrength);
    }

    public void Die()
    {
        // Listeners run before the bodies are released, so they still see the ragdoll kinematic.
        OnDie?.Invoke();
        if (coll != null) coll.Enabled = false;
        SetKinematic(false);
        AudioManager.Live?.PlaySoundAt("Fatal Punch", Transform.Position + System.Numerics.Vector3.UnitY);
        if (GameController.Live?.ScoreCanvas is { } popupTemplate)
        {
            var popup = Instantiate(popupTemplate, Transform.Position, Quaternion.Identity);
            popup.GetComponent<ScoreCanvas>()?.SetScoreText(score);
        }
        var scores = ScoreManager.Live;
        if (scores != null)
        {
            scores.AddScore(score);
            scores.AddRage(300);
        }
        var coins = Runtime.Random.Range(3, 6);
        // Without a score manager the coins have nowhere to go; the death itself still plays out.
        scores?.AddCoins(coins);
        GetComponentInChildren<ParticleSystem>()?.Play();
        SceneObject.Layer = GameLayers.Pieces;
    }
}
