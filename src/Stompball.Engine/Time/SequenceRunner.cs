namespace Stompball.Engine;

/// <summary>
/// Runs timed sequences. The sequences of one object run side by side; a sequence ends when its
/// steps run out or when its owner's object is destroyed, and nothing else cancels it.
/// </summary>
public sealed class SequenceRunner
{
    private const double Epsilon = 1e-9;
    private readonly List<Sequence> _running = new();
    private readonly Runtime _runtime;

    internal SequenceRunner(Runtime runtime) { _runtime = runtime; }

    public int RunningCount => _running.Count;

    /// <summary>The sequences still running on an object, for tests and debugging.</summary>
    public IEnumerable<Sequence> RunningOn(GameObject obj) => _running.Where(s => !s.Finished && s.Owner.GameObject == obj);

    internal Sequence Start(Component owner, IEnumerable<Wait> steps, string name)
    {
        var seq = new Sequence(owner, steps.GetEnumerator(), TrimName(name));
        _running.Add(seq);
        Advance(seq);
        return seq;
    }

    internal void Tick(bool physicsStep)
    {
        var clock = _runtime.Clock;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var seq = _running[i];
            if (seq.Finished) continue;
            if (IsOwnerGone(seq)) { Finish(seq); continue; }
            bool due = seq.WaitingFor switch
            {
                WaitKind.NextPhysicsStep => physicsStep,
                WaitKind.NextFrame => !physicsStep,
                WaitKind.GameSeconds => !physicsStep && clock.GameTime + Epsilon >= seq.ResumeAt,
                WaitKind.RealSeconds => !physicsStep && clock.RealTime + Epsilon >= seq.ResumeAt,
                _ => false,
            };
            if (due) Advance(seq);
        }
        if (!physicsStep) _running.RemoveAll(s => s.Finished);
    }

    /// <summary>Drops the sequences of destroyed objects at once (used when a scene is unloaded).</summary>
    internal void DropDead() => _running.RemoveAll(s => { if (IsOwnerGone(s)) s.Finished = true; return s.Finished; });

    private static bool IsOwnerGone(Sequence seq) => seq.Owner.GameObject is null || seq.Owner.GameObject.IsDestroyed;

    private void Advance(Sequence seq)
    {
        bool more;
        try { more = seq.Steps.MoveNext(); }
        catch (Exception ex)
        {
            _runtime.Log.Error($"Sequence {seq.Name} of {seq.Owner} failed: {ex.Message}", seq.Owner.GameObject);
            more = false;
        }
        if (!more) { Finish(seq); return; }
        var wait = seq.Steps.Current;
        seq.WaitingFor = wait.Kind;
        seq.ResumeAt = wait.Kind switch
        {
            WaitKind.GameSeconds => _runtime.Clock.GameTime + Math.Max(0, wait.Duration),
            WaitKind.RealSeconds => _runtime.Clock.RealTime + Math.Max(0, wait.Duration),
            _ => 0,
        };
    }

    private static void Finish(Sequence seq)
    {
        seq.Finished = true;
        seq.Steps.Dispose();
    }

    private static string TrimName(string expression)
    {
        int paren = expression.IndexOf('(');
        return paren > 0 ? expression[..paren] : expression;
    }
}
