using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Game.Destruction;
using Tantrum.Game.Npc;

namespace Tantrum.Content.Bot;

/// <summary>Something to smash or hit: a destructible prop or a person.</summary>
public readonly record struct BotTarget(Component Thing)
{
    public bool IsPerson => Thing is EntityDamageController;

    public string Name => Thing.SceneObject.Name;

    public bool IsStanding => Thing switch
    {
        DamageableObject d => !d.IsBroken && d.SceneObject.ActiveInHierarchy,
        EntityDamageController p => p.currentHealth > 0f && p.SceneObject.ActiveInHierarchy,
        _ => false,
    };

    public int Score => Thing switch
    {
        DamageableObject d => d.score,
        EntityDamageController p => p.score,
        _ => 0,
    };

    /// <summary>Where it is now: a person's body, a prop's model.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Thing is EntityDamageController person)
            {
                var p = person.Transform.Position;
                return new Bounds(p + new Vector3(-0.25f, 0, -0.25f), p + new Vector3(0.25f, 1.75f, 0.25f));
            }
            return LevelReach.BoundsOf(Thing.SceneObject);
        }
    }

    /// <summary>What to aim at: a person's chest, a prop's middle.</summary>
    public Vector3 AimPoint => IsPerson ? Thing.Transform.Position + new Vector3(0, 1.2f, 0) : Bounds.Center;

    /// <summary>Every thing and person still standing in the runtime's scenes.</summary>
    public static List<BotTarget> AllStanding(Engine.Runtime runtime)
    {
        var list = new List<BotTarget>();
        foreach (var d in runtime.FindAll<DamageableObject>()) if (!d.IsBroken) list.Add(new BotTarget(d));
        foreach (var p in runtime.FindAll<EntityDamageController>()) if (p.currentHealth > 0f) list.Add(new BotTarget(p));
        return list;
    }
}
