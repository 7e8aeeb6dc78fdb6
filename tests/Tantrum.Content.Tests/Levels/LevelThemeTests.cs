using Tantrum.Content.Levels.Kit;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Tests.Levels;

public class LevelThemeTests
{
    /// <summary>The least difference in one channel that still reads as another colour at a glance (about 25 of 255).</summary>
    const float Apart = 0.1f;

    static float Difference(Color a, Color b) => new[] { MathF.Abs(a.R - b.R), MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B) }.Max();

    [Fact]
    public void EveryLevelLooksAndSoundsUnlikeEveryEarlierOne()
    {
        // A theme copied from an earlier level with one colour nudged (a light a shade warmer, a wall a shade
        // creamier) is the fault: in the window the two levels look the same.
        var faults = new List<string>();
        var levels = LevelCatalog.All.OrderBy(l => l.Number).ToList();
        foreach (var level in levels)
            if (!Content.Sounds.SoundLibrary.IsLoop(level.Theme.RoomTone)) faults.Add($"{level.Name}'s room tone \"{level.Theme.RoomTone}\" is no looping sound");
        for (var i = 0; i < levels.Count; i++)
            for (var j = 0; j < i; j++)
            {
                var (level, earlier) = (levels[i], levels[j]);
                var pairs = new (string What, Color Of, Color Earlier)[]
                {
                    ("wall", Color.FromHex(level.Theme.Wall), Color.FromHex(earlier.Theme.Wall)),
                    ("floor", Color.FromHex(level.Theme.Floor), Color.FromHex(earlier.Theme.Floor)),
                    ("light", level.Theme.LightColor, earlier.Theme.LightColor),
                };
                foreach (var (what, of, before) in pairs)
                    if (Difference(of, before) < Apart) faults.Add($"{level.Name}'s {what} is {earlier.Name}'s");
                if (level.Theme.RoomTone == earlier.Theme.RoomTone) faults.Add($"{level.Name} hums like {earlier.Name}");
            }
        Assert.Equal("", string.Join("; ", faults));
    }
}
