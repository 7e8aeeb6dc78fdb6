using System.Globalization;
using System.Numerics;
using Tantrum.Content;
using Tantrum.Content.Bot;
using Tantrum.Content.Weapons;
using Tantrum.Engine;
using Tantrum.Engine.Core;
using Tantrum.Game.Core;
using Tantrum.Game.Destruction;
using Tantrum.Game.Economy;
using Tantrum.Game.Npc;
using Tantrum.Game.Player;

namespace Tantrum.Desktop.Bench;

/// <summary>
/// `tantrum bench pacing [LEVEL] [--weapons 0,7]`: the level's bot clears a level (Level 1 unless named) with each
/// weapon (or those listed), headless, twice: going straight from thing to thing, and at a more human pace that stops
/// for 1.5 s after each break. It
/// prints the game time to each goal and to all the score, the swings, the share of the blows that landed on the
/// thing the bot was going for (it aims at a point of it in sight within reach), and the share of the time in rage.
/// </summary>
public static class PacingBench
{
    const double Frame = 1.0 / 60.0;

    /// <summary>The human pace: a look round after each break before going for the next thing.</summary>
    const int PauseFrames = 90;

    public sealed record Result(string Weapon, bool Human, double[] Goals, double All, int Swings, int Hits, int Aimed, double RageShare, int Left);

    public static int Run(TextWriter output, string? level, IReadOnlyList<int>? weapons = null)
    {
        var name = level ?? "Level 1";
        output.WriteLine($"pacing bench: \"{name}\", the bot clearing it with each weapon; game seconds");
        output.WriteLine("| weapon | power, cooldown, reach | pace | first goal | second | third | all the score | swings | on the aimed thing | rage |");
        output.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (var id in weapons ?? [.. Enumerable.Range(0, WeaponCatalog.All.Length)])
        {
            foreach (var human in new[] { false, true })
            {
                var r = Play(name, id, human);
                if (r == null) { output.WriteLine($"\"{name}\" cannot be played: not a level built with the kit."); return 1; }
                var w = WeaponCatalog.All[id];
                var line = string.Create(CultureInfo.InvariantCulture,
                    $"| {w.Name} ({id}) | {w.Power:0.##}, {w.Cooldown:0.##} s, {w.Reach:0.#} m | {(human ? "human" : "nearest")} | {S(r.Goals[0])} | {S(r.Goals[1])} | {S(r.Goals[2])} | {S(r.All)} | {r.Swings} | {(r.Hits == 0 ? 0 : 100.0 * r.Aimed / r.Hits):0} % of {r.Hits} | {100 * r.RageShare:0} % |");
                output.WriteLine(r.Left > 0 ? $"{line} ({r.Left} left)" : line);
            }
        }
        return 0;
    }

    static string S(double seconds) => seconds < 0 ? "-" : seconds.ToString("0.0", CultureInfo.InvariantCulture);

    public static Result? Play(string level, int weapon, bool human)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 3 });
        GameContent.Install(runtime);
        runtime.MakeCurrent();
        Data.UnlockWeapon(weapon);
        Data.CurrentWeaponID = weapon;
        var index = runtime.Scenes.IndexOf(level);
        if (index < 0 || !runtime.Scenes.CanLoad(index) || !runtime.Scenes.LoadNow(index)) return null;
        for (var i = 0; i < 3; i++) runtime.Tick(Frame);
        if (Content.Levels.Kit.LevelLayout.Of(runtime) == null) return null;

        var score = ScoreManager.Instance!;
        var goals = new[] { -1.0, -1.0, -1.0 };
        var frames = 0;
        var rageFrames = 0;
        var swings = 0;
        var hits = 0;
        var aimed = 0;
        var wasReady = true;
        Component? aim = null;
        var healths = new Dictionary<Component, float>();
        LevelBot? bot = null;
        var broken = 0;

        void Step()
        {
            runtime.Tick(Frame);
            frames++;
            var game = GameController.Instance!;
            if (game.RageModeOn) rageFrames++;
            for (var g = 0; g < 3; g++)
                if (goals[g] < 0 && score.score >= score.targetScore * (g + 1) / 3f) goals[g] = frames * Frame;
            var weaponInHand = game.PlayerAttack?.currentWeapon;
            if (weaponInHand != null)
            {
                // A swing starts when the weapon stops being ready; what the bot is going for then is what it aims at.
                if (wasReady && !weaponInHand.IsReady)
                {
                    swings++;
                    aim = bot?.Target;
                }
                wasReady = weaponInHand.IsReady;
            }
            var struck = Struck(runtime, healths);
            if (struck.Count > 0)
            {
                hits++;
                if (aim != null && struck.Contains(aim)) aimed++;
            }
            var nowBroken = runtime.FindAll<DamageableObject>().Count(d => d.IsBroken) + runtime.FindAll<EntityDamageController>().Count(p => p.currentHealth <= 0f);
            if (human && nowBroken > broken)
            {
                // A look at the mess before the next thing.
                runtime.Input.InjectAxisPair("Joystick", Vector2.Zero);
                runtime.Input.InjectAxisPair("Touchpad", Vector2.Zero);
                for (var i = 0; i < PauseFrames; i++)
                {
                    runtime.Tick(Frame);
                    frames++;
                    if (GameController.Instance!.RageModeOn) rageFrames++;
                }
                Struck(runtime, healths);
            }
            broken = nowBroken;
        }

        bot = new LevelBot(runtime, Step);
        var report = bot.ClearAll();
        var all = report.ClearedFrame >= 0 ? goals[2] : -1;
        var left = BotTarget.AllStanding(runtime).Count;
        return new Result(WeaponCatalog.All[weapon].Name, human, goals, all, swings, hits, aimed, frames == 0 ? 0 : (double)rageFrames / frames, left);
    }

    /// <summary>What lost health since the last look.</summary>
    static List<Component> Struck(Runtime runtime, Dictionary<Component, float> healths)
    {
        var struck = new List<Component>();
        foreach (var d in runtime.FindAll<DamageableObject>(includeInactive: true)) Check(d, d.IsBroken ? 0f : d.health);
        foreach (var p in runtime.FindAll<EntityDamageController>(includeInactive: true)) Check(p, p.currentHealth);
        return struck;

        void Check(Component c, float health)
        {
            if (healths.TryGetValue(c, out var was) && health < was) struck.Add(c);
            healths[c] = health;
        }
    }
}
