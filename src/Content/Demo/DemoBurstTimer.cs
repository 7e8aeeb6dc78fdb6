using Tantrum.Engine.Core;
using Tantrum.Engine.Particles;

namespace Tantrum.Content.Demo;

/// <summary>Plays its particle system again every few seconds, as a smashed coin box would.</summary>
public sealed class DemoBurstTimer : Component
{
    public float Interval = 2f;
    float wait;

    protected override void Update()
    {
        wait -= Time.DeltaTime;
        if (wait > 0f) return;
        wait = Interval;
        GetComponent<ParticleSystem>()?.Play();
    }
}
