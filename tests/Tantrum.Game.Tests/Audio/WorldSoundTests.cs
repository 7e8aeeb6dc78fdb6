/*
 * Moves walkers, hurts people and presses buttons inside a ScoreWorld, then reads either the
 * component's own counters or w.sounds.Started, the list of clip names in the order they began.
 * Walker creates a Footsteps object and Walk carries it by setting its position frame by frame, so
 * steps come from distance covered and not from any input. Tests that care about exact sounds
 * clear the list first, since building the world may already have added to it.
 */
using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Engine.Audio;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.UI;
using Tantrum.Game.Audio;
using Tantrum.Game.Economy;
using Tantrum.Game.Npc;
using Tantrum.Game.Tests.Economy;
using Tantrum.Game.World;

namespace Tantrum.Game.Tests.Audio;

/// <summary>Footsteps, people's voices and the interface's sounds, in a bare level with the game's own sounds.</summary>
public class WorldSoundTests
{
    /// <summary>A walker carried along a straight line at <paramref name="speed"/> for <paramref name="seconds"/>.</summary>
    static Footsteps Walk(ScoreWorld w, Footsteps feet, float speed, double seconds, Vector3 direction)
    {
        // Assumes 60 frames a second: at 1.5 metres a second each frame moves the walker 0.025 m,
        // and 4 seconds make 240 frames and 6 m.
        var frames = (int)(seconds * 60);
        for (var i = 0; i < frames; i++)
        {
            feet.Transform.Position += direction * speed / 60f;
            w.h.StepFrame();
        }
        return feet;
    }

    static Footsteps Walker(ScoreWorld w, Vector3 at, bool positional = true)
    {
        var obj = w.h.Scene.Create("Walker");
        obj.Transform.Position = at;
        var feet = obj.AddComponent<Footsteps>();
        feet.positional = positional;
        // One frame passes before the walk begins, so the component has started from its placed
        // position and not from the origin.
        w.h.StepFrame();
        return feet;
    }

    /// <summary>
    /// The expected counts are distance over stride: 1.5 × 4 = 6 m at 0.75 gives 8, and 4.5 × 2 = 9
    /// m at 0.975 gives about 9. One step either way is allowed for where the first stride falls.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 4, 8)]
    [InlineData(4.5f, 2, 9)]
    [InlineData(0f, 3, 0)]
    public void StepsComeOnceAStrideAndFurtherApartAtARun(float speed, double seconds, int expected)
    {
        var w = new ScoreWorld();
        var feet = Walk(w, Walker(w, new Vector3(0, 0, 0)), speed, seconds, Vector3.UnitX);
        // Walking: 0.75 m a step; running: 0.975 m.
        Assert.InRange(feet.Steps, expected - 1, expected + 1);
        if (expected > 0) Assert.Contains("Footsteps", w.sounds.Started);
    }

    [Fact]
    public void StepsSoundOfTheFloorUnderfootAndComeQuickerInRage()
    {
        var w = new ScoreWorld(extra: scene =>
        {
            // The rug is 4 m deep around z = 5, so it covers z from 3 to 7. The first walk goes
            // from 4 to 5.5 and stays on it; the walk back covers 4.5 m and ends at z = 1, on the
            // bare floor.
            var rug = Shapes.Box("Rug", null, new Vector3(0, 0.005f, 5), new Vector3(4, 0.01f, 4), new Material("Rug", Color.White), solid: true);
            rug.AddComponent<FloorSurface>().kind = FloorKind.Carpet;
            scene.Add(rug);
        });
        var feet = Walk(w, Walker(w, new Vector3(0, 0.02f, 4), positional: false), 1.5f, 1, Vector3.UnitZ);
        Assert.Equal(FloorKind.Carpet, feet.LastFloor);
        Walk(w, feet, 1.5f, 3, -Vector3.UnitZ);
        Assert.Equal(FloorKind.Hard, feet.LastFloor);

        var calm = feet.Steps;
        Walk(w, feet, 1.5f, 3, Vector3.UnitX);
        var calmSteps = feet.Steps - calm;
        ScoreManager.Instance!.TurnOnRage();
        var raging = feet.Steps;
        // Same speed, time and line as the calm walk, only reversed, so rage is the one thing that
        // can change the count.
        Walk(w, feet, 1.5f, 3, -Vector3.UnitX);
        Assert.True(feet.Steps - raging > calmSteps, $"{feet.Steps - raging} steps in rage, {calmSteps} without");
    }

    [Fact]
    public void APersonYelpsWhenHitScreamsAsTheyRunAndGroansAsTheyGoDown()
    {
        EntityDamageController? first = null, second = null;
        var w = new ScoreWorld(extra: scene =>
        {
            first = Content.Npc.People.Place(scene, new Vector3(3, 0, 3), 0, seed: 21).GetComponent<EntityDamageController>();
            second = Content.Npc.People.Place(scene, new Vector3(-3, 0, 3), 0, seed: 22).GetComponent<EntityDamageController>();
        });
        var voice = first!.Transform.Find("Voice")!.SceneObject.GetComponent<AudioSource>()!;
        Assert.True(voice.Spatial);

        first.TakeDamage(0.1f, first.Transform.Position);
        Assert.Equal("Yelp", voice.Clip!.Name);
        Assert.True(voice.IsPlaying);
        // Half a second later the same voice has moved on from the yelp to the scream, so the
        // cries follow one another on one source.
        w.h.StepSeconds(0.5);
        Assert.Equal("Scream", voice.Clip!.Name);

        first.TakeDamage(1000f, first.Transform.Position);
        w.h.StepSeconds(0.7);
        Assert.Equal("Groan", voice.Clip!.Name);

        // Two people do not share a voice: another take, another pitch, or both.
        var a = first.GetComponent<PersonCries>()!;
        var b = second!.GetComponent<PersonCries>()!;
        Assert.True(a.voice != b.voice || MathF.Abs(a.pitch - b.pitch) > 0.01f);
    }

    [Fact]
    public void ButtonsClickAndGoalsPlayTheStarFanfare()
    {
        var w = new ScoreWorld(targetScore: 300);
        var pause = w.h.Scene.Create("Some Button").AddComponent<Button>();
        // Drops whatever sounded during setup, so the list starts with the hover.
        w.sounds.Started.Clear();
        pause.OnPointerEnter(new PointerEventData(0));
        pause.OnPointerClick(new PointerEventData(0));
        // Only the first two entries are compared; later sounds would not fail this.
        Assert.Equal(["Hover", "Click"], w.sounds.Started.Take(2));

        w.sounds.Started.Clear();
        w.Score.AddScore(100);
        // A third of the 300 target is 100, so this score reaches the first goal exactly. The star
        // is counted some frames later, hence the wait.
        w.h.StepUntil(() => w.Score.starsInCurrentLevel == 1, what: "the first star");
        Assert.Equal(["Star Fanfare"], w.sounds.Started);
    }
}
