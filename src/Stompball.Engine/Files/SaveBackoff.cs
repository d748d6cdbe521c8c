namespace Stompball.Engine;

/// <summary>
/// When a file cannot be written: the next try waits 1 s, then twice as long each time up to a minute,
/// and each distinct failure is reported once, so a full disk costs a few log lines, not one a frame.
/// </summary>
public sealed class SaveBackoff
{
    public const double FirstDelay = 1.0;
    public const double LongestDelay = 60.0;

    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private double _delay;
    private double _nextTry = double.NegativeInfinity;

    public bool Failing { get; private set; }

    /// <summary>True when a write may be tried at this real time.</summary>
    public bool Due(double now) => now >= _nextTry;

    /// <summary>Notes a failed write; true when this failure has not been reported yet.</summary>
    public bool Failed(double now, string reason)
    {
        _delay = Failing ? Math.Min(_delay * 2, LongestDelay) : FirstDelay;
        _nextTry = now + _delay;
        Failing = true;
        return _reported.Add(reason);
    }

    /// <summary>Notes a write that worked; true when it ends a run of failures.</summary>
    public bool Succeeded()
    {
        bool was = Failing;
        Failing = false;
        _delay = 0;
        _nextTry = double.NegativeInfinity;
        _reported.Clear();
        return was;
    }
}
