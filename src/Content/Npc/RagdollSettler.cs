using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;

namespace Tantrum.Content.Npc;

/// <summary>
/// Puts a fallen body to sleep once it has come to rest. Limbs lying against their joint limits keep trembling
/// and never fall asleep by themselves, and a slow topple can be frozen halfway if single bones doze off early, so
/// the whole body sleeps together once every bone has been slow for <see cref="restSeconds"/>.
/// </summary>
public class RagdollSettler : Component
{
    public float restSeconds = 1f;
    public float linearThreshold = 0.2f;
    public float angularThreshold = 0.8f;

    /// <summary>After this long the body is put to sleep at a looser threshold, so nothing trembles for ever.</summary>
    public float giveUpSeconds = 8f;

    [RuntimeState] List<Rigidbody>? bones;
    [RuntimeState] float restTime;
    [RuntimeState] float fallenTime;

    public bool IsSettled { get; private set; }

    protected override void Start() => bones = GetComponentsInChildren<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (bones == null || bones.Count == 0 || bones[0].IsKinematic)
        {
            restTime = fallenTime = 0f;
            IsSettled = false;
            return;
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
        if (!awake)
        {
            IsSettled = true;
            return;
        }
        IsSettled = false;
        restTime = slow ? restTime + dt : 0f;
        if (restTime >= restSeconds || (fallenTime >= giveUpSeconds && loose))
        {
            foreach (var bone in bones) bone.Sleep();
            restTime = 0f;
        }
    }
}
