/*
 * Covers the rage meter and the coins that count when they land, including a bonus whose payout is
 * interrupted. Each test makes a score world, either as a level or as a hub floor, calls the score
 * manager or presses testing keys, then steps frames and compares the meter, the save and the
 * sounds. Several checks rest on exact frame counts, since the meter drains per frame and coins
 * arrive over time.
 */
using Tantrum.Game.Economy;
using Tantrum.Game.Core;

namespace Tantrum.Game.Tests.Economy;

public class RageAndCoinTests
{
    [Fact]
    public void FiveBreaksInAFrameStartRageThatRunsOutAfterItsTime()
    {
        var w = new ScoreWorld();
        // No frame runs between the calls, so nothing drains: 4 × 200 fills exactly 0.8 of a 1000
        // meter. The fifth call fills it, starts rage mode and empties the meter.
        for (var i = 0; i < 4; i++) w.Score.AddRage(200);
        Assert.False(w.Game.RageModeOn);
        Assert.Equal(0.8f, w.Score.rageBar!.FillAmount);
        w.Score.AddRage(200);
        Assert.True(w.Game.RageModeOn);
        Assert.True(w.Score.rageGlow!.ActiveSelf);
        Assert.True(w.Score.coinsMultiplierIcon!.ActiveSelf);
        Assert.Equal(0f, w.Score.rage);

        // Nothing gathers during rage mode.
        w.Score.AddRage(200);
        Assert.Equal(0f, w.Score.rage);

        // During rage the bar shows the time left. Half remains after 2.5 s, it is still on at 4.9
        // s and off at 5.05 s, which brackets a length of 5 s.
        w.h.StepSeconds(2.5);
        Assert.Equal(0.5f, w.Score.rageBar.FillAmount, 0.02f);
        w.h.StepSeconds(2.4);
        Assert.True(w.Game.RageModeOn);
        w.h.StepSeconds(0.15);
        Assert.False(w.Game.RageModeOn);
        Assert.False(w.Score.rageGlow.ActiveSelf);
        Assert.False(w.Score.coinsMultiplierIcon.ActiveSelf);
        Assert.Equal(0f, w.Score.rage);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void RageDrainsByAFixedAmountEveryFrameEvenWhenPaused(float timeScale)
    {
        var w = new ScoreWorld();
        w.h.Runtime.Time.TimeScale = timeScale;
        w.Score.AddRage(300);
        w.h.StepFrames(40);
        // 40 frames at 0.5 each take 20 from 300. The same result at time scale 0 shows the drain
        // ignores game time.
        Assert.Equal(280f, w.Score.rage);
        Assert.Equal(0.28f, w.Score.rageBar!.FillAmount, 0.0001f);
    }

    [Fact]
    public void RageMeterMayEndJustBelowEmptyAndStaysThere()
    {
        var w = new ScoreWorld();
        w.Score.rageReduceSpeed = 0.3f;
        w.Score.AddRage(1);
        // From 1 in steps of 0.3 the meter goes 0.7, 0.4, 0.1, -0.2. Draining stops once it is no
        // longer above zero, so it may undershoot by less than one step and then stays put.
        w.h.StepFrames(4);
        var rest = w.Score.rage;
        Assert.InRange(rest, -0.3f, -0.01f);
        w.h.StepFrames(10);
        Assert.Equal(rest, w.Score.rage);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 4)]
    public void CoinsFlyAndCountOnArrivalDoubledInRage(bool rage, int expected)
    {
        var w = new ScoreWorld();
        Data.Coins = 5;
        if (rage) w.Score.TurnOnRage();
        w.Score.AddCoins(2);
        w.h.StepFrame();
        // Coins are credited on landing, not when they are awarded.
        Assert.Equal(0, w.Score.CurrentLevelCoins);
        // Rage mode may run out while coins fly: they were doubled when paid and still count.
        if (rage) w.Score.rageTimeRemain = 0.05f;
        w.h.StepSeconds(3);
        Assert.False(w.Game.RageModeOn);
        Assert.Equal(expected, w.Score.CurrentLevelCoins);
        Assert.Equal(5 + expected, Data.Coins);
        Assert.Equal(expected.ToString(), w.Score.coinsTxt!.Text);
        Assert.Equal(0, w.CoinsInFlight);
        Assert.Equal(expected, w.sounds.Started.Count(s => s == "Coin Collected"));
    }

    [Fact]
    public void CoinsAreSavedOneByOneAsTheyArrive()
    {
        var w = new ScoreWorld();
        w.Score.AddCoins(10);
        var saved = new List<int>();
        // Records the saved total each time it changes over about five seconds. The run 0 to 10
        // without gaps means each coin was stored on its own; two landing in the same frame would
        // skip a number.
        for (var i = 0; i < 300; i++)
        {
            w.h.StepFrame();
            if (saved.Count == 0 || saved[^1] != Data.Coins) saved.Add(Data.Coins);
        }
        Assert.Equal(Enumerable.Range(0, 11), saved);
    }

