/*
 * Assembles one person's body below the root in a single Build call: a tree of bones, with drawn
 * parts, a collider, a rigid body and a joint put on each as it is made. The tree grows outward
 * from the hips, because a joint needs the rigid body of the bone it hangs from. Parts go to the
 * one shared BoneRenderer, while colliders and bodies sit on the bones themselves. Drawn shapes
 * and colliders are sized separately, so a change to one has to be repeated in the other.
 */
using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Rendering;
using Tantrum.Game.Core;

namespace Tantrum.Content.Npc;

/// <summary>The bones of one person with their meshes, ragdoll bodies and joints, under its root object.</summary>
internal sealed class HumanoidRig(SceneObject root, BoneRenderer renderer, HumanoidLook look, int group)
{
    /// <summary>
    /// Widens the torso, the hips, the spacing of arms and legs and the drawn legs; the head, the
    /// arms' thickness and the limb colliders ignore it.
    /// </summary>
    readonly float w = look.Width;

    /// <summary>
    /// Static, so everyone shares these two materials; changing one at run time would recolour all
    /// people.
    /// </summary>
    static readonly Material ShirtFront = new("Shirt Front", Color.FromHex("#F4F4F0"));
    static readonly Material Eyes = new("Eyes", Color.FromHex("#1B1B22"));

