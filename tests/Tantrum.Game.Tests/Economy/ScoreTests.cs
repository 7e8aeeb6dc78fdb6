/*
 * Checks how score turns into text, bar fill, stars and saved results, and how long the score
 * pop-up lives. Each test builds a ScoreWorld, which loads a small scene and runs one frame, then
 * works on its ScoreManager. AddScore changes the text and the pre-fill at once, but the moving
 * fill and the stars it awards follow only as the test steps frames.
 */
using Tantrum.Game.Economy;
using Tantrum.Game.Core;

namespace Tantrum.Game.Tests.Economy;

public class ScoreTests
{
    /// <summary>
    /// The first goal is a third of the target, so with 3000 it is reached by the tenth hundred.
    /// The callback then fires on the eleventh and twelfth as well, so a handler has to cope with
    /// repeated calls.
    /// </summary>
    [Fact]
    public void TheGoalCallbackFiresFromTheFirstGoalOnEveryAddition()
    {
        var w = new ScoreWorld(targetScore: 3000);
        var calls = 0;
        LevelManager.Instance!.OnGoalAchieved += () => calls++;
        var seen = new List<int>();
        for (var i = 0; i < 12; i++)
        {
            w.Score.AddScore(100);
            seen.Add(calls);
        }
        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 2, 3], seen);
        Assert.Equal("1200/3000", w.Score.scoreTxt!.Text);
    }

    [Fact]
    public void StarsPopAsTheMovingFillPassesEachGoalAndAreSaved()
    {
        var w = new ScoreWorld(targetScore: 3000);
        w.Score.AddScore(3000);
        Assert.Equal(1f, w.Score.scoreSliderPreFill!.FillAmount);

        // The fill each star was awarded at, read in the frame it popped.
        var poppedAt = new List<float>();
        // One frame at a time, with the star count and the fill read before each step, so a star
        // is tied to the exact frame it pops in. The limit of 400 frames ends the loop if a star
        // never comes, and the count below then fails.
        for (var frame = 0; frame < 400 && poppedAt.Count < 3; frame++)
        {
            var before = w.Score.starsInCurrentLevel;
            var fillBefore = w.Score.scoreSliderFill!.FillAmount;
            w.h.StepFrame();
            if (w.Score.starsInCurrentLevel == before) continue;
            Assert.Equal(before + 1, w.Score.starsInCurrentLevel);
            poppedAt.Add(w.Score.scoreSliderFill.FillAmount);
            // The third goal waits for the step after the bar looks full: a hundred 0.01 steps stay below 1.
            if (poppedAt.Count == 3) Assert.True(fillBefore < 1f && fillBefore > 0.999f, fillBefore.ToString());
        }
        Assert.Equal(3, poppedAt.Count);
        // The bar moves in steps of 0.01, so 0.34 is the first step past 1/3 and 0.67 the first
        // past 2/3.
        Assert.Equal(0.34f, poppedAt[0], 0.0001f);
        Assert.Equal(0.67f, poppedAt[1], 0.0001f);
        Assert.Equal(1f, poppedAt[2]);
        Assert.All(w.Score.starsImgs, s => Assert.Same(w.Score.starFilled, s.Sprite));
        Assert.Equal(3, Data.GetStarsInLevel(ScoreWorld.SceneIndex));
        Assert.Equal(3, w.Score.goalIndex);
    }

    [Fact]
    public void OverlappingFillsAwardEachStarOnce()
    {
        var w = new ScoreWorld(targetScore: 3000);
        // No frame runs between the two additions, so the second fill starts while the first is
        // still pending.
        w.Score.AddScore(600);
        w.Score.AddScore(600);
        // Long enough for a runaway fill to pass the second goal: the bar stops at 1200 / 3000.
        w.h.StepSeconds(5);
        Assert.Equal(0.4f, w.Score.scoreSliderPreFill!.FillAmount, 0.0001f);
        // The last step may carry the fill past its end by up to 0.01, hence 0.411.
        Assert.InRange(w.Score.scoreSliderFill!.FillAmount, 0.4f, 0.411f);
        Assert.Equal(1, w.Score.starsInCurrentLevel);
        Assert.Equal(1, Data.GetStarsInLevel(ScoreWorld.SceneIndex));
        Assert.Same(w.Score.starFilled, w.Score.starsImgs[0].Sprite);
        Assert.NotSame(w.Score.starFilled, w.Score.starsImgs[1].Sprite);
    }

    [Fact]
    public void EachHitFillsTheBarOnFromWhereItIsNotFromEmpty()
    {
        var w = new ScoreWorld(targetScore: 3000);
        w.Score.AddScore(600);
        w.h.StepSeconds(2);
        var reached = w.Score.scoreSliderFill!.FillAmount;
        Assert.Equal(0.2f, reached, 0.011f);
        w.Score.AddScore(600);
        // Checks each frame, because a restart from empty would be hidden again by the time the
        // bar settles at 0.4.
        for (var frame = 0; frame < 60; frame++)
        {
            w.h.StepFrame();
            Assert.True(w.Score.scoreSliderFill.FillAmount >= reached, $"frame {frame}: {w.Score.scoreSliderFill.FillAmount} < {reached}");
        }
        Assert.Equal(0.4f, w.Score.scoreSliderFill.FillAmount, 0.011f);
    }

    [Theory]
    [InlineData(100, 3000)]
    [InlineData(300, 3200)]
    [InlineData(1200, 4100)]
    public void AFullBarTakesNoMoreScoreAndAnOvershootEarnsNoFourthStar(int last, int total)
    {
        var w = new ScoreWorld(targetScore: 3000);
        // 2900 is still short of the target, so the next addition counts in full, even 1200 for a
        // total of 4100. Only the one after that is refused.
        w.Score.AddScore(2900);
        w.Score.AddScore(last);
        Assert.Equal($"{total}/3000", w.Score.scoreTxt!.Text);
        w.Score.AddScore(100);
        Assert.Equal(total, w.Score.score);
        Assert.Equal($"{total}/3000", w.Score.scoreTxt.Text);
        w.h.StepSeconds(6);
        Assert.Equal(3, w.Score.starsInCurrentLevel);
        Assert.Equal(3, Data.GetStarsInLevel(ScoreWorld.SceneIndex));
    }

    [Fact]
    public void OutsideALevelTheTargetStaysAndNoTextIsSet()
    {
        // ScoreWorld hands its target to the LevelManager alone, so without one the ScoreManager
        // keeps its own 1000.
        var w = new ScoreWorld(level: false);
        Assert.Equal(1000, w.Score.targetScore);
        Assert.Equal(1000f / 3f, w.Score.scoreToFirstGoal);
        Assert.Equal("0/0", w.Score.scoreTxt!.Text);
    }

    [Fact]
    public void ThePopUpRisesAndIsRemovedTwoSecondsAfterItsText()
    {
        var w = new ScoreWorld();
        var popup = Engine.Core.Component.Instantiate(w.Game.ScoreCanvas!, new System.Numerics.Vector3(0, 1, 0), System.Numerics.Quaternion.Identity);
        var canvas = popup.GetComponent<ScoreCanvas>()!;
        canvas.SetScoreText(250);
        Assert.Equal("250", canvas.scoreTxt!.Text);
        var start = popup.Transform.Position;
        w.h.StepSeconds(1.95);
        Assert.False(popup.IsDestroyed);
        // The speed is in units per second; the range allows the rise to lag the 1.95 seconds by
        // up to 0.1.
        Assert.InRange(popup.Transform.Position.Y - start.Y, canvas.speed * 1.85f, canvas.speed * 2f);
        w.h.StepSeconds(0.1);
        Assert.True(popup.IsDestroyed);
    }
}
