using System.Globalization;
using System.Numerics;
using System.Text;

namespace Tantrum.Engine.Input;

/// <summary>
/// A replayable list of timed inputs, one per line; times are seconds of real time from the start of the run.
/// <code>
/// # comments start with a hash
/// 0.5  press Space              tap a key for one frame
/// 1.0  hold W 2.0               hold a key for 2 seconds
/// 1.0  down LeftShift           press a key until an "up" line
/// 3.0  up LeftShift
/// 2.0  pair Joystick 0 1 1.5    drive an axis pair (x y) for 1.5 seconds
/// 2.0  axis "Mouse X" 0.3 0.5   drive one axis for 0.5 seconds
/// 3.0  click "Canvas/Pause Btn" click the control at that object path
/// 4.0  lock                     a click in the view: the pointer locks for looking about
/// </code>
/// Keys are named as in <see cref="Key"/>; digits may be written 0 to 9. Names with spaces go in double quotes.
/// </summary>
public sealed class InputScript
{
    InputScript(List<InputScriptEvent> events) => Events = events;

    public IReadOnlyList<InputScriptEvent> Events { get; }

    /// <summary>Reads a script; the first line it cannot read throws <see cref="InputScriptException"/>.</summary>
    public static InputScript Parse(string text)
    {
        var events = new List<InputScriptEvent>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var tokens = Tokenize(lines[i], i + 1);
            if (tokens.Count == 0) continue;
            events.Add(ParseLine(tokens, i + 1));
        }
        events.Sort((a, b) => a.Time != b.Time ? a.Time.CompareTo(b.Time) : a.Line.CompareTo(b.Line));
        return new InputScript(events);
    }

    static InputScriptEvent ParseLine(List<string> t, int line)
    {
        var time = Number(t[0], line, "a time in seconds");
        if (time < 0) throw new InputScriptException(line, $"the time {t[0]} is negative.");
        if (t.Count < 2) throw new InputScriptException(line, "a command is missing after the time.");
        var command = t[1].ToLowerInvariant();
        switch (command)
        {
            case "press":
                Expect(t, 3, line, "press KEY");
                return new(time, InputScriptAction.Press, line) { Key = KeyOf(t[2], line) };
            case "down":
                Expect(t, 3, line, "down KEY");
                return new(time, InputScriptAction.Down, line) { Key = KeyOf(t[2], line) };
            case "up":
                Expect(t, 3, line, "up KEY");
                return new(time, InputScriptAction.Up, line) { Key = KeyOf(t[2], line) };
            case "hold":
                Expect(t, 4, line, "hold KEY SECONDS");
                return new(time, InputScriptAction.Hold, line) { Key = KeyOf(t[2], line), Duration = Duration(t[3], line) };
            case "axis":
                Expect(t, 5, line, "axis NAME VALUE SECONDS");
                return new(time, InputScriptAction.Axis, line)
                {
                    Name = AxisName(t[2], InputState.AxisNames, line),
                    Value = new Vector2((float)Number(t[3], line, "an axis value"), 0),
                    Duration = Duration(t[4], line),
                };
            case "pair":
            {
                Expect(t, 6, line, "pair NAME X Y SECONDS");
                var name = AxisName(t[2], InputState.AxisPairNames, line);
                var reach = name == "Joystick" ? 1f : MaxLookStep;
                return new(time, InputScriptAction.Pair, line)
                {
                    Name = name,
                    Value = new Vector2(Within(t[3], reach, line, "an x value"), Within(t[4], reach, line, "a y value")),
                    Duration = Duration(t[5], line),
                };
            }
            case "click":
                Expect(t, 3, line, "click OBJECT/PATH");
                return new(time, InputScriptAction.Click, line) { Name = t[2] };
            case "lock":
                Expect(t, 2, line, "lock");
                return new(time, InputScriptAction.Lock, line);
            default:
                throw new InputScriptException(line, $"unknown command \"{t[1]}\" (use press, hold, down, up, axis, pair, click or lock).");
        }
    }

    static void Expect(List<string> t, int count, int line, string usage)
    {
        if (t.Count != count) throw new InputScriptException(line, $"expected \"TIME {usage}\".");
    }

    static double Duration(string token, int line)
    {
        var d = Number(token, line, "a duration in seconds");
        if (d < 0) throw new InputScriptException(line, $"the duration {token} is negative.");
        return d;
    }

    // Every value ends up a float: one that is finite only as a double (1e39) would reach the game as infinity.
    static double Number(string token, int line, string what)
    {
        if (double.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite((float)v)) return v;
        throw new InputScriptException(line, $"\"{token}\" is not {what}.");
    }

    /// <summary>
    /// The largest "Touchpad" step a script may give: the pair is a frame's look movement, and a recorded mouse flick
    /// passes 1 easily, but no hand moves 20,000 pixels in a frame. The "Joystick" goes no further than its rim, 1.
    /// </summary>
    public const float MaxLookStep = 1000f;

    static float Within(string token, float reach, int line, string what)
    {
        var v = (float)Number(token, line, what);
        if (v < -reach || v > reach) throw new InputScriptException(line, $"{what} of this pair is from -{reach} to {reach}, not {token}.");
        return v;
    }

    static readonly Dictionary<string, Key> keysByName = Enum.GetValues<Key>()
        .Where(k => k != Key.None)
        .ToDictionary(k => k.ToString(), StringComparer.OrdinalIgnoreCase);

    // One key by its exact name: an enum parse would also take "A,B" (the flags A|B, which is C) or a number.
    static Key KeyOf(string token, int line)
    {
        if (token.Length == 1 && char.IsAsciiDigit(token[0])) return Key.Alpha0 + (token[0] - '0');
        if (keysByName.TryGetValue(token, out var key)) return key;
        throw new InputScriptException(line, $"unknown key \"{token}\".");
    }

    static string AxisName(string token, IReadOnlyList<string> known, int line)
    {
        foreach (var name in known)
        {
            if (name == token) return name;
        }
        throw new InputScriptException(line, $"unknown axis \"{token}\" (there are {string.Join(", ", known.Select(n => $"\"{n}\""))}).");
    }

    static List<string> Tokenize(string line, int number)
    {
        var tokens = new List<string>();
        var current = new StringBuilder();
        var quoted = false;
        var inToken = false;
        foreach (var ch in line.TrimEnd('\r'))
        {
            if (quoted)
            {
                if (ch == '"') { quoted = false; tokens.Add(current.ToString()); current.Clear(); inToken = false; }
                else current.Append(ch);
                continue;
            }
            if (ch == '#') break;
            if (ch == '"')
            {
                if (inToken) throw new InputScriptException(number, "a quote starts in the middle of a word.");
                quoted = true;
                continue;
            }
            if (char.IsWhiteSpace(ch))
            {
                if (inToken) { tokens.Add(current.ToString()); current.Clear(); inToken = false; }
                continue;
            }
            current.Append(ch);
            inToken = true;
        }
        if (quoted) throw new InputScriptException(number, "a quoted name is not closed.");
        if (inToken) tokens.Add(current.ToString());
        return tokens;
    }
}