    /// <summary>
    /// Bone names and nesting must spell the paths in HumanoidBones: RagdollCollapse finds the
    /// chest through "Body/Hips/Spine", and gives no shove if that lookup comes back empty.
    /// </summary>
    public void Build()
    {
        var body = new SceneObject("Body") { Layer = GameLayers.Npc };
        body.Transform.SetParent(root.Transform, worldPositionStays: false);
        // The height scale sits here and not on the root, so all measures below are for a person
        // of height 1. The boss at 1.06 gets his hips at 0.95 * 1.06 = 1.007, with his feet still
        // at the root's origin.
        body.Transform.LocalScale = new Vector3(look.Height);

        var hips = Bone("Hips", body.Transform, new Vector3(0f, HumanoidBones.HipHeight, 0f));
        Part(hips, PersonMeshes.UnitBox, look.Trousers, Vector3.Zero, new Vector3(0.3f * w, 0.2f, 0.2f * w));
        // The hips get a body but no joint, since every other bone hangs from them directly or
        // through its parents.
        var hipsBody = Box(hips, new Vector3(0.3f * w, 0.2f, 0.2f * w), Vector3.Zero, 10f);

        var spine = Bone("Spine", hips.Transform, new Vector3(0f, 0.08f, 0f));
        // Centred at 0.27 and 0.52 tall, the torso ends 0.53 above the spine's origin; the neck
        // below spans 0.52 to 0.58, closing the gap up to the head bone.
        Part(spine, PersonMeshes.UnitBox, look.Shirt, new Vector3(0f, 0.27f, 0f), new Vector3(0.34f * w, 0.52f, 0.2f * w));
        Part(spine, PersonMeshes.UnitBox, look.Skin, new Vector3(0f, 0.55f, 0f), new Vector3(0.12f, 0.06f, 0.1f));
        if (look.Tie is { } tie)
        {
            // The shirt front in the jacket's open neck, the tie down it, and lapels either side.
            var front = 0.1f * w + 0.004f;
            // The torso's face lies at 0.1 * w, so this 0.01 thick panel sinks 0.001 into it and
            // stands out 0.009. The tie reaches 0.016 and its knot 0.022, so the layers don't
            // fight for the same depth.
            Part(spine, PersonMeshes.UnitBox, ShirtFront, new Vector3(0f, 0.43f, front), new Vector3(0.11f, 0.2f, 0.01f));
            Part(spine, PersonMeshes.UnitBox, tie, new Vector3(0f, 0.36f, front + 0.006f), new Vector3(0.045f, 0.3f, 0.012f));
            Part(spine, PersonMeshes.UnitBox, tie, new Vector3(0f, 0.5f, front + 0.008f), new Vector3(0.06f, 0.04f, 0.02f));
            foreach (var sign in new[] { -1f, 1f })
                Part(spine, PersonMeshes.UnitBox, look.Shirt, new Vector3(sign * 0.075f, 0.42f, front + 0.008f), new Vector3(0.05f, 0.22f, 0.012f));
        }
        var spineBody = Box(spine, new Vector3(0.34f * w, 0.52f, 0.2f * w), new Vector3(0f, 0.27f, 0f), 14f);
        Joint(spine, hipsBody, Vector3.UnitY, 25f, 15f);

        var head = Bone("Head", spine.Transform, new Vector3(0f, 0.58f, 0f));
        BuildHead(head);
        var headCollider = head.AddComponent<SphereCollider>();
        headCollider.Radius = 0.12f;
        headCollider.Center = new Vector3(0f, 0.13f, 0f);
        // Head calls Body directly, as Box and Limb make other collider shapes.
        Body(head, headCollider, 4f);
        Joint(head, spineBody, Vector3.UnitY, 35f, 40f);

        // The arm hangs a little into the torso's side, and a round shoulder and elbow at the joints keep it joined
        // to the torso and to the forearm however far it swings: beside a square torso, a bare capsule turned out or
        // forward left a gap that read as an arm floating free.
        var shoulder = 0.17f * w + 0.035f;
        foreach (var (side, sign) in new[] { ("L", -1f), ("R", 1f) })
        {
            // At width 1 the shoulder is at 0.205, so the arm's inner edge, 0.055 closer in, is
            // 0.02 inside the torso's side at 0.17.
            var arm = Bone($"Arm {side}", spine.Transform, new Vector3(sign * shoulder, 0.47f, 0f));
            // The ball is one unit across, so the scale is a diameter: 0.13 gives a radius of
            // 0.065, a little more than the arm's 0.055.
            Part(arm, PersonMeshes.JointBall(), look.Shirt, new Vector3(-sign * 0.012f, 0f, 0f), new Vector3(0.13f, 0.13f, 0.13f));
            Part(arm, PersonMeshes.Limb(0.055f, 0.32f), look.Shirt, new Vector3(0f, -0.14f, 0f));
            var armBody = Limb(arm, 0.05f, 0.3f, 2.2f);
            Joint(arm, spineBody, -Vector3.UnitY, 85f, 40f);

            var forearm = Bone($"Forearm {side}", arm.Transform, new Vector3(0f, -0.29f, 0f));
            Part(forearm, PersonMeshes.JointBall(), look.Skin, Vector3.Zero, new Vector3(0.094f, 0.094f, 0.094f));
            Part(forearm, PersonMeshes.Limb(0.045f, 0.26f), look.Skin, new Vector3(0f, -0.12f, 0f));
            Limb(forearm, 0.045f, 0.28f, 1.6f);
            Joint(forearm, armBody, -Vector3.UnitY, 75f, 10f);

            var leg = Bone($"Leg {side}", hips.Transform, new Vector3(sign * 0.09f * w, -0.03f, 0f));
            // Scaled by width only across the leg; scaling Y too would pull the knee away from the
            // shin bone.
            Part(leg, PersonMeshes.Limb(0.075f, 0.48f), look.Trousers, new Vector3(0f, -0.22f, 0f), new Vector3(w, 1f, w));
            var legBody = Limb(leg, 0.07f, 0.44f, 6f);
            Joint(leg, hipsBody, -Vector3.UnitY, 55f, 20f);

            var shin = Bone($"Shin {side}", leg.Transform, new Vector3(0f, -0.44f, 0f));
            Part(shin, PersonMeshes.Limb(0.06f, 0.46f), look.Trousers, new Vector3(0f, -0.22f, 0f), new Vector3(w, 1f, w));
            // The sole lands on the ground: 0.95 - 0.03 - 0.44 - 0.445 leaves the shoe's centre at
            // 0.035, half its height. Changing a leg length means changing HipHeight as well.
            Part(shin, PersonMeshes.UnitBox, look.Shoes, new Vector3(0f, -0.445f, 0.04f), new Vector3(0.1f, 0.07f, 0.24f));
            Limb(shin, 0.06f, 0.48f, 4f);
            Joint(shin, legBody, -Vector3.UnitY, 60f, 10f);
        }
    }

