/*
 * Checks that a player can get within reach of what a level asks them to hit. With the doors shut,
 * the targets that have a stand point reachable from the spawn must add up to the first goal,
 * since that goal opens the doors; with the doors open, every standing target must have one.
 */
using Tantrum.Content.Bot;

namespace Tantrum.Game.Tests.Levels.Contract;

public class ReachTests
{
    [Theory]
    [MemberData(nameof(ContractLevel.Names), MemberType = typeof(ContractLevel))]
    public void WhatCanBeReachedBeforeTheDoorsOpenIsWorthTheFirstGoal(string name) => ContractLevel.Case(name, () =>
    {
        var h = ContractLevel.Load(name);
        var mesh = ContractLevel.DoorsShut(h);
        var spawn = ContractLevel.Layout(h).spawn;
        var reachable = BotTarget.AllStanding(h.Runtime).Where(t => LevelReach.TryStandPoint(mesh, h.Runtime.Physics, spawn, t, out _)).Sum(t => t.Score);
        // The goal is rounded up, so a target score of 100 asks for 34 here and 33 falls short.
        Assert.True(reachable >= ContractLevel.FirstGoal, $"{reachable} reachable with the doors shut, first goal {ContractLevel.FirstGoal}");
    });

    [Theory]
    [MemberData(nameof(ContractLevel.Names), MemberType = typeof(ContractLevel))]
    public void OnceTheDoorsAreOpenEveryThingAndEveryPersonIsInReach(string name) => ContractLevel.Case(name, () =>
    {
        var h = ContractLevel.Load(name);
        var mesh = ContractLevel.DoorsOpen(h);
        var spawn = ContractLevel.Layout(h).spawn;
        // Collects the names and places of targets with no stand point, so a failure lists them
        // all at once.
        var out_ = BotTarget.AllStanding(h.Runtime).Where(t => !LevelReach.TryStandPoint(mesh, h.Runtime.Physics, spawn, t, out _))
            .Select(t => $"{t.Name} at {t.Bounds.Center}").ToList();
        Assert.True(out_.Count == 0, "out of reach: " + string.Join("; ", out_));
    });
}
