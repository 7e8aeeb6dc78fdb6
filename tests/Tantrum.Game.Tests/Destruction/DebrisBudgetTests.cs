/*
 * Checks how debris is thinned out as more pieces are alive, and which pieces collide with each
 * other. The first test calls the budget's formula directly; the second breaks one cardboard box
 * in a scene already past the relaxed limit and compares the pieces that fly with what the same
 * formula predicts. The last drops boxes of two sizes and reads their resting heights. Scenes are
 * built inside a load callback, and state is read after frames have been stepped.
 */
using System.Numerics;
using Tantrum.Content.Destruction;
using Tantrum.Content.Props;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;
using Tantrum.Game.Destruction;
using Tantrum.Game.Tests.Economy;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.Destruction;

public class DebrisBudgetTests
{
    [Theory]
    [InlineData(10, 0, 10)]
    [InlineData(10, DebrisBudget.Relaxed - 10, 10)]
    [InlineData(10, DebrisBudget.Relaxed * 2, 5)]
    [InlineData(40, DebrisBudget.Relaxed * 4, 10)]
    [InlineData(10, 100_000, DebrisBudget.MinShown)]
    [InlineData(2, 100_000, 2)]
    public void ABreakShowsFewerPiecesTheMoreAreAliveButAlwaysSome(int fragments, int alive, int shown)
    {
        // Up to Relaxed alive pieces nothing is cut; beyond it the share shown is Relaxed / alive.
        // Forty fragments at four times Relaxed give 40 / 4 = 10. The result does not drop below
        // MinShown, unless the break has fewer fragments than that, as with 2 of 2.
        Assert.Equal(shown, DebrisBudget.PiecesToShow(fragments, alive));
    }

    [Fact]
    public void InACrowdedRoomABreakShowsItsBiggestPiecesAndLeavesTheRestInItsShell()
    {
        const int crowd = DebrisBudget.Relaxed + 500;
        var others = new List<SceneObject>();
        DamageableObject? box = null;
        var w = new ScoreWorld(extra: scene =>
        {
            // Earlier debris, resting far off in a grid of its own.
            for (var i = 0; i < crowd; i++)
            {
                var piece = scene.Create($"Old Piece {i}");
                // Fifty to a row, 1.5 apart, using integer division for the row: piece 51 stands
                // at x -35.5, z -28.5. Kinematic bodies stay at height 40 with no floor beneath
                // them.
                piece.Transform.Position = new Vector3(i % 50 * 1.5f - 37f, 40f, i / 50 * 1.5f - 30f);
                piece.AddComponent<Rigidbody>().IsKinematic = true;
                piece.AddComponent<Piece>();
                others.Add(piece);
            }
            box = Destructibles.Place(scene, PropKind.CardboardBox, new Vector3(0, 0, 2), 0).GetComponent<DamageableObject>()!;
        });
        var budget = DebrisBudget.Of(w.h.Runtime);
        Assert.Equal(crowd, budget.Alive);
        var fragments = box!.destroyedObject!.Transform.Children.Select(t => t.SceneObject.GetComponent<Piece>()!).ToList();
        var expected = DebrisBudget.PiecesToShow(fragments.Count, crowd);
        // Guards the setup: the box must have more fragments than may be shown, or the checks
        // below would pass without any thinning.
        Assert.InRange(expected, DebrisBudget.MinShown, fragments.Count - 1);

        box.TakeDamage(1000f, box.Transform.Position);
        w.h.StepFrames(3);
        var flying = fragments.Where(p => p.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(expected, flying.Count);
        Assert.Equal(crowd + expected, budget.Alive);
        Assert.All(flying, p => Assert.True(p.GetComponent<Rigidbody>()!.Velocity.Length() > 1f));
        var smallestShown = flying.Min(p => p.BoxVolume);
        Assert.All(fragments.Except(flying), p =>
        {
            Assert.False(p.SceneObject.ActiveSelf);
            // Equal volumes are allowed, since the cut may fall between pieces of the same size.
            Assert.True(p.BoxVolume <= smallestShown);
        });

        // The old debris goes; the next break shows everything again, and the unshown pieces go with the shell.
        foreach (var o in others) Component.Destroy(o);
        w.h.StepSeconds(box.lifeTimeAfterDestroy + 0.1);
        // The shown pieces outlive the shell, so they still count after the old crowd and the
        // shell have gone.
        Assert.Equal(expected, budget.Alive);
        Assert.True(box.IsDestroyed);
        Assert.All(fragments.Except(flying), p => Assert.True(p.IsDestroyed));
    }

    [Fact]
    public void SmallPiecesFallThroughEachOtherButRestOnTheFloorAndOnBigPieces()
    {
        var h = new Harness();
        Piece? big = null, lower = null, onSmall = null, onBig = null;
        Piece Drop(Scene scene, string name, float size, Vector3 at)
        {
            var obj = scene.Create(name);
            obj.Transform.Position = at;
            var mesh = MeshFactory.Box(new Vector3(size));
            obj.AddComponent<MeshRenderer>().Mesh = mesh;
            obj.AddComponent<MeshCollider>().Mesh = mesh;
            obj.AddComponent<Rigidbody>();
            return obj.AddComponent<Piece>();
        }
        h.LoadScene(scene =>
        {
            var floor = scene.Create("Floor");
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
            big = Drop(scene, "Big", 0.5f, new Vector3(2, 0.25f, 0));
            lower = Drop(scene, "Lower", 0.1f, new Vector3(0, 0.05f, 0));
            onSmall = Drop(scene, "On Small", 0.1f, new Vector3(0, 0.6f, 0));
            onBig = Drop(scene, "On Big", 0.1f, new Vector3(2, 0.9f, 0));
        });
        h.StepSeconds(2);
        Assert.False(big!.IsSmall);
        Assert.True(onSmall!.IsSmall);
        // A 0.1 box on the floor has its centre at 0.05. Had the upper one landed on the lower it
        // would sit near 0.15, outside the range. The big box's top is at 0.5, so a small one
        // resting there is centred at 0.55.
        Assert.InRange(lower!.Transform.Position.Y, 0.03f, 0.08f);
        Assert.InRange(onSmall.Transform.Position.Y, 0.03f, 0.08f);
        Assert.InRange(onBig!.Transform.Position.Y, 0.52f, 0.6f);
    }
}
