/*
 * Turns the command-line arguments into one immutable Options record. Parse walks the list once
 * from left to right, and each recognised flag replaces the record with a changed copy. Flags that
 * take a value read it through helpers that move the shared index on by one, so the loop does not
 * see the value as a flag. Rules that involve two options are checked after the loop, which lets
 * flags come in any order. The first mistake found throws, so a caller gets either a complete
 * record or a single message.
 */
using System.Globalization;

namespace Tantrum.Desktop.Cli;

/// <summary>Reads the command line. Every mistake becomes an <see cref="OptionsException"/> with a plain message.</summary>
public static class OptionsParser
{
    /// <summary>
    /// Parse does not read this text, so a new flag has to be added both here and as a case there.
    /// The indentation of the closing quotes is stripped from each line, and a line indented less
    /// than that would not compile.
    /// </summary>
    public const string Usage = """
        usage:
          tantrum [--scene NAME|INDEX] [--seed N] [--data-dir DIR] [--script FILE] [--record FILE] [--digest FILE]
                  [--frames N] [--debug-keys] [--size WxH]            play in a window (the testing keys P Q Space C V R on)
          tantrum --headless [--scene NAME|INDEX] [--frames N] [--seed N] [--data-dir DIR]
                  [--script FILE] [--report FILE] [--digest FILE] [--offline]
                                                                      run without a window at 60 frames per second
          tantrum --screenshot FILE --frames N [--scene NAME] [--script FILE] [--size WxH]
                                                                      render N frames in a window and save a PNG
          tantrum bench render|carnage|first-break|nav|fracture|memory|soak [--props N] [--rounds N]
                                                                      run a benchmark (--props: carnage, first-break;
                                                                      --rounds: memory's rounds, soak's minutes)
          tantrum bench scenes [NAME]                                 frame rate of every scene (or one) in the window
          tantrum bench idle                                          CPU standing still and start-up, against bare raylib
          tantrum bench pacing [LEVEL] [--weapons 0,7]                every weapon (or those listed) playing a level: time to
                                                                      each goal, swings, aim
          tantrum stats [--data-dir DIR]                              summarise the analytics event log
        options for play: --ads / --no-ads (house ads; off headless unless --ads), --ads-ready (ads loaded
          from the first frame), --no-analytics
        """;

