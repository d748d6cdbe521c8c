namespace Stompball.Engine;

/// <summary>
/// How the advert stand-in answers from another thread and still gives the same run every time.
/// <list type="number">
/// <item>A request schedules its answer for a real time: now + the configured delay, on <see cref="Clock.RealTime"/>
/// (simulated in headless runs and tests, since it advances only with the frame times fed to the runtime).</item>
/// <item>As each frame starts, the answers whose time has come are released, in the order they were asked for,
/// to one worker task. The worker produces each answer (the advert, the error) off the game thread and posts
/// its delivery to <see cref="Runtime.MainThread"/>.</item>
/// <item>After the frame's behaviour calls the game thread waits for that worker, so all its posts are queued
/// before the frame ends, whatever the machine's speed.</item>
/// <item>The next frame takes them from the queue before anything else runs. Only that delivery touches game
/// state or calls the game back.</item>
/// </list>
/// So an answer due at real time T reaches the game in the frame after the first one whose real time is at
/// least T: never earlier, never in the middle of a frame, and the same frame in every run.
/// </summary>
internal sealed class AnswerQueue
{
    private static readonly TimeSpan WorkerPatience = TimeSpan.FromSeconds(5);

    private readonly Runtime _runtime;
    private readonly List<Pending> _waiting = new();
    private Task? _worker;
    private long _order;

    public AnswerQueue(Runtime runtime) { _runtime = runtime; }

    /// <summary>Answers scheduled and not yet released to the worker.</summary>
    public int Waiting => _waiting.Count;

    /// <summary>
    /// Schedules an answer. <paramref name="produce"/> runs on the worker once the delay has passed and returns
    /// the delivery, which runs on the game thread; it must only build the answer from values it captured.
    /// </summary>
    public void Schedule(double delaySeconds, Func<Action> produce)
        => _waiting.Add(new Pending(_runtime.Clock.RealTime + Math.Max(0, delaySeconds), _order++, produce));

    /// <summary>Frame start: hands every due answer to one worker, in order.</summary>
    public void Release()
    {
        double now = _runtime.Clock.RealTime + 1e-9;
        if (AnyDue(now)) StartWorker(now);
    }

    // Apart from Release, so the worker's captured values are only allocated in a frame that has answers due.
    private void StartWorker(double now)
    {
        var due = _waiting.Where(p => p.Due <= now).OrderBy(p => p.Due).ThenBy(p => p.Order).ToArray();
        _waiting.RemoveAll(p => p.Due <= now);
        var mainThread = _runtime.MainThread;
        var log = _runtime.Log;
        _worker = Task.Run(() =>
        {
            foreach (var p in due)
            {
                Action deliver;
                try { deliver = p.Produce(); }
                catch (Exception ex)
                {
                    string message = $"The advert stand-in failed to produce an answer: {ex.GetType().Name}: {ex.Message}";
                    deliver = () => log.Error(message);
                }
                mainThread.Post(deliver);
            }
        });
    }

    /// <summary>End of the frame's calls: waits for the worker so its answers are taken next frame.</summary>
    public void Settle()
    {
        if (_worker is null) return;
        if (!_worker.Wait(WorkerPatience)) _runtime.Log.Warning("The advert stand-in's worker is late; its answers will come in a later frame.");
        _worker = null;
    }

    private bool AnyDue(double now)
    {
        foreach (var p in _waiting)
            if (p.Due <= now) return true;
        return false;
    }

    private sealed record Pending(double Due, long Order, Func<Action> Produce);
}
