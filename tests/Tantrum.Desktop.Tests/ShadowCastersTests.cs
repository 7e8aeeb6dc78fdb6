using System.Numerics;
using Tantrum.Desktop.Rendering;

namespace Tantrum.Desktop.Tests;

public class ShadowCastersTests
{
    readonly ShadowCasters casters = new();
    readonly object mesh = new();

    /// <summary>One frame in which every caster of <paramref name="at"/> is looked at where it stands.</summary>
    List<(CasterRole Role, bool Cacheable)> Frame(params (object Key, Vector3 At, bool Small)[] at)
    {
        casters.BeginFrame();
        var seen = new List<(CasterRole, bool)>();
        foreach (var (key, p, small) in at)
        {
            var role = casters.Look(key, Matrix4x4.CreateTranslation(p), mesh, small, out var cacheable);
            seen.Add((role, cacheable));
        }
        casters.EndFrame();
        return seen;
    }

    /// <summary>Starts a map and, as the renderer does once it is drawn, puts it in use.</summary>
    void Bake() => casters.FrontGeneration = casters.StartBake();

    [Fact]
    public void StillCastersGoIntoTheCacheAndAreNotDrawnAgainUntilOneMoves()
    {
        object desk = new(), chair = new();
        for (var i = 0; i <= ShadowCasters.SettleFrames; i++) Frame((desk, Vector3.Zero, false), (chair, Vector3.One, false));
        Assert.True(casters.Due);
        Bake();
        Assert.All(Frame((desk, Vector3.Zero, false), (chair, Vector3.One, false)), c => Assert.Equal(CasterRole.Cached, c.Role));
        Assert.False(casters.Due);

        // The chair is shoved: it is drawn as a mover and the cached map, which still holds it, is stale.
        var shoved = Frame((desk, Vector3.Zero, false), (chair, new Vector3(2, 0, 0), false));
        Assert.Equal([(CasterRole.Cached, true), (CasterRole.Mover, false)], shoved);
        Assert.True(casters.Stale && casters.Due);
        Bake();
        Assert.False(casters.Due);
        // Once at rest for a while it is taken in again, but not before.
        for (var i = 0; i < ShadowCasters.ResettleFrames; i++)
            Assert.Equal(CasterRole.Mover, Frame((desk, Vector3.Zero, false), (chair, new Vector3(2, 0, 0), false))[1].Role);
        Assert.True(casters.Settled);
        Bake();
        Assert.Equal(CasterRole.Cached, Frame((desk, Vector3.Zero, false), (chair, new Vector3(2, 0, 0), false))[1].Role);
    }

    [Fact]
    public void AFirstMapMadeBeforeAnythingSettledIsFollowedAtOnceNotAfterTheUsualWait()
    {
        object desk = new();
        Frame((desk, Vector3.Zero, false));
        Bake();
        // The desk settles a couple of frames after the scene's first (empty) map: it goes in at once...
        for (var i = 0; i < ShadowCasters.SettleFrames; i++) Frame((desk, Vector3.Zero, false));
        Assert.True(casters.Due);
        Bake();
        Assert.Equal(CasterRole.Cached, Frame((desk, Vector3.Zero, false))[0].Role);

        // ...while once the cache holds something, a newcomer that settles waits its turn.
        object chair = new();
        for (var i = 0; i <= ShadowCasters.SettleFrames; i++) Frame((desk, Vector3.Zero, false), (chair, Vector3.One, false));
        Assert.True(casters.Settled);
        Assert.False(casters.Due);
    }

    [Fact]
    public void ACachedCasterThatGoesMakesTheCacheStaleAndANewOneIsAMoverFirst()
    {
        object vase = new(), desk = new(), fragment = new();
        for (var i = 0; i <= ShadowCasters.SettleFrames; i++) Frame((vase, Vector3.Zero, true), (desk, Vector3.One, false));
        Bake();
        Assert.Equal(2, casters.Count);
        // The vase breaks: it is not looked at any more, and a fragment appears.
        var after = Frame((desk, Vector3.One, false), (fragment, Vector3.Zero, true));
        Assert.True(casters.Stale);
        Assert.Equal(2, casters.Count);
        Assert.Equal((CasterRole.Mover, false), after[1]);
    }

    [Fact]
    public void SmallThingsThatMovedStayMoversAndAMapInTheMakingDoesNotHideThem()
    {
        object mug = new(), desk = new();
        Frame((mug, Vector3.Zero, true), (desk, Vector3.One, false));
        Frame((mug, Vector3.UnitX, true), (desk, Vector3.One, false));
        for (var i = 0; i < ShadowCasters.ResettleFrames * 2; i++)
        {
            var seen = Frame((mug, Vector3.UnitX, true), (desk, Vector3.One, false));
            Assert.Equal((CasterRole.Mover, false), seen[0]);
        }
        // A map started but not yet in use: the desk is in it, yet still drawn as a mover until it is.
        casters.StartBake();
        Assert.Equal((CasterRole.Mover, true), Frame((mug, Vector3.UnitX, true), (desk, Vector3.One, false))[1]);
        casters.FrontGeneration = casters.Generation;
        Assert.Equal(CasterRole.Cached, Frame((mug, Vector3.UnitX, true), (desk, Vector3.One, false))[1].Role);
    }
}
