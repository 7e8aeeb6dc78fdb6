using Tantrum.Engine;
using Tantrum.Engine.Input;
using Tantrum.Engine.Prefs;

namespace Tantrum.Game.Core;

/// <summary>
/// The player's keys for the desktop controls, saved like the other settings under "Binding " and the action's
/// name, as the key's name. No key does two things: binding a key that another action holds swaps the two.
/// The arrow keys and the gamepad keep walking and using whatever the bindings are.
/// </summary>
public static class ControlBindings
{
    public const string KeyPrefix = "Binding ";

    /// <summary>The keys a player can bind: letters, digits, the mouse buttons, and a few others.</summary>
    public static IReadOnlyList<Key> Bindable { get; } = Enum.GetValues<Key>()
        .Where(k => k is not (Key.None or Key.Up or Key.Down or Key.Left or Key.Right) && !(k >= Key.F1 && k <= Key.F12)).ToArray();

    public static IReadOnlyList<ControlAction> Actions { get; } = Enum.GetValues<ControlAction>();

    /// <summary>Today's layout: WASD, E to use, the left click to swing, Escape to pause.</summary>
    public static Key Default(ControlAction action) => action switch
    {
        ControlAction.WalkForward => Key.W,
        ControlAction.WalkBack => Key.S,
        ControlAction.WalkLeft => Key.A,
        ControlAction.WalkRight => Key.D,
        ControlAction.Use => Key.E,
        ControlAction.Swing => Key.MouseLeft,
        _ => Key.Escape,
    };

    public static string PrefKey(ControlAction action) => KeyPrefix + action;

    /// <summary>Adds the bindings' rules: each holds the name of a bindable key, or it is damage and starts from its default.</summary>
    public static PreferenceRules AddRules(PreferenceRules rules)
    {
        var names = Bindable.Select(k => k.ToString()).ToArray();
        foreach (var action in Actions) rules.String(PrefKey(action), names);
        return rules;
    }

    static PreferenceStore Store => Runtime.Current.Prefs;

    public static Key Get(ControlAction action)
    {
        var name = Store.GetString(PrefKey(action), "");
        return Enum.TryParse<Key>(name, out var key) && Bindable.Contains(key) && key.ToString() == name ? key : Default(action);
    }

    /// <summary>The action bound to <paramref name="key"/>, or null.</summary>
    public static ControlAction? ActionOf(Key key)
    {
        foreach (var action in Actions)
        {
            if (Get(action) == key) return action;
        }
        return null;
    }

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="action"/>, saved at once. A key another action held is
    /// swapped: that action takes the key this one had, which is returned with it. A key that cannot be bound is
    /// refused (false).
    /// </summary>
    public static bool Bind(ControlAction action, Key key, out ControlAction? swapped)
    {
        swapped = null;
        if (!Bindable.Contains(key)) return false;
        var old = Get(action);
        var holder = ActionOf(key);
        if (holder is { } other && other != action)
        {
            Store.SetString(PrefKey(other), old.ToString());
            swapped = other;
        }
        Store.SetString(PrefKey(action), key.ToString());
        Store.SaveIfDirty();
        Apply(Runtime.Current);
        return true;
    }

    /// <summary>Back to today's layout.</summary>
    public static void ResetToDefaults()
    {
        foreach (var action in Actions) Store.DeleteKey(PrefKey(action));
        Store.SaveIfDirty();
        Apply(Runtime.Current);
    }

    /// <summary>Hands the bindings to the desktop controls and the game's key checks.</summary>
    public static void Apply(Runtime runtime)
    {
        var desktop = runtime.UI.Desktop;
        desktop.ForwardKey = Get(ControlAction.WalkForward);
        desktop.BackKey = Get(ControlAction.WalkBack);
        desktop.LeftKey = Get(ControlAction.WalkLeft);
        desktop.RightKey = Get(ControlAction.WalkRight);
        desktop.InteractKey = Get(ControlAction.Use);
        desktop.AttackKey = Get(ControlAction.Swing);
        desktop.PauseKey = Get(ControlAction.Pause);
    }
}