    [Theory]
    [InlineData(7, 10)]
    [InlineData(25, 25)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    public void WaitingDoubleCoinsArePaidAsTenFlyingCoinsAndTheRest(int stored, int gain)
    {
        var w = new ScoreWorld(level: false);
        Data.Coins = 40;
        Data.DoubleCoinsToAdd = stored;
        w.Score.CheckCoinsToAdded();
        // A positive debt is taken over at once; zero or a negative value is left untouched and
        // pays nothing.
        Assert.Equal(stored > 0 ? 0 : stored, Data.DoubleCoinsToAdd);
        Assert.Equal("40", w.Score.coinsTxt!.Text);
        w.h.StepFrame();
        // One coin in the air after the first frame: the ten are launched one after another, not
        // together.
        Assert.Equal(stored > 0 ? 1 : 0, w.CoinsInFlight);

        w.h.StepSeconds(3);
        // Ten coins fly however small the bonus is, so 7 pays 10. With 25 the ten coins are heard
        // and the other 15 are added without extra coin sounds.
        Assert.Equal(40 + gain, Data.Coins);
        Assert.Equal((40 + gain).ToString(), w.Score.coinsTxt.Text);
        Assert.Equal(gain > 0 ? 10 : 0, w.sounds.Started.Count(s => s == "Coin Collected"));
        // A bonus is not part of what this scene collected.
        Assert.Equal(0, w.Score.CurrentLevelCoins);
    }

    [Theory]
    [InlineData(3, 10, 0.3)]
    [InlineData(25, 25, 0.3)]
    [InlineData(25, 25, 0.9)]
    [InlineData(40, 40, 0.02)]
    public void ABonusPayoutCutShortGoesOnAtTheNextHubVisit(int stored, int gain, double cutAfter)
    {
        var w = new ScoreWorld(level: false);
        Data.Coins = 40;
        Data.DoubleCoinsToAdd = stored;
        w.Score.CheckCoinsToAdded();
        // Whatever frame a crash lands on, the save holds the coins paid and the coins still owed, together.
        for (var t = 0.0; t < cutAfter; t += 1 / 60.0)
        {
            // The rule to keep while paying: coins paid plus coins still owed equal the full sum
            // at each frame. Saving one without the other would lose or duplicate coins if the
            // game stopped there.
            Assert.Equal(40 + gain, Data.Coins + Data.BonusCoinsLeft);
            w.h.StepFrame();
        }
        // Confirms that the cut really falls in the middle of the payout, or the resume below
        // would prove nothing.
        Assert.True(Data.BonusCoinsLeft > 0);
        Assert.True(Data.Coins < 40 + gain);

        // The player leaves the floor with coins in the air, and comes back.
        w.h.Runtime.Scenes.LoadNow(ScoreWorld.SceneIndex);
        w.h.StepFrame();
        Assert.Equal(0, w.CoinsInFlight);
        w.Score.CheckCoinsToAdded();
        w.h.StepSeconds(3);
        Assert.Equal(40 + gain, Data.Coins);
        Assert.Equal(0, Data.BonusCoinsLeft);
        Assert.Equal((40 + gain).ToString(), w.Score.coinsTxt!.Text);
    }

    [Fact]
    public void DebugKeysAddScoreCoinsBonusAndRage()
    {
        var w = new ScoreWorld(targetScore: 5000);
        Data.Coins = 0;
        w.h.Press(Engine.Input.Key.Space);
        w.h.Press(Engine.Input.Key.C);
        w.h.Press(Engine.Input.Key.V);
        w.h.Press(Engine.Input.Key.R);
        w.h.StepFrame();
        Assert.Equal(1000, w.Score.score);
        // The R key adds 100, and the one frame stepped has already drained 0.5.
        Assert.Equal(99.5f, w.Score.rage);
        w.h.StepSeconds(5);
        // The C key's 10 coins count for the level. The V key's 100 are a bonus, reaching the save
        // but not the level's own count, hence 110 there.
        Assert.Equal(10, w.Score.CurrentLevelCoins);
        Assert.Equal(110, Data.Coins);
    }

    [Fact]
    public void OnAHubFloorTheTestingKeysAddNeitherScoreNorRageAndNoStarsAreSaved()
    {
        var w = new ScoreWorld(level: false);
        Data.Coins = 0;
        for (var i = 0; i < 3; i++)
        {
            w.h.Press(Engine.Input.Key.Space);
            w.h.Press(Engine.Input.Key.R);
            w.h.StepFrame();
        }
        // Calls the score methods directly too, so the hub is shown to block scoring itself and
        // not just the keys.
        w.Score.AddScore(1000);
        w.Score.SetLevelStars();
        w.h.StepSeconds(3);
        Assert.DoesNotContain(w.h.Prefs.Keys, k => k.EndsWith(" stars", StringComparison.Ordinal));
        Assert.Equal(0f, w.Score.rage);
        // Bonus coins still work on a hub floor, which shows the keys are being read there.
        w.h.Press(Engine.Input.Key.V);
        w.h.StepSeconds(3);
        Assert.Equal(100, Data.Coins);
    }
}
