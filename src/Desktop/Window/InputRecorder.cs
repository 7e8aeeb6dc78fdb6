using System.Globalization;
using System.Numerics;
using System.Text;
using Tantrum.Engine;
using Tantrum.Engine.Core;
using Tantrum.Engine.Input;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;

namespace Tantrum.Desktop.Window;

/// <summary>
/// Writes down, step by step, the input the game read, as an input script that a headless run with `--script`
/// replays to the same frames: keys as "down" and "up" lines, and the axis pairs and mouse axes as "pair" and "axis"
/// lines that last as long as their value. The walking keys, as they are bound at each step, are left out because
/// the "Joystick" pair they feed is written down whole; the replay starts from the recorded save, so every other
/// key means there what it meant here. A mouse click on an on-screen control with the pointer free becomes a "click" line at the
/// release, when buttons act. What the script format cannot say (gamepads, touches, holding or dragging an
/// on-screen control with the mouse) is not recorded.
/// </summary>
public sealed class InputRecorder
{
    static readonly Key[] keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    static readonly string[] axes = ["Mouse X", "Mouse Y"];
    // The testing keys, which a window answers only with --debug-keys.
    static readonly HashSet<Key> debugKeys = [Key.P, Key.Q, Key.Space, Key.C, Key.V, Key.R];

    readonly TextWriter writer;
    readonly bool[] held = new bool[Enum.GetValues<Key>().Length];
    readonly Dictionary<(string Kind, string Name), (Vector2 Value, long Since)> running = [];
    long step;

    SceneObject? mousePressed;

    /// <param name="replay">The command line that replays the recording, for the file's first line.</param>
    /// <param name="save">The save the run started from (the save file's JSON), which the replay starts from too.</param>
    public InputRecorder(TextWriter writer, string replay, string save)
    {
        this.writer = writer;
        writer.WriteLine(Header + replay);
        writer.WriteLine(EscapePausesLine);
        foreach (var header in Cli.RecordingHeader.Lines(save)) writer.WriteLine(header);
    }

    /// <summary>The first line of every recording, before the replay command.</summary>
    public const string Header = "# Recorded by tantrum --record. Replay: ";

    /// <summary>
    /// Recordings made since Escape became the pause key say so; older ones pressed Escape to lock the pointer and
    /// would pause the game instead.
    /// </summary>
    public const string EscapePausesLine = "# Escape pauses; \"lock\" is a click in the view.";

    int viewClickLocks;

    /// <summary>Steps taken down so far.</summary>
    public long Steps => step;

    /// <summary>Takes down the step that just ran.</summary>
    public void AfterStep(Runtime runtime)
    {
        var input = runtime.Input;
        // A replay always answers the testing keys; presses the recorded run ignored are left out so the replay
        // does what the run did.
        if (step == 0) writer.WriteLine("# Debug keys: " + (input.DebugKeys ? "on" : "off"));
        var desktop = runtime.UI.Desktop;
        foreach (var key in keys)
        {
            // The walking keys as bound now only drive the joystick pair, which is recorded as the game read it; a
            // key pressed for the controls page to bind is taken down whatever it did before, since it binds.
            if (!desktop.CapturedThisFrame && IsWalkKey(desktop, key) && !held[(int)key]) continue;
            if (!input.DebugKeys && ((debugKeys.Contains(key) && !desktop.Binds(key)) || IsLockedWeaponKey(desktop, key))) continue;
            var down = input.GetKey(key);
            // A left click with the pointer free works the on-screen controls at the pointer, which a script cannot place.
            if (key == Key.MouseLeft && down && !held[(int)key] && !input.PointerLocked) continue;
            if (down == held[(int)key]) continue;
            held[(int)key] = down;
            Line(step).Append(down ? " down " : " up ").Append(key);
            writer.WriteLine(line);
        }
        FollowMouseClick(runtime);
        if (input.ViewClickLocks != viewClickLocks)
        {
            // The backend locked the pointer before this step, as the script's line will before the replayed one.
            viewClickLocks = input.ViewClickLocks;
            writer.WriteLine(Line(step).Append(" lock"));
        }
        foreach (var name in InputState.AxisPairNames) Follow("pair", name, input.GetAxisPair(name));
        foreach (var name in axes) Follow("axis", name, new Vector2(input.GetAxis(name), 0f));
        step++;
    }

    // Without the testing keys a digit key for a locked weapon does nothing, which a replay (testing keys on)
    // would not know.
    static bool IsLockedWeaponKey(DesktopControls desktop, Key key)
    {
        for (var slot = 1; slot <= ControlBindings.DesktopSlots; slot++)
        {
            if (desktop.SlotKey(slot) == key) return !Tantrum.Game.Core.Data.IsWeaponUnlocked(ControlBindings.WeaponOfSlot(slot));
        }
        return false;
    }

    static bool IsWalkKey(DesktopControls desktop, Key key) =>
        key is Key.Up or Key.Down or Key.Left or Key.Right || key == desktop.ForwardKey || key == desktop.BackKey || key == desktop.LeftKey || key == desktop.RightKey;

    void FollowMouseClick(Runtime runtime)
    {
        var mouse = runtime.UI.GetPointer(PointerEventData.MouseId);
        var pressed = mouse is { IsPressed: true } ? mouse.PointerPress : null;
        if (pressed == mousePressed) return;
        // Released over what it pressed: a button's click, which a script gives as press and release at once.
        if (mousePressed != null && pressed == null && mouse?.PointerEnter == mousePressed && !mousePressed.IsDestroyed)
        {
            Line(step).Append(" click \"").Append(mousePressed.Path).Append('"');
            writer.WriteLine(line);
        }
        mousePressed = pressed;
    }

    /// <summary>Ends what is still held, so the script is complete.</summary>
    public void Finish()
    {
        foreach (var (kind, name) in running.Keys.ToArray()) Follow(kind, name, Vector2.Zero);
        writer.WriteLine($"# {step} steps.");
        writer.Flush();
    }

    readonly StringBuilder line = new();

    void Follow(string kind, string name, Vector2 value)
    {
        var key = (kind, name);
        if (running.TryGetValue(key, out var current))
        {
            if (current.Value == value) return;
            Line(current.Since).Append(' ').Append(kind).Append(" \"").Append(name).Append("\" ").Append(Number(current.Value.X));
            if (kind == "pair") line.Append(' ').Append(Number(current.Value.Y));
            line.Append(' ').Append(Number((step - current.Since) * WindowHost.StepSeconds));
            writer.WriteLine(line);
            running.Remove(key);
        }
        if (value != Vector2.Zero) running[key] = (value, step);
    }

    StringBuilder Line(long atStep)
    {
        line.Clear();
        // The time a headless run gives this step, written so that it reads back as the same number.
        line.Append(Number(atStep * WindowHost.StepSeconds));
        return line;
    }

    static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
