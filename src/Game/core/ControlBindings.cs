using Tantrum.Engine;
using Tantrum.Engine.Input;
using Tantrum.Engine.Prefs;

namespace Tantrum.Game.Core;

/// <summary>
/// The player's keys for the desktop controls, saved like the other settings under "Binding " and the action's
/// name, as the key's name. No key does two things: binding a key that another action holds swaps the two, unless
/// the other action cannot take the key this one leaves (pausing and the window's keys want a keyboard key), and
/// then the binding is refused. The arrow keys and the gamepad keep walking and using whatever the bindings are.
/// Keys are named by their place on a US keyboard, which is how the window reports them on every layout.
/// </summary>
public static class ControlBindings
{
    public const string KeyPrefix = "Binding ";

    static readonly Key[] mouseButtons = [Key.MouseLeft, Key.MouseRight, Key.MouseMiddle];

    /// <summary>The keys a player can bind: letters, digits, the function keys, the mouse buttons and a few others; the arrows always walk.</summary>
    public static IReadOnlyList<Key> Bindable { get; } = Enum.GetValues<Key>()
        .Where(k => k is not (Key.None or Key.Up or Key.Down or Key.Left or Key.Right)).ToArray();

    public static IReadOnlyList<ControlAction> Actions { get; } = Enum.GetValues<ControlAction>();

    /// <summary>The actions the window or the menus answer with a keyboard key only; a mouse button would fire at every click.</summary>
    public static bool WantsKeyboard(ControlAction action) => action is ControlAction.Pause or ControlAction.FullScreen or ControlAction.FrameTimes;

    public static bool IsMouseButton(Key key) => mouseButtons.Contains(key);

    /// <summary>Whether <paramref name="action"/> may be bound to <paramref name="key"/> at all.</summary>
    public static bool CanTake(ControlAction action, Key key) => Bindable.Contains(key) && !(WantsKeyboard(action) && IsMouseButton(key));

    /// <summary>
    /// Today's layout: WASD, E to use, the left click to swing, Escape to pause, 1 to 8 for the weapon slots, F11
    /// for full screen and F3 for the frame times.
    /// </summary>
    public static Key Default(ControlAction action) => action switch
    {
        ControlAction.WalkForward => Key.W,
        ControlAction.WalkBack => Key.S,
        ControlAction.WalkLeft => Key.A,
        ControlAction.WalkRight => Key.D,
        ControlAction.Use => Key.E,
        ControlAction.Swing => Key.MouseLeft,
        ControlAction.Pause => Key.Escape,
        >= ControlAction.WeaponSlot1 and <= ControlAction.WeaponSlot8 => Key.Alpha1 + (action - ControlAction.WeaponSlot1),
        ControlAction.FullScreen => Key.F11,
        _ => Key.F3,
    };

    /// <summary>The weapon id a slot chooses: slots 1 to 7 are weapons 1 to 7, and slot 8 is weapon 0.</summary>
    public static int WeaponOfSlot(int slot) => slot == 8 ? 0 : slot;

    public static ControlAction SlotAction(int slot) => ControlAction.WeaponSlot1 + (slot - 1);

    public static string PrefKey(ControlAction action) => KeyPrefix + action;

    /// <summary>Adds the bindings' rules: each holds the name of a key its action can take, or it is damage and starts from its default.</summary>
    public static PreferenceRules AddRules(PreferenceRules rules)
    {
        foreach (var action in Actions)
            rules.String(PrefKey(action), [.. Bindable.Where(k => CanTake(action, k)).Select(k => k.ToString())]);
        return rules;
    }

    static PreferenceStore Store => Runtime.Current.Prefs;

    /// <summary>The key each action answers to now, in the order of <see cref="Actions"/>; <see cref="Key.None"/> for one left unbound.</summary>
    public static Key[] Current() => Resolve(Store, null);

