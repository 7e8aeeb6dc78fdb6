using System.Collections.Concurrent;

namespace Tantrum.Engine.Core;

/// <summary>
/// Work handed to the game's main loop from any thread (a platform service's callback, say). The runtime runs it at
/// the start of the next frame, in the order it was posted, so game code only ever sees it on the game thread.
/// </summary>
public sealed class MainThreadQueue
{
    readonly ConcurrentQueue<Action> pending = new();

    /// <summary>Queues <paramref name="work"/> for the next frame. Safe to call from any thread.</summary>
    public void Post(Action work) => pending.Enqueue(work);

    public bool IsEmpty => pending.IsEmpty;

    /// <summary>Runs what was queued before this call; work posted while it runs waits for the next frame.</summary>
    internal void Drain(Action<Exception> report)
    {
        for (var n = pending.Count; n > 0 && pending.TryDequeue(out var work); n--)
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                report(e);
            }
        }
    }
}
