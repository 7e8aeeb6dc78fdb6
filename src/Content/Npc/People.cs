using Tantrum.Game.Audio;
using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Scenes;
using Tantrum.Game.Npc;

namespace Tantrum.Content.Npc;

/// <summary>Puts people and their walking circuits into a level.</summary>
public static class People
{
    /// <summary>
    /// A person standing at <paramref name="position"/> facing <paramref name="yaw"/> degrees, dressed and built
    /// from <paramref name="seed"/>. With a way it patrols it (unless <paramref name="state"/> says otherwise);
    /// without one it stands idle. Some seeds get one of the idle variants.
    /// </summary>
    public static EntityAI Place(Scene scene, Vector3 position, float yaw, int seed, Way? way = null, EntityAI.State? state = null,
        float walkSpeed = 2f, int score = 300, Transform? parent = null, HumanoidLook? look = null)
    {
        look ??= HumanoidLook.FromSeed(seed);
        var person = HumanoidBuilder.Build(look, scene.Runtime.Physics.NewCollisionGroup(), $"Person {seed}");
        person.Transform.Position = position;
        person.Transform.Rotation = MathUtil.Euler(0f, yaw, 0f);
        var ai = person.GetComponent<EntityAI>()!;
        ai.state = state ?? (way != null ? EntityAI.State.Patrolling : EntityAI.State.Idle);
        var motor = person.GetComponent<EntityMotor>()!;
        motor.way = way;
        motor.walkSpeed = walkSpeed;
        person.GetComponent<EntityDamageController>()!.score = score;
        person.AddComponent<Footsteps>();
        var cries = person.AddComponent<PersonCries>();
        // The voice and its pitch come with the person, like their looks.
        cries.voice = (int)((uint)seed * 7u % 4u);
        cries.pitch = 0.92f + 0.18f * ((uint)seed * 2654435761u % 1000u) / 1000f;
        var variants = HumanoidAnimations.IdleVariants;
        var pick = (int)((uint)seed % (uint)(variants.Count + 1));
        if (pick < variants.Count) person.GetComponent<EntityAnimatorController>()!.idleClip = variants[pick];
        if (parent != null) person.Transform.SetParent(parent, worldPositionStays: true);
        else scene.Add(person);
        return ai;
    }

    /// <summary>Blows of the starter bat the head of the company takes before he falls (anyone else takes 2).</summary>
    public const float BossHealth = 6f;

    /// <summary>What felling the head of the company is worth: as much as a room of furniture.</summary>
    public const int BossScore = 6000;

    /// <summary>How fast he runs for it when hit (metres a second); his staff only stumble away at 1.</summary>
    public const float BossRunSpeed = 3.2f;

    /// <summary>
    /// The head of the company: a person in his suit with far more health and score than anyone else, who walks
    /// his way at a stately pace and runs for it, fast, every time a blow fails to fell him.
    /// </summary>
    public static EntityAI PlaceBoss(Scene scene, Vector3 position, float yaw, int seed, Way? way = null)
    {
        var ai = Place(scene, position, yaw, seed, way, walkSpeed: 1.4f, score: BossScore, look: HumanoidLook.Boss());
        ai.DamageController.maxHealth = BossHealth;
        ai.Motor.runSpeed = BossRunSpeed;
        ai.SceneObject.Name = "The Boss";
        return ai;
    }

    /// <summary>A circuit through <paramref name="points"/>, in order, looping back to the first.</summary>
    public static Way LayWay(Scene scene, string name, params Vector3[] points)
    {
        var obj = new SceneObject(name);
        for (var i = 0; i < points.Length; i++)
        {
            var point = new SceneObject($"Waypoint {i}");
            point.Transform.SetParent(obj.Transform, worldPositionStays: false);
            point.Transform.LocalPosition = points[i];
        }
        var way = obj.AddComponent<Way>();
        scene.Add(obj);
        return way;
    }
}
