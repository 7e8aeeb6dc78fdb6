/*
 * Finds the glass panes among the building's direct children in level one, checks their number and
 * width, and breaks one to see that it pays score and rage and leaves pieces.
 */
using Tantrum.Game.Destruction;
using Tantrum.Game.Economy;

namespace Tantrum.Game.Tests.Levels;

public class GlassWallTests
{
    [Fact]
    public void TheMeetingRoomsGlassFrontIsPanesThatBreakAndPayLikeAnyProp()
    {
        var h = PlayBot.LevelOne();
        var front = h.Find("Building")!.Transform.Children
            .Select(c => c.SceneObject.GetComponent<DamageableObject>())
            .OfType<DamageableObject>()
            .Where(d => d.material == MaterialKind.Glass)
            .ToList();
        Assert.InRange(front.Count, 4, 6);
        // The panes fill the run of the front, about two metres each.
        Assert.All(front, p => Assert.InRange(p.meshCollider!.Bounds.Size.X, 1.5f, 2.3f));

        var pane = front[0];
        var score = ScoreManager.Instance!;
        // The gains are measured as differences, so the test does not depend on what the level
        // starts with.
        var before = (score.score, score.rage);
        pane.TakeDamage(1f, pane.meshCollider!.Bounds.Center);
        Assert.True(pane.IsBroken, "one blow breaks a pane");
        Assert.Equal(DamageableObject.BreakRage, score.rage - before.rage);
        Assert.Equal(pane.score, score.score - before.score);
        h.StepFrame();
        // A remaining time below the full LifeTime shows a piece that has started to count down,
        // which takes the frame just stepped.
        Assert.Contains(h.Runtime.FindAll<Piece>(), p => p.lifeTime < Piece.LifeTime);
    }
}
