/*
 * Holds the state of one timed routine, its nested enumerators and what it waits for, which the
 * scheduler reads and writes as it steps the body.
 */
using System.Collections;
using Tantrum.Engine.Core;

namespace Tantrum.Engine.Routines;

/// <summary>A running timed routine. Stop it through this handle; it also ends with its component or object.</summary>
public sealed class Routine : IPendingOperation
{
    /// <summary>
    /// The bottom is the body given at start; the top is the innermost nested enumerator, the one
    /// that moves next.
    /// </summary>
    internal readonly Stack<IEnumerator> stack = new();
    internal object? waiting;
    internal double resumeAt;
    internal long resumeFrame;
    readonly RoutineScheduler scheduler;

    internal Routine(RoutineScheduler scheduler, Component owner, IEnumerator body)
    {
        this.scheduler = scheduler;
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    bool IPendingOperation.IsDone => !IsRunning;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        stack.Clear();
        waiting = null;
        scheduler.OnStopped(this);
    }
}
