using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Particles;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Rendering;
using Tantrum.Game.Npc;
using Tantrum.Game.Core;

namespace Tantrum.Content.Npc;

/// <summary>
/// Builds a person: an eleven-bone skeleton under a "Body" object scaled to the person's height, simple meshes on
/// the bones, a ragdoll of one body per bone joined by character joints (kinematic until death), a dust puff for
/// the fall, the behaviour components and what makes the body come down and lie still. The result is detached: add it to a scene to bring it to life.
/// </summary>
public static class HumanoidBuilder
{
    /// <summary>Radius of the capsule weapons hit and of the navigation agent.</summary>
    public const float Radius = 0.28f;

    public static SceneObject Build(HumanoidLook look, int collisionGroup, string name = "Person")
    {
        var root = new SceneObject(name) { Layer = GameLayers.Npc };
        root.AddComponent<EntityAI>();
        var capsule = root.GetComponent<CapsuleCollider>()!;
        capsule.Radius = Radius;
        capsule.CollisionGroup = collisionGroup;
        var agent = root.GetComponent<Engine.Navigation.NavMeshAgent>()!;
        agent.Radius = Radius;
        agent.Acceleration = 6f;
        var renderer = root.AddComponent<BoneRenderer>();
        new HumanoidRig(root, renderer, look, collisionGroup).Build();
        AddDust(root);
        root.AddComponent<RagdollCollapse>();
        return root;
    }

    static void AddDust(SceneObject root)
    {
        var dust = new SceneObject("Fall Dust") { Layer = GameLayers.Npc };
        dust.Transform.SetParent(root.Transform, worldPositionStays: false);
        dust.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var ps = dust.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.BurstCount = 24;
        ps.Duration = 0.5f;
        ps.Lifetime = new ValueRange(0.5f, 1.1f);
        ps.StartSpeed = new ValueRange(0.6f, 2f);
        ps.Shape = EmitterShape.Hemisphere;
        ps.ShapeRadius = 0.35f;
        ps.GravityModifier = -0.05f;
        ps.Drag = 2f;
        ps.StartSize = new ValueRange(0.1f, 0.2f);
        ps.EndSizeFactor = 3f;
        ps.StartColor = new Color(0.82f, 0.8f, 0.76f, 0.7f);
        ps.EndColor = new Color(0.82f, 0.8f, 0.76f, 0f);
    }
}
