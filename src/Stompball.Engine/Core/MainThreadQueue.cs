using System.Collections.Concurrent;

namespace Stompball.Engine;

/// <summary>
/// Work handed over from other threads (answers of the advertising SDK, for instance). It runs on the
/// game thread at the start of the next frame, never in between.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    public int PendingCount => _queue.Count;

    internal void RunPending(Log log)
    {
        int budget = _queue.Count;
        while (budget-- > 0 && _queue.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception ex) { log.Error($"A handed-over task failed: {ex.GetType().Name}: {ex.Message}"); }
        }
    }
}
