using Tantrum.Content.Bot;
using Tantrum.Game.Npc;

namespace Tantrum.Game.Tests.Levels.Contract;

public class CircuitTests
{
    [Theory]
    [MemberData(nameof(ContractLevel.Names), MemberType = typeof(ContractLevel))]
    public void EveryoneCanWalkTheirCircuitAndAHitIdlerTheFirstOneWithoutALockedDoorInTheWay(string name) => ContractLevel.Case(name, () =>
    {
        var h = ContractLevel.Load(name);
        var layout = ContractLevel.Layout(h);
        var mesh = ContractLevel.DoorsShut(h);
        var open = ContractLevel.DoorsOpen(h);
        Assert.NotNull(layout.firstCircuit);
        // A hit idle person runs to the first circuit the scene holds: that must be the level's first circuit.
        Assert.Same(layout.firstCircuit, h.Runtime.FindFirst<Way>());
        var cut = new List<string>();
        foreach (var person in h.Runtime.FindAll<EntityAI>())
        {
            var way = person.GetComponent<EntityMotor>()!.way ?? layout.firstCircuit;
            var from = person.Transform.Position;
            // Someone behind a locked door can be hit only once it is open: their way is checked with it open.
            var walk = LevelReach.CanWalk(mesh, layout.spawn, from) ? mesh : open;
            foreach (var point in way!.Transform.Children)
            {
                if (!LevelReach.CanWalk(walk, from, point.Position)) cut.Add($"{person.SceneObject.Name} at {from} to {way.SceneObject.Name} {point.Position}");
            }
        }
        Assert.True(cut.Count == 0, "no way with the doors shut: " + string.Join("; ", cut));
    });
}
