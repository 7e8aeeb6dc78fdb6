using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Game.Core;

namespace Tantrum.Content.Npc;

/// <summary>
/// Makes a body that has just gone limp fall, and puts it to sleep once it lies still. A ragdoll let go in a
/// quiet standing pose can balance on its straight legs, so the chest gets a small shove backwards (and a little
/// to one side) the moment the bones turn dynamic. Limbs lying against their joint limits keep trembling and never
/// fall asleep by themselves, while single bones dozing off early can freeze a slow topple halfway, so the whole
/// body sleeps together once every bone has been slow for <see cref="restSeconds"/>, and only after it has had
/// <see cref="fallSeconds"/> to come down. The bones move to the ragdoll layer as they go limp, which the project's
/// layer matrix keeps apart from people still standing.
/// </summary>
public class RagdollCollapse : Component
{
    public float shove = 18f;
    public float fallSeconds = 1.5f;
    public float restSeconds = 1f;
    public float linearThreshold = 0.2f;
    public float angularThreshold = 0.8f;

    /// <summary>After this long the body is put to sleep at a looser threshold, so nothing trembles for ever.</summary>
    public float giveUpSeconds = 8f;

    [RuntimeState] List<Rigidbody>? bones;
    [RuntimeState] Rigidbody? chest;
    [RuntimeState] bool limp;
    [RuntimeState] float restTime;
    [RuntimeState] float fallenTime;

    protected override void Start()
    {
        bones = GetComponentsInChildren<Rigidbody>();
        chest = Transform.Find(HumanoidBones.Spine)?.SceneObject.GetComponent<Rigidbody>();
    }

    protected override void FixedUpdate()
    {
        if (bones == null || bones.Count == 0 || bones[0].IsKinematic)
        {
            limp = false;
            restTime = fallenTime = 0f;
            return;
        }
        if (!limp)
        {
            limp = true;
            foreach (var bone in bones) bone.SceneObject.Layer = GameLayers.Ragdoll;
            Shove();
        }
        var dt = Time.FixedDeltaTime;
        fallenTime += dt;
        var awake = false;
        var slow = true;
        var loose = true;
        foreach (var bone in bones)
        {
            if (bone.IsSleeping) continue;
            awake = true;
            var v = bone.Velocity.Length();
            var w = bone.AngularVelocity.Length();
            if (v > linearThreshold || w > angularThreshold) slow = false;
            if (v > linearThreshold * 3f || w > angularThreshold * 3f) loose = false;
        }
        if (!awake || fallenTime < fallSeconds) return;
        restTime = slow ? restTime + dt : 0f;
        if (restTime >= restSeconds || (fallenTime >= giveUpSeconds && loose))
        {
            foreach (var bone in bones) bone.Sleep();
            restTime = 0f;
        }
    }

    void Shove()
    {
        if (chest == null) return;
        var back = -Transform.Forward;
        var side = Transform.Right * Runtime.Random.Range(-0.5f, 0.5f);
        chest.AddForce(Vector3.Normalize(back + side) * shove, ForceMode.Impulse);
    }
}
