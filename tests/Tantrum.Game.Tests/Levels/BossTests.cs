using System.Numerics;
using Tantrum.Content.Levels.Penthouse;
using Tantrum.Content.Weapons;
using Tantrum.Game.Economy;
using Tantrum.Game.Npc;
using Tantrum.Game.Tests.Levels.Contract;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.Levels;

public class BossTests
{
    /// <summary>
    /// The head of the company on the top floor: in his office behind the locked door, far tougher and dearer than
    /// anyone else, he outlasts a blow of the starter bat even in a rage, runs for it after every blow, and falls to
    /// enough of them, paying his score.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBossTakesSeveralBlowsOfTheBatRunningBetweenThemAndPaysBigWhenHeFalls(bool rage)
    {
        var h = ContractLevel.Load(PenthouseLevel.Name);
        var people = h.Runtime.FindAll<EntityAI>().ToList();
        var boss = Assert.Single(people, p => p.SceneObject.Name == "The Boss");
        var health = boss.DamageController;
        foreach (var other in people.Where(p => p != boss))
        {
            Assert.True(health.maxHealth >= 2 * other.DamageController.maxHealth, $"{other.SceneObject.Name} is as tough as the boss");
            Assert.True(health.score >= 10 * other.DamageController.score, $"{other.SceneObject.Name} is worth as much as the boss");
        }
        var office = Assert.Single(ContractLevel.Layout(h).rooms, r => r.BehindLockedDoor);
        var at = boss.Transform.Position;
        Assert.True(at.X >= office.Min.X && at.X <= office.Max.X && at.Z >= office.Min.Y && at.Z <= office.Max.Y, $"the boss stands at {at}, not in {office.Name}");

        var blow = WeaponCatalog.All[0].Power * (rage ? 2f : 1f);
        var walked = Travelled(h, boss);
        var score = ScoreManager.Instance!.score;
        var blows = 0;
        while (health.currentHealth > 0f && blows < 20)
        {
            health.TakeDamage(blow, boss.Transform.Position + Vector3.UnitY);
            blows++;
            if (health.currentHealth <= 0f) break;
            var ran = Travelled(h, boss);
            Assert.True(ran > 1.5f * walked, $"after blow {blows} the boss went {ran:0.00} m in a second and a half, walking {walked:0.00} m");
        }
        Assert.True(blows >= (rage ? 2 : 4), $"the boss fell to {blows} blows of {blow}");
        Assert.Equal((int)MathF.Ceiling(health.maxHealth / blow), blows);
        Assert.Equal(score + health.score, ScoreManager.Instance!.score);
        Assert.Empty(h.Errors);
    }

    static float Travelled(Harness h, EntityAI person)
    {
        var from = person.Transform.Position;
        h.StepFrames(90);
        var to = person.Transform.Position;
        return Vector2.Distance(new(from.X, from.Z), new(to.X, to.Z));
    }
}
