/*
 * Turns queued colliders into Jitter2 bodies and shapes. Colliders wait in pending and changed
 * bodies in dirtyBodies; Prepare drains both, first giving each collider a body, then rebuilding
 * the dirty bodies, and refreshes the joints last. Rebuild replaces a body's shapes as a whole,
 * together with its pose, mass and surface values. Several changes to one body between two calls
 * cost a single rebuild, because its Dirty flag keeps it from being queued twice. Mesh data comes
 * from two caches keyed by mesh and scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;

namespace Tantrum.Engine.Physics;

// Colliders turned into Jitter2 bodies and shapes, built lazily before a step or query sees them.
public sealed partial class PhysicsWorld
{
    readonly List<PhysicsBody> dirtyBodies = [];
    readonly Dictionary<(Mesh, Vector3), TriangleMesh> triangleMeshes = [];
    readonly Dictionary<(Mesh, Vector3), PointCloudShape> hulls = [];
    /// <summary>
    /// Scratch list for Rebuild, emptied before and after use so that one body's shapes never reach
    /// the next.
    /// </summary>
    readonly List<RigidBodyShape> newShapes = [];
    bool anyPending;

    /// <summary>Builds whatever was added or changed since the last step, so that queries see it.</summary>
    internal void Prepare()
    {
        if (!anyPending) return;
        // Lowered before the work, not after: whatever the work itself queues raises it again and
        // is not lost to the next call.
        anyPending = false;
        if (pending.Count > 0)
        {
            // Attaching may queue bodies; colliders queued meanwhile are handled in the same pass.
            for (var i = 0; i < pending.Count; i++)
            {
                var c = pending[i];
                c.pending = false;
                if (c.world == this && c.body == null) Attach(c);
            }
            pending.Clear();
        }
        // Walked by index with Dirty lowered first, so a body marked again during its rebuild
        // joins the end of the list and is handled in this pass.
        for (var i = 0; i < dirtyBodies.Count; i++)
        {
            var pb = dirtyBodies[i];
            pb.Dirty = false;
            if (!pb.Removed) Rebuild(pb);
        }
        dirtyBodies.Clear();
        foreach (var j in joints) j.Refresh(this);
    }

    /// <summary>
    /// Climbs from the collider's own object to the nearest rigidbody that already has a live body.
    /// A character controller skips the search and always gets a body of its own.
    /// </summary>
    void Attach(Collider c)
    {
        PhysicsBody? owner = null;
        if (c is not CharacterController)
        {
            for (var t = c.Transform; t != null && owner == null; t = t.Parent)
            {
                foreach (var comp in t.SceneObject.Components)
                {
                    if (comp is Rigidbody { body: { Removed: false } b }) { owner = b; break; }
                }
            }
        }
        if (owner == null)
        {
            // With no rigidbody above, the collider gets an ownerless body on its own transform.
            // No other collider ever joins it, which is why Detach can drop the whole body with
            // the collider.
            owner = new PhysicsBody(this, nextBodyId++, JitterWorld.CreateRigidBody(), c.Transform, null);
            // SyncOut finds its way from a Jitter2 body back to the engine's through this tag.
            owner.Body.Tag = owner;
            AddBody(owner);
        }
        owner.Colliders.Add(c);
        c.body = owner;
        MarkDirty(owner);
    }

    /// <summary>Makes the body's shapes from its colliders, centred on their common centre of mass.</summary>
    void Rebuild(PhysicsBody pb)
    {
        var body = pb.Body;
        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        var rb = pb.Owner;
        // Without a rigidbody a body is never dynamic: kinematic for a character controller,
        // static for the rest.
        pb.Motion = rb == null
            ? pb.Colliders.Count > 0 && pb.Colliders[0] is CharacterController ? MotionType.Kinematic : MotionType.Static
            : rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;

        var t = pb.Transform;
        var bodyPos = t.Position;
        var bodyRot = t.Rotation;
        var inverseRot = Quaternion.Inverse(bodyRot);
        // SyncIn compares the transform with this scale to tell a rescale, which needs new shapes,
        // from a plain move.
        pb.BuiltScale = t.LossyScale;

        newShapes.Clear();
        var massSum = 0f;
        var comSum = Vector3.Zero;
        foreach (var c in pb.Colliders)
        {
            c.shapes.Clear();
            Vector3 relPos;
            Quaternion relRot;
            if (c.Transform == t)
            {
                relPos = Vector3.Zero;
                relRot = Quaternion.Identity;
            }
            else
            {
                // The collider's pose in the body's frame, scale left out: that goes into the
                // shape itself.
                relRot = Quaternion.Normalize(inverseRot * c.Transform.Rotation);
                relPos = Vector3.Transform(c.Transform.Position - bodyPos, inverseRot);
            }
            var scale = c.Transform.LossyScale;
            // Triangles carry no pose of their own, so they serve only a static collider standing
            // exactly at its body. Other mesh colliders go through CreateShape.
            if (c is MeshCollider { Convex: false, Mesh: { } mesh } && pb.Motion == MotionType.Static && relPos == Vector3.Zero && relRot == Quaternion.Identity)
            {
                var tm = TriangleMeshFor(mesh, scale);
                if (tm != null)
                {
                    for (var i = 0; i < tm.Indices.Length; i++)
                    {
                        var tri = new ColliderTriangle(c, tm, i);
                        c.shapes.Add(tri);
                        newShapes.Add(tri);
                    }
                }
                continue;
            }
            var baseShape = c.CreateShape(scale, out var offset, out var localRot);
            var rot = relRot * localRot;
            var shape = new ColliderShape(c, baseShape, relPos + Vector3.Transform(offset, relRot), JMatrix.CreateFromQuaternion(rot));
            c.shapes.Add(shape);
            newShapes.Add(shape);
            if (pb.Motion == MotionType.Dynamic)
            {
                shape.CalculateMassInertia(out _, out var com, out var m);
                // A shape without a usable mass still collides but has no say in the centre of
                // mass.
                if (m > 0f && float.IsFinite(m))
                {
                    massSum += m;
                    comSum += (Vector3)com * m;
                }
            }
        }

        // Masses 1 at x = 0 and 3 at x = 4 give 12 / 4 = 3; the shapes then move to -3 and 1.
        // Bodies that aren't dynamic summed nothing and keep zero.
        pb.Com = massSum > 1e-9f ? comSum / massSum : Vector3.Zero;
        if (pb.Com != Vector3.Zero)
        {
            foreach (var s in newShapes)
            {
                if (s is ColliderShape cs) cs.Translation -= pb.Com;
            }
        }
        // Placed before its shapes go in: shapes enter the broad phase where the body stands, and a pile of fresh
        // bodies all entering at the origin made every insertion crawl through one crowded spot of the tree.
        body.MotionType = pb.Motion;
        // Jitter2's position is the centre of mass, not the transform's origin; SyncOut subtracts
        // the same offset on the way back.
        body.Position = bodyPos + Vector3.Transform(pb.Com, bodyRot);
        body.Orientation = bodyRot;
        if (newShapes.Count > 0) body.AddShapes(newShapes, MassInertiaUpdateMode.Preserve);
        newShapes.Clear();
        // The body now stands where the transform does, so SyncIn need not move it again.
        pb.SyncedVersion = t.Version;
        pb.BuildStamp++;
        pb.Following = false;

        // Friction and bounciness are set per body, so the first collider in the list decides for
        // all of them.
        var first = pb.Colliders.Count > 0 ? pb.Colliders[0] : null;
        if (first != null)
        {
            body.Friction = Math.Max(0f, first.Friction);
            body.Restitution = Math.Clamp(first.Bounciness, 0f, 1f);
        }
        if (rb != null)
        {
            if (pb.Motion == MotionType.Dynamic)
            {
                // Scales the inertia of the shapes to the rigidbody's mass; without any shape mass
                // to scale, a unit inertia stands in.
                if (massSum > 1e-9f) body.SetMassInertia(rb.Mass);
                else body.SetMassInertia(JSymmetricMatrix.Identity, rb.Mass, false);
                body.AffectedByGravity = rb.UseGravity;
                body.Damping = rb.Damping(runtime.Time.FixedDeltaTime);
                body.EnableCcd = rb.Continuous;
                rb.ApplySleep();
                rb.ApplyPending();
            }
        }
        if (pb.Motion == MotionType.Kinematic)
        {
            // A dynamic body turned kinematic keeps its velocity in Jitter2 and would drift on forever.
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }

        foreach (var c in pb.Colliders) Triggers.List(c);
    }

    /// <summary>
    /// The scale is baked into the vertices, hence its place in the key. Fewer than three indices
    /// make no triangle: the result is null and the collider gets no shapes.
    /// </summary>
    internal TriangleMesh? TriangleMeshFor(Mesh mesh, Vector3 scale)
    {
        if (triangleMeshes.TryGetValue((mesh, scale), out var tm)) return tm;
        var indices = mesh.AllIndices();
        if (indices.Length < 3) return null;
        var vertices = new JVector[mesh.VertexCount];
        for (var i = 0; i < vertices.Length; i++) vertices[i] = mesh.Positions[i] * scale;
        tm = new TriangleMesh(vertices, indices, ignoreDegenerated: true);
        triangleMeshes[(mesh, scale)] = tm;
        return tm;
    }

    /// <summary>
    /// A clone for each caller, since a shape can belong to only one body at a time.
    /// </summary>
    internal RigidBodyShape HullFor(Mesh mesh, Vector3 scale) => HullPrototype(mesh, scale).Clone();

    internal int HullCount => hulls.Count;

    /// <summary>The hull of a mesh at a scale, built once: working out its mass and inertia is the costly part.</summary>
    internal PointCloudShape HullPrototype(Mesh mesh, Vector3 scale)
    {
        if (hulls.TryGetValue((mesh, scale), out var proto)) return proto;
        var seen = new HashSet<Vector3>();
        var points = new List<JVector>();
        foreach (var p in mesh.Positions)
        {
            var s = p * scale;
            // Compared after scaling, so vertices split for normals or flattened together count
            // once: a cube with 24 vertices yields 8 points.
            if (seen.Add(s)) points.Add(s);
        }
        proto = new PointCloudShape(points);
        hulls[(mesh, scale)] = proto;
        return proto;
    }
}
