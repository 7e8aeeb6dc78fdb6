using System.Numerics;
using Tantrum.Content;
using Tantrum.Content.Bot;
using Tantrum.Content.Levels.Kit;
using Tantrum.Engine.Core;
using Tantrum.Engine.Navigation;
using Tantrum.Game.Core;
using Tantrum.Game.Destruction;
using Tantrum.Game.Economy;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.Levels.Contract;

/// <summary>
/// What every registered level is held to. Each case is its own test class, so the cases run side by side; each
/// level of a case gets a harness of its own. A new level joins by being listed in <see cref="LevelCatalog"/>.
/// </summary>
public static class ContractLevel
{
    /// <summary>The scene name of every built level.</summary>
    public static TheoryData<string> Names
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var level in LevelCatalog.All) data.Add(level.Name);
            return data;
        }
    }

    /// <summary>
    /// Cases a level is known to fail, by level and test method, with the fault. Such a case must still fail (so a
    /// fault fixed is noticed and its line taken out here), and every other case must pass.
    /// </summary>
    static readonly Dictionary<(string Level, string Case), string> knownFaults = new()
    {
    };

    /// <summary>Runs one case of the contract for a level, holding a level with a known fault to failing it.</summary>
    public static void Case(string level, Action check, [System.Runtime.CompilerServices.CallerMemberName] string name = "")
    {
        if (!knownFaults.TryGetValue((level, name), out var fault))
        {
            check();
            return;
        }
        var failed = false;
        try { check(); }
        catch (Xunit.Sdk.XunitException) { failed = true; }
        Assert.True(failed, $"{level} now passes {name}: take its known fault (\"{fault}\") out of ContractLevel");
    }

    public static LevelDefinition Definition(string name) => LevelCatalog.All.Single(l => l.Name == name);

    /// <summary>The level loaded into a fresh harness and started, with <paramref name="weapon"/> in hand.</summary>
    public static Harness Load(string name, int weapon = 0)
    {
        var h = new Harness(seed: 3);
        GameContent.Install(h.Runtime);
        if (weapon != 0) Data.UnlockWeapon(weapon);
        Data.CurrentWeaponID = weapon;
        h.LoadScene(name);
        h.StepFrames(3);
        return h;
    }

    public static LevelLayout Layout(Harness h) => LevelLayout.Of(h.Runtime) ?? throw new Xunit.Sdk.XunitException("no level layout");

    /// <summary>The walkable area with every locked door and the exit door shut.</summary>
    public static NavMesh DoorsShut(Harness h)
    {
        var layout = Layout(h);
        var shut = layout.lockedDoors.Select(d => d.Door).ToList();
        if (layout.exitDoor != null) shut.Add(layout.exitDoor);
        return LevelReach.Bake(h.Scene, shut);
    }

    /// <summary>The walkable area with every door open.</summary>
    public static NavMesh DoorsOpen(Harness h) => LevelReach.Bake(h.Scene, []);

    /// <summary>Breaks every thing there is to break, one a frame as a player would, and lets the last frame end.</summary>
    /// <summary>Frames between two breaks: about a player's pace, so fragments of neighbours do not start inside each other.</summary>
    const int Gap = 20;

    public static Dictionary<Piece, string> BreakEverything(Harness h)
    {
        var from = new Dictionary<Piece, string>();
        foreach (var d in h.Runtime.FindAll<DamageableObject>().ToList())
        {
            if (d.IsBroken) continue;
            foreach (var piece in d.SceneObject.GetComponentsInChildren<Piece>(includeInactive: true)) from[piece] = $"{d.SceneObject.Name} at {d.Transform.Position}";
            d.TakeDamage(100000f, LevelReach.BoundsOf(d.SceneObject).Center);
            h.StepFrames(Gap);
        }
        h.StepFrames(2);
        return from;
    }

    /// <summary>Floor points over a room, half a metre apart and clear of its walls.</summary>
    public static IEnumerable<Vector3> FloorPoints(RoomArea room)
    {
        for (var x = room.Min.X + 0.5f; x <= room.Max.X - 0.5f; x += 0.5f)
            for (var z = room.Min.Y + 0.5f; z <= room.Max.Y - 0.5f; z += 0.5f)
                yield return new Vector3(x, 0, z);
    }

    public static int FirstGoal => (int)MathF.Ceiling(ScoreManager.Instance!.targetScore / 3f);
}