    /// <summary>
    /// Saved keys first, then the defaults of the rest. A save can only clash with itself when part of it was damaged
    /// or edited by hand (a swap writes both of its keys); the action that would share a key is left unbound and
    /// logged rather than doing two things.
    /// </summary>
    static Key[] Resolve(PreferenceStore store, Engine.Logging.Log? log)
    {
        var keys = new Key[Actions.Count];
        var saved = new bool[Actions.Count];
        for (var i = 0; i < keys.Length; i++)
        {
            var action = Actions[i];
            var name = store.GetString(PrefKey(action), "");
            saved[i] = Enum.TryParse<Key>(name, out var key) && key.ToString() == name && CanTake(action, key);
            keys[i] = saved[i] ? key : Default(action);
        }
        // The saved keys claim theirs before any default does, each group in the order of the actions.
        var claimed = new HashSet<Key>();
        foreach (var i in Enumerable.Range(0, keys.Length).OrderBy(i => saved[i] ? 0 : 1))
        {
            if (claimed.Add(keys[i])) continue;
            log?.Error($"Binding {Actions[i]} is {keys[i]}, which another action holds: {Actions[i]} is left unbound.");
            keys[i] = Key.None;
        }
        return keys;
    }

    public static Key Get(ControlAction action) => Current()[(int)action];

    /// <summary>The action bound to <paramref name="key"/>, or null.</summary>
    public static ControlAction? ActionOf(Key key)
    {
        var keys = Current();
        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i] == key && key != Key.None) return Actions[i];
        }
        return null;
    }

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="action"/>, saved at once. A key another action held is
    /// swapped: that action takes the key this one had. Refused, changing nothing: a key the action cannot take,
    /// or a swap the other action cannot take.
    /// </summary>
    public static BindResult Bind(ControlAction action, Key key)
    {
        if (!CanTake(action, key)) return new(BindOutcome.Refused, null, Key.None);
        var keys = Current();
        var old = keys[(int)action];
        if (old == key) return new(BindOutcome.Bound, null, Key.None);
        ControlAction? holder = ActionOf(key);
        if (holder is { } other)
        {
            if (old == Key.None || !CanTake(other, old)) return new(BindOutcome.Refused, other, old);
            Store.SetString(PrefKey(other), old.ToString());
        }
        Store.SetString(PrefKey(action), key.ToString());
        Store.SaveIfDirty();
        Apply(Runtime.Current);
        return holder is { } swapped ? new(BindOutcome.Swapped, swapped, old) : new(BindOutcome.Bound, null, Key.None);
    }

    /// <summary>Back to today's layout.</summary>
    public static void ResetToDefaults()
    {
        foreach (var action in Actions) Store.DeleteKey(PrefKey(action));
        Store.SaveIfDirty();
        Apply(Runtime.Current);
    }

    /// <summary>Hands the bindings to the desktop controls and the window's keys; a clash in the save is logged here.</summary>
    public static void Apply(Runtime runtime)
    {
        var keys = Resolve(runtime.Prefs, runtime.Log);
        Key Of(ControlAction a) => keys[(int)a];
        var desktop = runtime.UI.Desktop;
        desktop.ForwardKey = Of(ControlAction.WalkForward);
        desktop.BackKey = Of(ControlAction.WalkBack);
        desktop.LeftKey = Of(ControlAction.WalkLeft);
        desktop.RightKey = Of(ControlAction.WalkRight);
        desktop.InteractKey = Of(ControlAction.Use);
        desktop.AttackKey = Of(ControlAction.Swing);
        desktop.PauseKey = Of(ControlAction.Pause);
        desktop.FullScreenKey = Of(ControlAction.FullScreen);
        desktop.FrameTimesKey = Of(ControlAction.FrameTimes);
        for (var slot = 1; slot <= DesktopSlots; slot++) desktop.SetSlotKey(slot, Of(SlotAction(slot)));
    }

    /// <summary>The weapon slots the keys choose.</summary>
    public const int DesktopSlots = 8;
}
