using System.Collections.Concurrent;

namespace Freewheel.Engine.Core;

/// <summary>
/// Work posted from any thread, run on the main thread at the start of the next frame, in the order it
/// was posted. The bridge for completions that arrive on worker threads (the analytics readiness check,
/// image downloads): whatever they touch of the game is touched inside the posted action.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    /// <summary>
    /// Safe from any thread. An action that fails is logged and the others still run. Work posted while
    /// the queue is being run (say, an action that posts again) waits for the next frame; work posted
    /// after the last frame never runs.
    /// </summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    /// <summary>Runs what was posted before this call; main thread only.</summary>
    internal void Drain()
    {
        // Only what is queued now: an action that posts itself again must not hold the frame for ever.
        for (int left = _queue.Count; left > 0 && _queue.TryDequeue(out var action); left--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Logging.Log.Error($"Main-thread work failed: {e}");
            }
        }
    }
}
