/*
 * Checks ray and overlap queries: layer masks, reach, triggers, ordering, mesh faces, and whether
 * they follow colliders that move or change size. Several tests share the layout made by Row,
 * three unit boxes along +Z, and others build a scene of their own. Expected distances run to a
 * box's near face, half a metre before its centre. Queries go through the harness runtime's
 * physics object and, apart from the moved collider, are made without stepping a frame first.
 */
using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Rendering;
using Tantrum.TestKit;

namespace Tantrum.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Layer numbers, not masks; a query needs 1 &lt;&lt; LayerA. Both differ from layer 0, where
    /// Row's trigger sits.
    /// </summary>
    const int LayerA = 20;
    const int LayerB = 21;

    /// <summary>Along +Z from the origin: a trigger at 2, a box on layer B at 4, a box on layer A at 6.</summary>
    static Harness Row()
    {
        var h = new Harness();
        h.LoadScene(s =>
        {
            PhysicsScene.Trigger(s, "Zone", new Vector3(0f, 0f, 2f), Vector3.One);
            PhysicsScene.Box(s, "B", new Vector3(0f, 0f, 4f), Vector3.One, LayerB);
            PhysicsScene.Box(s, "A", new Vector3(0f, 0f, 6f), Vector3.One, LayerA);
        });
        return h;
    }

    [Theory]
    [InlineData(1 << LayerA, 100f, false, "A", 5.5f)]
    [InlineData((1 << LayerA) | (1 << LayerB), 100f, false, "B", 3.5f)]
    [InlineData(Layers.All, 100f, true, "Zone", 1.5f)]
    [InlineData(Layers.All, 100f, false, "B", 3.5f)]
    [InlineData(1 << LayerA, 5f, false, null, 0f)]
    [InlineData(1 << LayerB, 3.4f, false, null, 0f)]
    public void RayFindsTheNearestColliderOnTheMaskWithinReach(int mask, float length, bool triggers, string? expected, float distance)
    {
        var h = Row();
        // The direction has length 2 on purpose: the hit distance is still expected in world
        // units, so it must not scale with the direction vector. A reach of 5 falls short of A's
        // face at 5.5, and 3.4 just misses B's at 3.5.
        var found = h.Runtime.Physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, 2f), length, mask, out var hit, triggers);
        Assert.Equal(expected != null, found);
        if (expected == null) return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, distance), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void RayAllListsEveryHitNearestFirst()
    {
        var h = Row();
        var hits = h.Runtime.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, Layers.All, includeTriggers: true);
        Assert.Equal(["Zone", "B", "A"], hits.Select(x => x.Collider.Name));
    }

    [Fact]
    public void EqualHitsGoToTheColliderMadeFirstWhateverOrderTheTreeGivesThem()
    {
        // A ray and a sweep starting inside eight stacked boxes meet all of them at once; a run replays only if the
        // answer does not hang on the shape of the broad-phase tree, which differs from process to process.
        var h = new Harness();
        h.LoadScene(s =>
        {
            // The centres rise by 1 cm up to 0.07, so the origin lies inside all eight boxes and
            // no distance can rank them. The name's number records the order of creation.
            for (var i = 0; i < 8; i++) PhysicsScene.Box(s, $"Box {i}", new Vector3(0f, 0.01f * i, 0f), Vector3.One, LayerA);
        });
        var physics = h.Runtime.Physics;
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, Layers.All, out var hit));
        Assert.Equal("Box 0", hit.Collider.Name);
        Assert.Equal(Enumerable.Range(0, 8).Select(i => $"Box {i}"), physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 10f, Layers.All).Select(x => x.Collider.Name));
        Assert.Equal(Enumerable.Range(0, 8).Select(i => $"Box {i}"), physics.OverlapSphere(Vector3.Zero, 0.1f).Select(c => c.Name));
    }

    [Fact]
    public void DefaultMaskSkipsIgnoreRaycastLayer()
    {
        var h = new Harness();
        h.LoadScene(s => PhysicsScene.Box(s, "Hidden", new Vector3(0f, 0f, 3f), Vector3.One, Layers.IgnoreRaycast));
        Assert.False(h.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        // The same ray with an explicit mask does hit, which shows that the first miss came from
        // the layer and not from a missing box.
        Assert.True(h.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 10f, Layers.All));
    }

    [Fact]
    public void RayHitsFrontOfStaticMeshButPassesItsBack()
    {
        var h = new Harness();
        // A floor quad facing up at y = 0.
        var mesh = new Mesh("Quad",
            [new(-5f, 0f, -5f), new(-5f, 0f, 5f), new(5f, 0f, 5f), new(5f, 0f, -5f)],
            [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            [Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero],
            [0, 1, 2, 0, 2, 3]);
        h.LoadScene(s => s.Create("Ground").AddComponent<MeshCollider>().Mesh = mesh);
        var physics = h.Runtime.Physics;
        Assert.True(physics.Raycast(new Vector3(2f, 2f, -1f), -Vector3.UnitY, out var hit));
        Assert.Equal("Ground", hit.Collider.Name);
        Assert.Equal(2f, hit.Distance, 3);
        Assert.Equal(1f, hit.Normal.Y, 3);
        // The same spot from 2 m below meets the back of the quad and must pass through.
        Assert.False(physics.Raycast(new Vector3(2f, -2f, -1f), Vector3.UnitY, out _));
    }

    [Fact]
    public void OverlapSphereFindsWhatItTouches()
    {
        var h = Row();
        // The sphere's centre is 0.5 m from the facing sides of A and B, so 1.2 reaches both and
        // 0.4 below reaches neither; the trigger ends at z = 2.5, out of range. Names are sorted
        // because this test does not rely on the order of results.
        var names = h.Runtime.Physics.OverlapSphere(new Vector3(0f, 0f, 5f), 1.2f).Select(c => c.Name).Order();
        Assert.Equal(["A", "B"], names);
        Assert.Equal(["A"], h.Runtime.Physics.OverlapSphere(new Vector3(0f, 0f, 5f), 1.2f, 1 << LayerA).Select(c => c.Name));
        Assert.Empty(h.Runtime.Physics.OverlapSphere(new Vector3(0f, 0f, 5f), 0.4f));
    }

    [Fact]
    public void ColliderMovedByItsTransformIsFoundWhereItNowIs()
    {
        var h = Row();
        var a = h.Find("A")!;
        a.Transform.Position = new Vector3(10f, 0f, 0f);
        // The new position is queried after a frame has been stepped.
        h.StepFrame();
        Assert.True(h.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, 1 << LayerA, out var hit));
        Assert.Equal(9.5f, hit.Distance, 3);
        // The old place must be empty too, or the collider would be found twice.
        Assert.False(h.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, 1 << LayerA, out _));
    }

    [Fact]
    public void ChangingSizeRebuildsTheShape()
    {
        var h = Row();
        var a = h.Find("A")!.GetComponent<BoxCollider>()!;
        a.Size = new Vector3(3f);
        // No frame is stepped after the resize, so the query itself must see the new shape: the
        // centre at 6 less half of 3 gives 4.5.
        Assert.True(h.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, 1 << LayerA, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(-1.5f, -1.5f, 4.5f), a.Bounds.Min);
    }
}
