/*
 * Follows a prop's reaction to blows that damage it without breaking it, and to the blow that does
 * break it. Each test places one prop in a score world, strikes it through TakeDamage, steps
 * frames and reads the wobble, the damage stage, the materials and the number of chip emitters.
 * The desk passes through two stages on its way to breaking, while the monitor jolts without any.
 */
using System.Numerics;
using Tantrum.Content.Destruction;
using Tantrum.Content.Props;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Game.Destruction;
using Tantrum.Game.Tests.Economy;

namespace Tantrum.Game.Tests.Destruction;

public class HitReactionTests
{
    static (ScoreWorld World, DamageableObject Thing) Place(PropKind kind)
    {
        DamageableObject? thing = null;
        var w = new ScoreWorld(extra: scene => thing = Destructibles.Place(scene, kind, new Vector3(0, 0, 2), 30).GetComponent<DamageableObject>()!);
        w.h.StepFrame();
        return (w, thing!);
    }

    static int Chips(ScoreWorld w) => w.h.Runtime.FindAll<Engine.Particles.ParticleSystem>().Count(p => p.SceneObject.Name.StartsWith("Chips"));

    [Fact]
    public void ADeskJoltsShedsChipsAndShowsADamageStageForEachHitBeforeItBreaks()
    {
        var (w, desk) = Place(PropKind.Desk);
        var reaction = desk.GetComponent<HitReaction>()!;
        var renderer = desk.GetComponent<MeshRenderer>()!;
        // Kept by reference, so the later checks can tell a swapped material array from the one
        // the desk started with.
        var shared = renderer.Materials;
        var rest = desk.Transform.LocalRotation;
        Assert.Equal(5f, desk.maxHealth);

        var blow = desk.Transform.Position + new Vector3(0, 0.7f, -0.6f);
        desk.TakeDamage(1f, blow);
        w.h.StepFrames(3);
        Assert.True(reaction.IsWobbling);
        Assert.NotEqual(rest, desk.Transform.LocalRotation);
        Assert.InRange(Chips(w), 1, 2);
        Assert.Equal(1, reaction.Stage);
        Assert.NotSame(shared, renderer.Materials);
        Assert.True(renderer.Materials[0].Color.R < shared[0].Color.R, "the first stage darkens");
        // The template must keep its colour: darkening belongs to the struck desk, not to
        // materials other desks may use.
        Assert.Equal(shared[0].Color, DestructibleTemplates.Get(PropKind.Desk).GetComponent<MeshRenderer>()!.Materials[0].Color);

        // The wobble dies away into a lasting tilt.
        w.h.StepSeconds(HitReaction.WobbleTime + 0.1);
        Assert.False(reaction.IsWobbling);
        // The rotation left over relative to the rest pose. Its angle is 2·acos(|w|), so a w of
        // 0.99966 is about 3 degrees. The absolute value treats q and -q as the same turn, and the
        // clamp keeps rounding above 1 from making Acos return NaN.
        var tilt = Quaternion.Inverse(rest) * desk.Transform.LocalRotation;
        var degrees = 2 * MathF.Acos(Math.Clamp(MathF.Abs(tilt.W), 0f, 1f)) * MathUtil.Rad2Deg;
        Assert.Equal(reaction.tiltPerStage, degrees, 0.5f);

        var firstShade = renderer.Materials[0].Color.R;
        // With 5 health and 1 damage a blow, the stages after blows one to four are 1, 1, 2, 2,
        // and the fifth breaks the desk.
        desk.TakeDamage(1f, blow);
        w.h.StepFrame();
        Assert.Equal(1, reaction.Stage);
        desk.TakeDamage(1f, blow);
        w.h.StepFrame();
        Assert.Equal(2, reaction.Stage);
        Assert.True(renderer.Materials[0].Color.R < firstShade, "the second stage darkens further");

        // The last stage holds until the blow that breaks it.
        desk.TakeDamage(1f, blow);
        w.h.StepFrame();
        Assert.Equal(2, reaction.Stage);
        Assert.False(desk.IsBroken);
        desk.TakeDamage(1f, blow);
        Assert.True(desk.IsBroken);
    }

    [Fact]
    public void ASmallThingJoltsButHasNoStagesAndABreakingBlowDoesNotJolt()
    {
        var (w, monitor) = Place(PropKind.Monitor);
        var reaction = monitor.GetComponent<HitReaction>()!;
        var shared = monitor.GetComponent<MeshRenderer>()!.Materials;
        monitor.TakeDamage(1f, monitor.Transform.Position + new Vector3(0.3f, 0.3f, 0));
        w.h.StepFrame();
        Assert.True(reaction.IsWobbling);
        Assert.Equal(0, reaction.Stage);
        Assert.Same(shared, monitor.GetComponent<MeshRenderer>()!.Materials);

        w.h.StepSeconds(1);
        // Counted right before the breaking blow, with no frame in between, so leftovers of the
        // first hit cancel out and a difference could come from that blow alone.
        var chips = Chips(w);
        monitor.TakeDamage(5f, monitor.Transform.Position);
        Assert.True(monitor.IsBroken);
        Assert.False(reaction.IsWobbling);
        Assert.Equal(chips, Chips(w));
    }
}
