/*
 * Checks the placement of the built level against a text baseline holding one name, position and
 * heading per line. Contents gathers the smashable things and the people from the loaded scene,
 * and the test pairs each baseline line with one gathered entry, failing on leftovers from either
 * side. With the capture variable set, it writes the gathered list to the path given there and
 * compares nothing.
 */
using System.Globalization;
using Tantrum.Content;
using Tantrum.Engine.Core;
using Tantrum.Game.Destruction;
using Tantrum.Game.Economy;
using Tantrum.Game.Npc;
using Tantrum.TestKit;

namespace Tantrum.Game.Tests.Levels;

/// <summary>
/// "Level 1" as it was laid out by hand before it was built from the level kit: every thing to smash and every
/// person, by name, place and heading. The kit must put each one back where it was.
/// </summary>
public class LevelOneContentsTests
{
    const string Baseline = "Levels/LevelOneContents.txt";

    internal static List<(string Name, float X, float Y, float Z, float Yaw)> Contents(Harness h)
    {
        var list = new List<(string, float, float, float, float)>();
        foreach (var thing in h.Runtime.FindAll<DamageableObject>()) Add(thing.SceneObject);
        foreach (var person in h.Runtime.FindAll<EntityAI>()) Add(person.SceneObject);
        return list;

        void Add(SceneObject o)
        {
            var p = o.Transform.Position;
            // Brings the heading into 0 to 360: -90 stays -90 after the first remainder, becomes
            // 270 after the addition, and the last remainder turns 360 back into 0.
            list.Add((o.Name, p.X, p.Y, p.Z, ((o.Transform.EulerAngles.Y % 360f) + 360f) % 360f));
        }
    }

    static Harness Level()
    {
        var h = new Harness(seed: 3);
        GameContent.Install(h.Runtime);
        h.LoadScene("Level 1");
        return h;
    }

    [Fact]
    public void EveryThingAndEveryPersonStandsWhereTheHandBuiltLevelHadThem()
    {
        var h = Level();
        var now = Contents(h);
        var path = Path.Combine(AppContext.BaseDirectory, Baseline);
        if (Environment.GetEnvironmentVariable("TANTRUM_CAPTURE_LEVEL_ONE") is { } capture)
        {
            // R keeps each float exact through the text, and the invariant culture writes the
            // decimal point that Parse expects.
            File.WriteAllLines(capture, now.Select(c => string.Create(CultureInfo.InvariantCulture, $"{c.Name}|{c.X:R}|{c.Y:R}|{c.Z:R}|{c.Yaw:R}")));
            return;
        }
        var before = File.ReadAllLines(path).Select(line => line.Split('|')).Select(f =>
            (Name: f[0], X: Parse(f[1]), Y: Parse(f[2]), Z: Parse(f[3]), Yaw: Parse(f[4]))).ToList();
        // Matches are removed from this copy, so two identical entries in the baseline need two in
        // the level.
        var unmatched = now.ToList();
        var missing = new List<string>();
        foreach (var b in before)
        {
            // DeltaAngle compares across the wrap, so 359.8 and 0.3 are half a degree apart and
            // match.
            var i = unmatched.FindIndex(c => c.Name == b.Name && MathF.Abs(c.X - b.X) < 0.01f && MathF.Abs(c.Y - b.Y) < 0.01f
                && MathF.Abs(c.Z - b.Z) < 0.01f && MathF.Abs(MathUtil.DeltaAngle(c.Yaw, b.Yaw)) < 1f);
            if (i < 0) missing.Add($"{b.Name} at {b.X:0.###} {b.Y:0.###} {b.Z:0.###} turned {b.Yaw:0.#}");
            else unmatched.RemoveAt(i);
        }
        Assert.True(missing.Count == 0 && unmatched.Count == 0,
            $"missing: {string.Join("; ", missing)}\nextra: {string.Join("; ", unmatched.Select(c => $"{c.Name} at {c.X:0.###} {c.Y:0.###} {c.Z:0.###} turned {c.Yaw:0.#}"))}");
        h.StepFrame();
        Assert.Equal(14940, ScoreManager.Instance!.targetScore);
    }

    static float Parse(string s) => float.Parse(s, CultureInfo.InvariantCulture);
}
