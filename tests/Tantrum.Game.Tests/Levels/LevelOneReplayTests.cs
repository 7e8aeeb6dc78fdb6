using System.Numerics;
using Tantrum.Content;
using Tantrum.Content.Levels.Office;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Game.Core;
using Tantrum.Game.Destruction;
using Tantrum.Game.Economy;
using Tantrum.Game.Npc;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.Levels;

public class LevelOneReplayTests
{
    /// <summary>Smashes the nearest things for 25 s of game time and writes down what happened, every tenth frame.</summary>
    static List<string> Play(PhysicsThreading threading)
    {
        var h = PlayBot.LevelOne(threading);
        var bot = new PlayBot(h);
        var score = ScoreManager.Instance!;
        var skip = new HashSet<Component>();
        var record = new List<string>();
        var frames = 0;
        while (frames < 1500 && bot.NearestTarget(skip) is var (thing, centre))
        {
            record.Add($"{frames}: {thing.SceneObject.Name}");
            for (var spent = 0; spent < 60 * 12 && PlayBot.IsStanding(thing) && frames < 1500; spent++)
            {
                bot.Smash(thing, centre);
                h.StepFrame();
                if (++frames % 10 == 0)
                {
                    var p = bot.Player.Transform.Position;
                    record.Add($"{frames}: at {p.X:R} {p.Z:R}, score {score.score}, coins {Data.Coins}, bodies {h.Runtime.Physics.BodyCount}");
                    var pieces = Vector3.Zero;
                    foreach (var piece in h.Runtime.FindAll<Piece>()) pieces += piece.Transform.Position;
                    record.Add($"{frames}: fragment positions add up to {pieces.X:R} {pieces.Y:R} {pieces.Z:R}");
                }
            }
            if (PlayBot.IsStanding(thing)) skip.Add(thing);
        }
        Assert.True(score.score > 1000, $"the bot hardly smashed anything: {score.score}");
        return record;
    }

    [Fact]
    public void TheSameSeedAndTheSameHandsSmashTheLevelTheSameWayOnAnyNumberOfThreads()
    {
        // The level has enough bodies for the physics to step on several threads. A second run on the same threads
        // starts from a process that has played once already; a third steps on one thread, as a one-core machine does.
        var first = Play(PhysicsThreading.Auto);
        Assert.Equal(first, Play(PhysicsThreading.Auto));
        Assert.Equal(first, Play(PhysicsThreading.SingleThreaded));
    }
}
