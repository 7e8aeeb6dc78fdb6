/*
 * Steps enumerator bodies as timed routines. Start runs a body at once up to its first wait, and
 * Tick, called once per frame, resumes those whose wait is over. Advance does the stepping and
 * records the wait on the routine; Ready later tests it against game time, a condition or a
 * pending operation. Stopping only flags a routine, and the end of Tick drops it from the list.
 */
using System.Collections;
using Tantrum.Engine.Core;
using Tantrum.Engine.Timing;

namespace Tantrum.Engine.Routines;

/// <summary>Runs routines between the frame update and the late pass, one step per frame at most.</summary>
public sealed class RoutineScheduler
{
    readonly List<Routine> running = [];
    readonly GameTime time;
    readonly Action<Exception, Component> onError;

    internal RoutineScheduler(GameTime time, Action<Exception, Component> onError)
    {
        this.time = time;
        this.onError = onError;
    }

    public int Count
    {
        get
        {
            var n = 0;
            foreach (var r in running) if (r.IsRunning) n++;
            return n;
        }
    }

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(this, owner, body);
        // A destroyed or inactive owner gets a handle that has already ended, and the body never
        // runs.
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            routine.IsRunning = false;
            return routine;
        }
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in running) if (r.Owner == owner) r.Stop();
    }

    internal void StopAllOf(SceneObject obj)
    {
        foreach (var r in running) if (r.Owner.SceneObject == obj) r.Stop();
    }

    // Stopped routines stay in the list until the next pass compacts it, so stopping never shifts a running loop.
    internal void OnStopped(Routine routine) => stoppedSinceCompaction = true;

    bool stoppedSinceCompaction;

    /// <summary>Resumes every routine that was running when the pass began and whose wait is over.</summary>
    internal void Tick()
    {
        // Routines started during the pass land past this count; Start has already run their first
        // step.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            if (routine.IsRunning && Ready(routine)) Advance(routine);
        }
        if (stoppedSinceCompaction)
        {
            running.RemoveAll(static r => !r.IsRunning);
            stoppedSinceCompaction = false;
        }
    }

    bool Ready(Routine routine)
    {
        switch (routine.waiting)
        {
            case null:
                return true;
            case WaitSeconds:
                // The tolerance lets a clock that rounding left a hair short of the deadline still
                // count.
                return time.Time >= routine.resumeAt - 1e-9;
            case Wait.FrameWait:
                return time.FrameCount >= routine.resumeFrame;
            case WaitUntil until:
                return until.Condition();
            case IPendingOperation op:
                return op.IsDone;
            default:
                // Any other yielded object, such as a number, just resumes at the next Tick.
                return true;
        }
    }

    void Advance(Routine routine)
    {
        while (routine.IsRunning && routine.stack.Count > 0)
        {
            var top = routine.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // Stopped before reporting, since onError may throw and the routine must not run
                // again.
                routine.Stop();
                onError(e, routine.Owner);
                return;
            }
            // The body may have stopped its own routine, which empties the stack, so the Pop below
            // would throw.
            if (!routine.IsRunning) return;
            if (!moved)
            {
                // The enclosing enumerator goes on within this same step, so a finished nested one
                // costs no extra frame.
                routine.stack.Pop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                routine.stack.Push(nested);
                continue;
            }
            routine.waiting = yielded;
            switch (yielded)
            {
                case null:
                    routine.waiting = Wait.Frame;
                    // A routine started in frame 10's update gets 11 here, so the Tick later in
                    // that frame leaves it waiting.
                    routine.resumeFrame = time.FrameCount + 1;
                    break;
                case Wait.FrameWait:
                    routine.resumeFrame = time.FrameCount + 1;
                    break;
                case WaitSeconds seconds:
                    routine.resumeAt = time.Time + seconds.Seconds;
                    break;
            }
            return;
        }
        if (routine.IsRunning) routine.Stop();
    }
}
