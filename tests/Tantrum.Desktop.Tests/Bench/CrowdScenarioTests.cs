/*
 * Fills a scene with the benchmark crowd in a test harness, checks that its walkers are moving,
 * then topples it and checks that its fallers go down.
 */
using Tantrum.Content;
using Tantrum.Desktop.Bench;
using Tantrum.Engine.Physics;
using Tantrum.TestKit;

namespace Tantrum.Desktop.Tests.Bench;

public class CrowdScenarioTests
{
    [Fact]
    public void TheCrowdWalksAndItsFallersAllDropAtOnce()
    {
        var h = new Harness();
        GameContent.Install(h.Runtime);
        Crowd crowd = null!;
        var output = new StringWriter();
        h.LoadScene(scene => crowd = CrowdScenario.Populate(scene, output));
        h.StepSeconds(1);

        Assert.Contains("nav bake of the hall", output.ToString());
        Assert.Equal(CrowdScenario.DefaultWalkers, crowd.Walkers.Count);
        Assert.All(crowd.Walkers, p => Assert.True(p.Motor.Agent.HasPath && p.Motor.Agent.Velocity.Length() > 0.3f, $"{p.Name} is not walking"));

        crowd.Topple();
        // Only one frame passes before the check, so every rigidbody under every faller must leave
        // kinematic mode together; bodies released over several frames would fail here.
        h.StepFrame();
        Assert.All(crowd.Fallers, p => Assert.All(p.GetComponentsInChildren<Rigidbody>(), b => Assert.False(b.IsKinematic)));
        h.StepSeconds(2);
        Assert.All(crowd.Fallers, p => Assert.True(p.Transform.Find("Body/Hips/Spine/Head")!.Position.Y < 0.6f, $"{p.Name} is still standing"));
    }
}