    /// <summary>
    /// Expects the arguments without the program name, since "bench" and "stats" count as commands
    /// only at index 0. A flag given twice keeps its last value: --ads --no-ads ends with Ads
    /// false.
    /// </summary>
    public static Options Parse(IReadOnlyList<string> args)
    {
        // The nullable properties start as null, which is how the checks after the loop tell an
        // option that was not given from one given as 0 or false.
        var o = new Options();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                // Only sets a flag. Parsing goes on, so --help followed by an unknown argument
                // still throws.
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--offline": o = o with { Offline = true }; break;
                case "--ads": o = o with { Ads = true }; break;
                case "--no-ads": o = o with { Ads = false }; break;
                case "--ads-ready": o = o with { AdsReady = true }; break;
                case "--no-analytics": o = o with { NoAnalytics = true }; break;
                case "--bare": o = o with { Bare = true }; break;
                case "stats" when i == 0: o = o with { Stats = true }; break;
                case "--debug-keys": o = o with { DebugKeys = true }; break;
                // Kept as raw text, because whether it is a name or an index can only be settled
                // against the scene list, which GameSession.ResolveScene does once the content is
                // installed.
                case "--scene": o = o with { Scene = Value(args, ref i) }; break;
                case "--frames":
                    {
                        var text = Value(args, ref i);
                        // NumberStyles.None accepts digits alone, so "-5", "+5", " 5" and "1,000"
                        // all fail, as does a number too big for an int. Zero is accepted.
                        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 0)
                            throw new OptionsException($"--frames needs a whole number of frames, not \"{text}\".");
                        o = o with { Frames = frames };
                        break;
                    }
                case "--seed":
                    {
                        var text = Value(args, ref i);
                        // Covers the full ulong range, 0 included; a number beyond it fails to
                        // parse and gets the same message.
                        if (!ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                            throw new OptionsException($"--seed needs a whole number, not \"{text}\".");
                        o = o with { Seed = seed };
                        break;
                    }
                case "--size":
                    {
                        var text = Value(args, ref i);
                        var parts = text.Split('x');
                        // The length test must come first, as it guards parts[1]. "1280x720"
                        // splits into two parts, while "1280", "1280X720" (capital X) and "1x2x3"
                        // give one or three and are refused.
                        if (parts.Length != 2
                            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
                            || w < Window.WindowHost.MinWidth || h < Window.WindowHost.MinHeight || w > 16384 || h > 16384)
                            throw new OptionsException($"--size needs a window size such as 1280x720 (at least {Window.WindowHost.MinWidth}x{Window.WindowHost.MinHeight}), not \"{text}\".");
                        o = o with { Size = (w, h) };
                        break;
                    }
                case "--rounds":
                    {
                        // Takes the next argument whatever it looks like, unlike Value: --rounds
                        // --headless is reported as a bad number, not as a missing one.
                        var text = i + 1 < args.Count ? args[++i] : throw new OptionsException("--rounds needs a number.");
                        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var rounds) || rounds < 1 || rounds > 1000)
                            throw new OptionsException($"--rounds needs a number from 1 to 1000, not \"{text}\".");
                        o = o with { Rounds = rounds };
                        break;
                    }
                case "--props":
                    {
                        var text = Value(args, ref i);
                        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var props) || props < 1 || props > 5000)
                            throw new OptionsException($"--props needs a number of props from 1 to 5000, not \"{text}\".");
                        o = o with { Props = props };
                        break;
                    }
                case "--weapons":
                    {
                        var text = Value(args, ref i);
                        var ids = new List<int>();
                        foreach (var part in text.Split(','))
                        {
                            // Ids index the weapon catalog, so the highest is its length minus
                            // one; a minus sign already fails to parse. An empty part fails too,
                            // so "0,,7" is refused as a whole and the list is never empty.
                            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var id) || id >= Content.Weapons.WeaponCatalog.All.Length)
                                throw new OptionsException($"--weapons needs weapon ids from 0 to {Content.Weapons.WeaponCatalog.All.Length - 1} such as 0,7, not \"{text}\".");
                            ids.Add(id);
                        }
                        // Repeated ids are dropped: "0,7,0" leaves just 0 and 7.
                        o = o with { Weapons = [.. ids.Distinct()] };
                        break;
                    }
                case "--data-dir": o = o with { DataDir = PathValue(args, ref i) }; break;
                case "--script": o = o with { ScriptFile = PathValue(args, ref i) }; break;
                case "--report": o = o with { ReportFile = PathValue(args, ref i) }; break;
                case "--screenshot": o = o with { ScreenshotFile = PathValue(args, ref i) }; break;
                case "--digest": o = o with { DigestFile = PathValue(args, ref i) }; break;
                case "--record": o = o with { RecordFile = PathValue(args, ref i) }; break;
                case "bench" when i == 0:
                    {
                        // Moves past the benchmark's name. The word after it is taken as a scene
                        // for some benchmarks only, and not if it starts with "--": "bench pacing
                        // --weapons 0,7" leaves Scene unset, while "bench nav Foo" ends as an
                        // unknown argument.
                        var which = i + 1 < args.Count ? args[++i] : throw new OptionsException("bench needs a name: render, scenes, smashed, idle, carnage, level, first-break, nav, fracture, memory, soak or pacing.");
                        if (which is not ("render" or "scenes" or "smashed" or "idle" or "first-frame" or "carnage" or "level" or "first-break" or "nav" or "fracture" or "memory" or "soak" or "pacing"))
                            throw new OptionsException($"unknown benchmark \"{which}\"; there are render, scenes, smashed, idle, carnage, level, first-break, nav, fracture, memory, soak and pacing.");
                        o = o with { Bench = which };
                        // `bench scenes` may name the one scene to measure, `bench level "Level 3"` the level to play.
                        if (which is "scenes" or "smashed" or "level" or "pacing" && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) o = o with { Scene = args[++i] };
                        break;
                    }
                default:
                    // Also reached by "bench" or "stats" anywhere but first.
                    throw new OptionsException($"unknown argument \"{arg}\".");
            }
        }
        // Tests for null, not for a positive count, so --frames 0 satisfies it.
        if (o.ScreenshotFile != null && o.Frames == null) throw new OptionsException("--screenshot needs --frames N.");
        if (o.ScreenshotFile != null && o.Headless) throw new OptionsException("--screenshot draws in a window; leave out --headless.");
        // The pattern also matches a null Bench, so --props without any benchmark is refused as
        // well.
        if (o.Props != null && o.Bench is not ("carnage" or "first-break")) throw new OptionsException("--props goes with bench carnage.");
        if (o.Weapons != null && o.Bench != "pacing") throw new OptionsException("--weapons goes with bench pacing.");
        if (o.Rounds != null && o.Bench is not ("memory" or "soak")) throw new OptionsException("--rounds goes with bench memory (rounds) or bench soak (minutes).");
        if (!o.Headless && o.ReportFile != null) throw new OptionsException("--report goes with --headless.");
        if (o.RecordFile != null && (o.Headless || o.ScreenshotFile != null)) throw new OptionsException("--record writes down play in a window; leave out --headless and --screenshot.");
        return o;
    }

    /// <summary>A file or folder: an empty one would quietly mean the current folder or the player's own data.</summary>
    static string PathValue(IReadOnlyList<string> args, ref int i)
    {
        // Read before Value moves the index; afterwards args[i] is the path, and the message would
        // name that instead of the flag.
        var name = args[i];
        var value = Value(args, ref i);
        // Blank paths are refused too, but an accepted path is returned untrimmed.
        if (value.Trim().Length == 0) throw new OptionsException($"{name} needs a path, not an empty string.");
        return value;
    }

    /// <summary>
    /// Expects i at the flag and leaves it on the value, so the loop's own increment lands on the
    /// next argument. A following "--" word means the value was forgotten: --scene --headless
    /// throws instead of taking "--headless" as a scene. A single dash passes, so "-5" reaches the
    /// caller's number check, and so does an empty string, which PathValue tests for itself.
    /// </summary>
    static string Value(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new OptionsException($"{name} needs a value.");
        return args[++i];
    }
}