    void BuildHead(SceneObject head)
    {
        Part(head, PersonMeshes.Head(0.115f), look.Skin, new Vector3(0f, 0.13f, 0f));
        var eye = new Vector3(0.025f, 0.03f, 0.01f);
        // The skull's surface here is about 0.106 forward, so the eyes, reaching 0.115, stand just
        // proud of it.
        Part(head, PersonMeshes.UnitBox, Eyes, new Vector3(-0.04f, 0.15f, 0.11f), eye);
        Part(head, PersonMeshes.UnitBox, Eyes, new Vector3(0.04f, 0.15f, 0.11f), eye);
        var sphere = PersonMeshes.HairBall();
        // Bald has no case and so adds nothing to the skull. The other styles set the ball
        // slightly back, which leaves it about 0.102 forward at the eyes, behind their front.
        switch (look.Hairstyle)
        {
            case HairStyle.Short:
                Part(head, sphere, look.Hair, new Vector3(0f, 0.165f, -0.012f), new Vector3(0.245f, 0.2f, 0.245f));
                break;
            case HairStyle.Long:
                Part(head, sphere, look.Hair, new Vector3(0f, 0.165f, -0.015f), new Vector3(0.25f, 0.21f, 0.25f));
                Part(head, PersonMeshes.UnitBox, look.Hair, new Vector3(0f, 0.06f, -0.08f), new Vector3(0.22f, 0.26f, 0.08f));
                break;
            case HairStyle.Bun:
                Part(head, sphere, look.Hair, new Vector3(0f, 0.16f, -0.012f), new Vector3(0.24f, 0.19f, 0.24f));
                Part(head, sphere, look.Hair, new Vector3(0f, 0.27f, -0.06f), new Vector3(0.1f, 0.1f, 0.1f));
                break;
        }
    }

    SceneObject Bone(string name, Transform parent, Vector3 localPosition)
    {
        var bone = new SceneObject(name) { Layer = GameLayers.Npc };
        bone.Transform.SetParent(parent, worldPositionStays: false);
        bone.Transform.LocalPosition = localPosition;
        return bone;
    }

    /// <summary>
    /// Scale comes before translation, so the offset stays in the bone's own units whatever the
    /// scale; a null scale means full size.
    /// </summary>
    void Part(SceneObject bone, Mesh mesh, Material material, Vector3 offset, Vector3? scale = null) =>
        renderer.AddPart(bone.Transform, mesh, material, Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateTranslation(offset));

    Rigidbody Box(SceneObject bone, Vector3 size, Vector3 center, float mass)
    {
        var box = bone.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
        return Body(bone, box, mass);
    }

    /// <summary>A limb hanging down from its bone's origin.</summary>
    Rigidbody Limb(SceneObject bone, float radius, float length, float mass)
    {
        var capsule = bone.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = length;
        // Half the length down puts the capsule's top at the bone's origin, where the joint turns.
        capsule.Center = new Vector3(0f, -length * 0.5f, 0f);
        return Body(bone, capsule, mass);
    }

    Rigidbody Body(SceneObject bone, Collider collider, float mass)
    {
        collider.CollisionGroup = group;
        collider.Friction = 0.8f;
        var rb = bone.AddComponent<Rigidbody>();
        rb.Mass = mass;
        // Bones start kinematic so that animation can carry them; RagdollCollapse reads this flag
        // on the first body to tell when the person has gone limp.
        rb.IsKinematic = true;
        rb.Drag = 0.1f;
        rb.AngularDrag = 1.5f;
        rb.Continuous = false;
        return rb;
    }

    /// <summary>
    /// The parent's body must exist already. The axis runs along the bone away from its parent, up
    /// for spine and head and down for limbs; twist is symmetric, so 40 allows -40 to 40.
    /// </summary>
    static void Joint(SceneObject bone, Rigidbody parent, Vector3 axis, float swing, float twist)
    {
        var joint = bone.AddComponent<CharacterJoint>();
        joint.ConnectedBody = parent;
        joint.Anchor = Vector3.Zero;
        joint.Axis = axis;
        joint.Swing1Limit = joint.Swing2Limit = swing;
        joint.LowTwistLimit = -twist;
        joint.HighTwistLimit = twist;
    }
}
