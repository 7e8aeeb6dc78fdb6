using Tantrum.Game.Npc;

namespace Tantrum.Desktop.Bench;

/// <summary>The people <see cref="CrowdScenario"/> put into a scene.</summary>
public sealed class Crowd(List<EntityAI> walkers, List<EntityAI> fallers)
{
    public IReadOnlyList<EntityAI> Walkers => walkers;

    /// <summary>People standing together in the open, who all fall at once at <see cref="Topple"/>.</summary>
    public IReadOnlyList<EntityAI> Fallers => fallers;

    public bool Toppled { get; private set; }

    /// <summary>Kills every faller with one blow each, so their ragdolls drop in the same frame.</summary>
    public void Topple()
    {
        if (Toppled) return;
        Toppled = true;
        foreach (var person in fallers) person.DamageController.TakeDamage(100f, person.Transform.Position + System.Numerics.Vector3.UnitY);
    }
}
