using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;

namespace Tantrum.Game.Destruction;

/// <summary>The blast at the middle of a breaking thing that throws its fragments apart.</summary>
[RequireComponent(typeof(Rigidbody))]
public class Explosion : Component
{
    [RuntimeState] public Rigidbody? rb;
    public float force = 1000f;
    public float radius = 100f;
    [RuntimeState] public List<MeshCollider> colliders = [];

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody>();
        rb!.UseGravity = false;
        // Nothing touches the blast point; a kinematic body keeps it out of the solver.
        rb.IsKinematic = true;
    }

    public void AddCollider(MeshCollider collider) => colliders.Add(collider);

    public void Explode()
    {
        var centre = Transform.Position;
        foreach (var c in colliders)
        {
            // A piece the debris budget left unshown stays in the broken shell.
            if (c.IsDestroyed || !c.SceneObject.ActiveSelf) continue;
            c.Transform.SetParent(null, worldPositionStays: true);
            c.AttachedRigidbody?.AddExplosionForce(force, centre, radius, 0f, ForceMode.Force);
        }
    }
}
