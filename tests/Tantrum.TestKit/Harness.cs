using Tantrum.Engine;
using Tantrum.Engine.Core;
using Tantrum.Engine.Input;
using Tantrum.Engine.Logging;
using Tantrum.Engine.Prefs;
using Tantrum.Engine.Scenes;
using Xunit.Sdk;

namespace Tantrum.TestKit;

/// <summary>
/// A headless runtime that tests drive frame by frame at exactly 60 frames per second, with seeded random numbers,
/// an in-memory preference store and a captured log. Hook exceptions fail the test.
/// </summary>
public sealed class Harness
{
    public const double FrameSeconds = 1.0 / 60.0;

    public Harness(ulong seed = 1, PreferenceStore? prefs = null)
    {
        LogSink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(LogSink);
        Runtime = new Runtime(new RuntimeOptions { Seed = seed, Log = log, Prefs = prefs ?? new PreferenceStore(), RethrowExceptions = true });
    }

    public Runtime Runtime { get; }

    public MemoryLogSink LogSink { get; }

    public IEnumerable<string> Infos => LogSink.Infos;

    public IEnumerable<string> Errors => LogSink.Errors;

    public PreferenceStore Prefs => Runtime.Prefs;

    public Scene Scene => Runtime.Scenes.Active;

    public InputState Input => Runtime.Input;

    /// <summary>Puts a scene built by <paramref name="build"/> into the list at <paramref name="index"/> and loads it now.</summary>
    public Scene LoadScene(Action<Scene> build, string name = "Test Scene", int index = 0)
    {
        Runtime.Scenes.Define(index, name, build);
        Runtime.Scenes.LoadNow(index);
        return Runtime.Scenes.Active;
    }

    /// <summary>Loads a scene of the list now, as the host does for the first scene.</summary>
    public Scene LoadScene(string name)
    {
        var index = Runtime.Scenes.IndexOf(name);
        if (!Runtime.Scenes.CanLoad(index)) throw new XunitException($"Scene \"{name}\" is not in the scene list.");
        Runtime.Scenes.LoadNow(index);
        return Runtime.Scenes.Active;
    }

    public void StepFrame() => Runtime.Tick(FrameSeconds);

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Runtime.Tick(FrameSeconds);
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(double seconds) => StepFrames((int)Math.Ceiling(seconds / FrameSeconds - 1e-6));

    /// <summary>Steps until the condition holds, checking before each frame; fails after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 600, string? what = null)
    {
        for (var i = 0; i <= maxFrames; i++)
        {
            if (condition()) return i;
            if (i < maxFrames) StepFrame();
        }
        throw new XunitException($"Still waiting after {maxFrames} frames{(what != null ? " for " + what : "")}.");
    }

    /// <summary>Presses and releases a key: it reads as down during the next frame.</summary>
    public void Press(Key key) => Input.Tap(key);

    public void Hold(Key key) => Input.SetKey(key, true);

    public void Release(Key key) => Input.SetKey(key, false);

    /// <summary>Holds the touch joystick at <paramref name="value"/> (x sideways, y forwards) until changed.</summary>
    public void SetJoystick(System.Numerics.Vector2 value) => Input.InjectAxisPair("Joystick", value);

    /// <summary>Holds the touch pad's per-frame look step until changed.</summary>
    public void SetTouchpad(System.Numerics.Vector2 value) => Input.InjectAxisPair("Touchpad", value);

    public SceneObject? Find(string path) => Runtime.Find(path);

    /// <summary>
    /// Clicks the on-screen control at <paramref name="path"/> with the mouse, as a player would: the pointer goes to the
    /// control's middle, presses for a frame and lets go. Whatever is drawn on top there gets the click instead.
    /// </summary>
    public void Click(string path)
    {
        var target = Find(path) ?? throw new XunitException($"Nothing to click at \"{path}\".");
        if (!target.ActiveInHierarchy) throw new XunitException($"\"{path}\" is not on screen.");
        Runtime.UI.RefreshLayout();
        var layout = target.GetComponent<Engine.UI.RectLayout>() ?? throw new XunitException($"\"{path}\" is not a control.");
        Input.PointerLocked = false;
        Input.PointerPosition = Runtime.UI.ToWindow(layout.WorldRect.Center);
        Input.SetKey(Key.MouseLeft, true);
        StepFrame();
        Input.SetKey(Key.MouseLeft, false);
        StepFrame();
    }

    /// <summary>The object the pointer would land on at the middle of the control at <paramref name="path"/>.</summary>
    public SceneObject? TopmostAt(string path)
    {
        Runtime.UI.RefreshLayout();
        var layout = Find(path)!.GetComponent<Engine.UI.RectLayout>()!;
        return Runtime.UI.Raycast(layout.WorldRect.Center)?.SceneObject;
    }
}
