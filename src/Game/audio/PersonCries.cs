using System.Collections;
using Tantrum.Engine.Audio;
using Tantrum.Engine.Core;
using Tantrum.Engine.Routines;
using Tantrum.Game.Npc;

namespace Tantrum.Game.Audio;

/// <summary>
/// A person's voice: a yelp when hit, a scream as they start to run in panic, a groan as they go down. Each person
/// has one voice of the library's and a pitch of their own, and is heard from where they are.
/// </summary>
public class PersonCries : Component
{
    public const string Yelp = "Yelp";
    public const string Scream = "Scream";
    public const string Groan = "Groan";

    /// <summary>Which of the voices (the takes of each cry) this person has; -1 picks one at start.</summary>
    public int voice = -1;

    /// <summary>This person's pitch against the voice's; 0 picks one at start.</summary>
    public float pitch;

    /// <summary>Seconds after a scream before panic can make another.</summary>
    public float screamRest = 4f;

    [RuntimeState] AudioSource? source;
    [RuntimeState] EntityDamageController? damage;
    [RuntimeState] double lastScream = double.NegativeInfinity;

    protected override void Start()
    {
        var mouth = new SceneObject("Voice");
        mouth.Transform.SetParent(Transform, worldPositionStays: false);
        mouth.Transform.LocalPosition = new System.Numerics.Vector3(0, 1.6f, 0);
        source = mouth.AddComponent<AudioSource>();
        source.Spatial = true;
        source.MinDistance = 2f;
        source.MaxDistance = 35f;
        if (voice < 0) voice = Random.Range(0, 4);
        if (pitch <= 0) pitch = Random.Range(0.92f, 1.1f);
        damage = GetComponent<EntityDamageController>();
        if (damage == null) return;
        damage.OnHit += OnHit;
        damage.OnDie += OnDie;
    }

    protected override void OnDestroy()
    {
        if (damage == null) return;
        damage.OnHit -= OnHit;
        damage.OnDie -= OnDie;
    }

    void OnHit()
    {
        Cry(Yelp);
        if (Time.Time - lastScream < screamRest) return;
        lastScream = Time.Time;
        StartRoutine(After(0.35f, Scream));
    }

    // Down they go: the groan as they land rather than as the blow lands.
    void OnDie() => StartRoutine(After(0.5f, Groan));

    IEnumerator After(float seconds, string cry)
    {
        yield return Wait.Seconds(seconds);
        Cry(cry);
    }

    /// <summary>Says one of the cries in this person's voice.</summary>
    public void Cry(string name)
    {
        var sound = AudioManager.Live?.FindSound(name);
        if (sound == null || source == null) return;
        sound.PlayOn(source, voice, pitchScale: pitch);
    }
}
