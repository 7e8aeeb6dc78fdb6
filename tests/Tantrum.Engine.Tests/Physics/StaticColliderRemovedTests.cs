/*
 * Checks that destroying an object raises StaticColliderRemoved only when its collider was solid
 * and had no rigid body; trigger and dynamic boxes leave silently.
 */
using System.Numerics;
using Tantrum.Engine.Physics;
using Tantrum.TestKit;

namespace Tantrum.Engine.Tests.Physics;

public class StaticColliderRemovedTests
{
    [Theory]
    [InlineData("static", true)]
    [InlineData("trigger", false)]
    [InlineData("dynamic", false)]
    public void OnlySolidStaticGeometryLeavingIsAnnounced(string kind, bool announced)
    {
        var h = new Harness();
        BoxCollider box = null!;
        h.LoadScene(s =>
        {
            box = PhysicsScene.Box(s, "Box", Vector3.Zero, Vector3.One);
            if (kind == "trigger") box.IsTrigger = true;
            if (kind == "dynamic") box.SceneObject.AddComponent<Rigidbody>();
        });
        h.StepFrame();
        var heard = new List<Collider>();
        // Subscribing after the first frame means that whatever is heard comes from the
        // destruction and the step after it.
        h.Runtime.Physics.StaticColliderRemoved += heard.Add;

        h.Runtime.Destroy(box.SceneObject);
        h.StepFrame();

        Assert.Equal(announced ? [box] : [], heard);
    }
}
