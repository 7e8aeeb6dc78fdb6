/*
 * Replays a parsed input script into a runtime, one call of Apply per frame. Each call first ends
 * the timed inputs that have run out, then starts every event now due, moving an index that only
 * goes forward through the time-sorted list. Keys show at the next BeginFrame of InputState, so
 * Apply has to run before it. Nothing resets the index, so a player serves a single run.
 */
using System.Numerics;

namespace Tantrum.Engine.Input;

/// <summary>Plays an input script into a runtime; call <see cref="Apply"/> before each frame with the run's real time.</summary>
public sealed class InputScriptPlayer(InputScript script)
{
    const int ScriptPointerId = -200;
    int next;
    readonly List<(double Until, InputScriptEvent Event)> active = [];

    /// <summary>
    /// A key left down by a "down" line does not count as active, so this can be true while it is
    /// still held.
    /// </summary>
    public bool Finished => next >= script.Events.Count && active.Count == 0;

    public void Apply(Runtime runtime, double now)
    {
        var input = runtime.Input;
        // Ends come before starts, so a hold beginning just as another of the same key ends stays
        // down. Going backwards keeps RemoveAt from skipping entries.
        for (var i = active.Count - 1; i >= 0; i--)
        {
            if (active[i].Until > now + 1e-9) continue;
            Release(input, active[i].Event);
            active.RemoveAt(i);
        }
        while (next < script.Events.Count && script.Events[next].Time <= now + 1e-9)
        {
            var e = script.Events[next++];
            switch (e.Action)
            {
                case InputScriptAction.Press: input.Tap(e.Key); break;
                case InputScriptAction.Down: input.InjectKey(e.Key, true); break;
                case InputScriptAction.Up: input.InjectKey(e.Key, false); break;
                case InputScriptAction.Hold:
                    input.InjectKey(e.Key, true);
                    // The end counts from this call: a 2 second hold due at 1.0 but started at
                    // 1.01 ends at 3.01. Zero seconds lasts until the next call.
                    active.Add((now + e.Duration, e));
                    break;
                case InputScriptAction.Axis:
                    input.InjectAxis(e.Name, e.Value.X);
                    active.Add((now + e.Duration, e));
                    break;
                case InputScriptAction.Pair:
                    input.InjectAxisPair(e.Name, e.Value);
                    active.Add((now + e.Duration, e));
                    break;
                case InputScriptAction.Click:
                    Click(runtime, e);
                    break;
                case InputScriptAction.Lock:
                    input.LockByViewClick();
                    break;
            }
        }
    }

    static void Release(InputState input, InputScriptEvent e)
    {
        switch (e.Action)
        {
            case InputScriptAction.Hold: input.InjectKey(e.Key, false); break;
            case InputScriptAction.Axis: input.InjectAxis(e.Name, 0); break;
            case InputScriptAction.Pair: input.InjectAxisPair(e.Name, Vector2.Zero); break;
        }
    }

    static void Click(Runtime runtime, InputScriptEvent e)
    {
        var target = runtime.Find(e.Name);
        // A missing or inactive target is logged and the script plays on.
        if (target == null || !target.ActiveInHierarchy)
        {
            runtime.Log.Error($"Input script line {e.Line}: nothing to click at \"{e.Name}\".");
            return;
        }
        // A press and release as a finger would give them: buttons click, on-screen controls see both.
        runtime.UI.VirtualPress(ScriptPointerId, target);
        runtime.UI.VirtualRelease(ScriptPointerId, target);
    }
}
