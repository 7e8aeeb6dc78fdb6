/*
 * Spawns each burst effect in a test harness and checks that it emits particles and later destroys
 * its own object.
 */
using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Particles;
using Tantrum.TestKit;

namespace Tantrum.Content.Tests.Effects;

public class EffectTemplateTests
{
    [Theory]
    [InlineData("Sparks")]
    [InlineData("Dust")]
    public void BurstsPlayOnceAndRemoveThemselves(string path)
    {
        var h = new Harness();
        GameContent.Install(h.Runtime);
        h.LoadScene(_ => { });
        var burst = h.Runtime.Instantiate(h.Runtime.Resources.Load<SceneObject>(path)!, Vector3.Zero, Quaternion.Identity);
        // Particles are counted this early because two seconds later the burst must be gone.
        h.StepFrames(2);
        Assert.True(burst.GetComponent<ParticleSystem>()!.ParticleCount > 0);
        h.StepSeconds(2);
        Assert.True(burst.IsDestroyed);
    }
}
