using System.Globalization;
using Tantrum.Engine.Core;
using Tantrum.Engine.Input;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;
using Tantrum.Game.Text;

namespace Tantrum.Game.UI;

/// <summary>
/// The controls page of the settings: every desktop action with its key and the gamepad's button beside it. A
/// click on an action's key listens for the next key or mouse button and binds it (Escape cancels); the status
/// line says what became of it, naming any action that gave its key up in a swap, or why nothing changed.
/// </summary>
public class ControlsPage : Component
{
    /// <summary>The actions in the order of <see cref="keyButtons"/> and <see cref="keyLabels"/>.</summary>
    public ControlAction[] actions = [];
    public Button[] keyButtons = [];
    public TextLabel[] keyLabels = [];
    public TextLabel? status;
    public Button? reset;

    /// <summary>Shown again when the page closes: the settings panel.</summary>
    public SceneObject? returnTo;

    static readonly Key[] everyKey = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    ControlAction? listening;
    long listenFrame;
    bool releaseAtFrameEnd;

    /// <summary>The action waiting for its key, or null.</summary>
    public ControlAction? Listening => listening;

    protected override void Awake()
    {
        for (var i = 0; i < keyButtons.Length && i < actions.Length; i++)
        {
            var action = actions[i];
            keyButtons[i].OnClick.AddListener(() => Listen(action));
        }
        reset?.OnClick.AddListener(ResetToDefaults);
    }

    protected override void OnEnable()
    {
        ShowKeys();
        ShowStatus(LocalizationManager.Get("controls.layout_note"));
    }

    protected override void OnDisable()
    {
        listening = null;
        releaseAtFrameEnd = false;
        Runtime.UI.Desktop.Capturing = false;
    }

    /// <summary>Closes the page and shows the settings again.</summary>
    public void Close()
    {
        SceneObject.SetActive(false);
        returnTo?.SetActive(true);
    }

    /// <summary>Waits for the key to bind to <paramref name="action"/>; the press that asked (a click, Enter) is not it.</summary>
    public void Listen(ControlAction action)
    {
        listening = action;
        listenFrame = Time.FrameCount;
        releaseAtFrameEnd = false;
        Runtime.UI.Desktop.Capturing = true;
        var at = Array.IndexOf(actions, action);
        if (at >= 0) keyLabels[at].Text = "...";
        ShowStatus(Format("controls.listening", ActionName(action)));
    }

    // The game's own keys (pause) stay deaf for the rest of the frame the key came in, whichever runs first.
    protected override void LateUpdate()
    {
        if (!releaseAtFrameEnd) return;
        releaseAtFrameEnd = false;
        Runtime.UI.Desktop.Capturing = false;
    }

    protected override void Update()
    {
        if (listening is not { } action || Time.FrameCount <= listenFrame) return;
        if (Input.GetKeyDown(Key.Escape))
        {
            Stop();
            ShowStatus(LocalizationManager.Get("controls.cancelled"));
            return;
        }
        foreach (var key in everyKey)
        {
            if (!Input.GetKeyDown(key)) continue;
            var result = ControlBindings.Bind(action, key);
            Stop();
            ShowStatus(Describe(action, key, result));
            return;
        }
    }

    void Stop()
    {
        listening = null;
        releaseAtFrameEnd = true;
        ShowKeys();
    }

    void ResetToDefaults()
    {
        ControlBindings.ResetToDefaults();
        ShowKeys();
        ShowStatus(LocalizationManager.Get("controls.reset_done"));
    }

    /// <summary>The status line's text for a binding's outcome.</summary>
    public static string Describe(ControlAction action, Key key, BindResult result) => result.Outcome switch
    {
        BindOutcome.Bound => Format("controls.bound", ActionName(action), KeyLabel.Of(key)),
        BindOutcome.Swapped => Format("controls.swapped", ActionName(action), KeyLabel.Of(key), ActionName(result.Other!.Value), KeyLabel.Of(result.OtherKey)),
        _ when result.Other is { } other => Format("controls.refused_swap", ActionName(action), KeyLabel.Of(key), ActionName(other), KeyLabel.Of(result.OtherKey)),
        _ => Format("controls.refused_key", ActionName(action), KeyLabel.Of(key)),
    };

    /// <summary>The action's name on screen, in the current language.</summary>
    public static string ActionName(ControlAction action) => action >= ControlAction.WeaponSlot1 && action <= ControlAction.WeaponSlot8
        ? Format("controls.weapon_slot", (action - ControlAction.WeaponSlot1 + 1).ToString(CultureInfo.InvariantCulture))
        : LocalizationManager.Get(NameKey(action));

    /// <summary>The text key of an action's name (the weapon slots share one, with the slot's number).</summary>
    public static string NameKey(ControlAction action) => action switch
    {
        ControlAction.WalkForward => "controls.walk_forward",
        ControlAction.WalkBack => "controls.walk_back",
        ControlAction.WalkLeft => "controls.walk_left",
        ControlAction.WalkRight => "controls.walk_right",
        ControlAction.Use => "controls.use",
        ControlAction.Swing => "controls.swing",
        ControlAction.Pause => "controls.pause",
        ControlAction.FullScreen => "controls.full_screen",
        ControlAction.FrameTimes => "controls.frame_times",
        _ => "controls.weapon_slot",
    };

    /// <summary>The text key of what the gamepad does the action with; the weapon slots and the window's keys have none.</summary>
    public static string PadKey(ControlAction action) => action switch
    {
        ControlAction.WalkForward or ControlAction.WalkBack or ControlAction.WalkLeft or ControlAction.WalkRight => "controls.pad.walk",
        ControlAction.Use => "controls.pad.use",
        ControlAction.Swing => "controls.pad.swing",
        ControlAction.Pause => "controls.pad.pause",
        _ => "controls.pad.none",
    };

    static string Format(string key, params string[] args)
    {
        var text = LocalizationManager.Get(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    void ShowKeys()
    {
        var keys = ControlBindings.Current();
        for (var i = 0; i < actions.Length && i < keyLabels.Length; i++) keyLabels[i].Text = KeyLabel.Of(keys[(int)actions[i]]);
    }

    void ShowStatus(string text)
    {
        if (status != null) status.Text = text;
    }
}
